using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>Looks up combat's templates in the named resource lists.</summary>
public static class CombatResources
{
    /// <summary>The projectile template of that exact name, or none.</summary>
    public static Template? Bullet(string name) => ResourceManager.Get<BulletPrefab>()?.GetResource(name);

    /// <summary>The effect template of that name, or none.</summary>
    public static Template? Effect(string name) => ResourceManager.Get<ParticlePrefab>()?.GetResource(name);

    /// <summary>The projectile template named by a bullet table row, or none.</summary>
    public static Template? BulletById(int id)
    {
        var row = ConfigManager.Get<BulletConfig>()?.GetData(id);
        return row is null ? null : Bullet(row.name);
    }
}
