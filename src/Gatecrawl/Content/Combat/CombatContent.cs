using Gatecrawl.Combat;
using Gatecrawl.Data;

namespace Gatecrawl.Content.Combat;

/// <summary>Puts combat's templates into the named resource lists of the running scene.</summary>
public static class CombatContent
{
    /// <summary>Adds the projectile and effect templates (skipping names already there) aim marker included.</summary>
    public static void Register()
    {
        var bullets = ResourceManager.Get<BulletPrefab>();
        if (bullets is not null)
            foreach (var t in ProjectileTemplates.All)
                if (bullets.GetResource(t.Name) is null) bullets.Add(t);
        var effects = ResourceManager.Get<ParticlePrefab>();
        if (effects is not null)
            foreach (var t in EffectTemplates.All.Concat(ElementEffectTemplates.All).Concat(CircleTemplates.All))
                if (effects.GetResource(t.Name) is null) effects.Add(t);
    }
}
