namespace Gatecrawl.Combat;

/// <summary>A health bar over an entity, given by the battle screen.</summary>
public interface IHealthBar
{
    void UpdateHp(float maxHp, float currentHp);

    /// <summary>Returns the bar to its pool.</summary>
    void Release();
}
