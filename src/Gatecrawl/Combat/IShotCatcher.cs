namespace Gatecrawl.Combat;

/// <summary>Something on the hero's orbit that a projectile's sweep can meet (the shield eats monster shots).</summary>
public interface IShotCatcher
{
    /// <summary>Whether <paramref name="shot"/> ends here; the catcher has then dealt with it.</summary>
    bool Catch(BulletBase shot);
}
