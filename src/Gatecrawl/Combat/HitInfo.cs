namespace Gatecrawl.Combat;

/// <summary>The hit being computed by <see cref="EntityBase.CalculateDamage"/>.</summary>
public sealed class HitInfo
{
    public EntityBase? sourceDamage;
    public bool isFly;

    /// <summary>What delivers the hit (the name is kept though it holds a <see cref="HitSource"/>).</summary>
    public HitSource hitType;

    public HitInfo() { }

    public HitInfo(EntityBase? source, HitSource hitSource)
    {
        sourceDamage = source;
        isFly = source?.isFly ?? false;
        hitType = hitSource;
    }
}
