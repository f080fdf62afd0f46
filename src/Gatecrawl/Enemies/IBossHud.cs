namespace Gatecrawl.Enemies;

/// <summary>
/// The battle screen's boss bar and the experience bar it takes the place of; the screen that registers
/// in <see cref="Combat.BattleState.hud"/> implements it.
/// </summary>
public interface IBossHud
{
    void ChangeBossHp(float maxHp, float currentHp);
    void BossHPSliderEnable(bool value);
    void ExpSliderEnable(bool value);
}
