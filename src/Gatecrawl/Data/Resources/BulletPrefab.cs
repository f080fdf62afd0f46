using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Data;

/// <summary>Projectile templates: a bullet table name, "Bullet_" and a monster's bullet id, or "Bullet_Default".</summary>
public sealed class BulletPrefab : ResourceData<Template>
{
}
