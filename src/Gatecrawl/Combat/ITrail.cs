namespace Gatecrawl.Combat;

/// <summary>A trail behind a projectile; cleared when the projectile goes back to the pool.</summary>
public interface ITrail
{
    void Clear();
}
