namespace Gatecrawl.Combat;

/// <summary>What delivered a hit: picks the base damage and the reductions.</summary>
public enum HitSource
{
    Body = 0,
    Trap = 1,
    Bullet = 2,
}
