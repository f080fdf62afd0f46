namespace Gatecrawl.Enemies;

/// <summary>The battle screen's boss bar; the screen that registers in <see cref="Combat.CombatHud.Current"/> implements it.</summary>
public interface IBossHud
{
    void ChangeBossHp(float maxHp, float currentHp);
}
