/*
 * Builds the enemy shots as templates, each pairing a resource name with a callback that assembles
 * the object. A callback adds a bullet behaviour, gives it a hit mask, tag and layer, sets its
 * motion values and hangs the shapes on a child. Shared defaults go in first through Prepare, then
 * the shot's own values, and Orb comes last because it reads them. The meteor is assembled by
 * hand.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Enemies;

namespace Gatecrawl.Content.Enemies;

/// <summary>
/// The monsters' projectiles: 101 straight, 102 lobbed, 103 fast straight, 104 zigzag, 105 big and slow,
/// the default straight shot and the meteor.
/// </summary>
public static class EnemyProjectileTemplates
{
    /// <summary>
    /// EnemyArena.FillFightPools picks shots by the "Bullet_1" prefix, so a renamed one would miss
    /// its pre-built pool.
    /// </summary>
    public static readonly Template Bullet101 = new("Bullet_101", o =>
        Orb(Straight(o, 5f), o, EnemyPalette.Shot, 0.24f));

    public static readonly Template Bullet102 = new("Bullet_102", o =>
    {
        var b = Prepare(o.AddComponent<CurveBullet>(), o);
        b.speed = 5f;
        b.flyCurve = Curve.Arc(1.6f);
        b.randomDistance = false;
        b.rotateSpeed = 360f;
        b.rotateDirection = Vector3.UnitX;
        // Must follow the rotateSpeed assignment: Orb turns rotation on from it, here 360, so
        // true.
        Orb(b, o, EnemyPalette.Lob, 0.3f);
    });

    public static readonly Template Bullet103 = new("Bullet_103", o =>
    {
        var b = Straight(o, 9f);
        b.root = o.CreateChild("Visual").Transform;
        // The 90 degree turn about X lays the cone's 0.4 length along Z instead of upright.
        ShapeParts.Add(b.root.SceneObject, "Tip", ShapeKind.Cone, Vector3.Zero, new Vector3(0.12f, 0.4f, 0.12f), EnemyPalette.Fast, unlit: true, euler: new Vector3(90, 0, 0));
    });

    public static readonly Template Bullet104 = new("Bullet_104", o =>
    {
        var b = Prepare(o.AddComponent<ZicZacBullet>(), o);
        b.speed = 4f;
        b.frequency = 8f;
        b.magnitude = 0.4f;
        b.rotateSpeed = 540f;
        b.rotateDirection = Vector3.UnitZ;
        Orb(b, o, EnemyPalette.Wave, 0.26f);
    });

    public static readonly Template Bullet105 = new("Bullet_105", o =>
    {
        var b = Straight(o, 3f);
        // Set after Straight, whose Prepare call would otherwise overwrite it with 0.3.
        b.boxSize = new Vector3(0.7f, 0.7f, 0.7f);
        Orb(b, o, EnemyPalette.Heavy, 0.55f);
    });

    /// <summary>What a monster whose bullet id has no table row fires.</summary>
    public static readonly Template Default = new(Enemy.DefaultBullet, o =>
        Orb(Straight(o, 5f), o, EnemyPalette.Shot, 0.22f));

    public static readonly Template Meteor = new(Monster_21.MeteorBulletName, o =>
    {
        var b = o.AddComponent<MeteorBullet>();
        // Uses PlayerMask rather than the mask Prepare assigns, so this callback also calls Tag
        // itself.
        b.layerMask = EnemyPhysics.PlayerMask;
        b.speed = 12f;
        b.rotateSpeed = 180f;
        b.rotateDirection = new Vector3(1, 1, 0);
        b.rotate = true;
        var visual = o.CreateChild("Visual");
        b.root = visual.Transform;
        ShapeParts.Add(visual, "Rock", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.7f, 0.6f, 0.65f), EnemyPalette.Rock);
        ShapeParts.Add(visual, "Flame", ShapeKind.Cone, new Vector3(0, 0.5f, 0), new Vector3(0.6f, 0.9f, 0.6f), EnemyPalette.Fire.WithAlpha(0.8f), unlit: true);
        var blast = o.CreateChild("Explosion");
        var fx = blast.AddComponent<CombatEffect>();
        // Tied to the bullet's own constant so the two durations change together.
        fx.lifetime = MeteorBullet.LingerSeconds;
        fx.startScale = 0.3f;
        fx.endScale = 1.2f;
        fx.hideAtEnd = false;
        ShapeParts.Add(blast, "Burst", ShapeKind.Sphere, new Vector3(0, 0.3f, 0), new Vector3(2f, 1f, 2f), EnemyPalette.Fire, unlit: true);
        blast.SetActive(false);
        b.explosionParticle = blast;
        Tag(o);
    });

    /// <summary>
    /// Only templates listed here reach EnemyContent.Register, which skips names already in the
    /// resource list.
    /// </summary>
    public static IEnumerable<Template> All => [Bullet101, Bullet102, Bullet103, Bullet104, Bullet105, Default, Meteor];

    private static StraightBullet Straight(SceneObject o, float speed)
    {
        var b = Prepare(o.AddComponent<StraightBullet>(), o);
        b.speed = speed;
        return b;
    }

    /// <summary>
    /// Returns the component in its concrete type, so callers can go on to set fields such as
    /// flyCurve.
    /// </summary>
    private static T Prepare<T>(T b, SceneObject o) where T : EnemyBullet
    {
        // The mask is set per concrete type; a type without a case keeps its existing mask but
        // still gets the box, tag and layer.
        switch (b)
        {
            case StraightBullet s: s.layerMask = EnemyPhysics.EnemyBulletMask; break;
            case CurveBullet c: c.layerMask = EnemyPhysics.EnemyBulletMask; break;
            case ZicZacBullet z: z.layerMask = EnemyPhysics.EnemyBulletMask; break;
        }
        b.boxSize = new Vector3(0.3f, 0.3f, 0.3f);
        Tag(o);
        return b;
    }

    private static void Tag(SceneObject o)
    {
        o.Tag = CombatLayers.EnemyBulletTag;
        o.Layer = GameLayers.EnemyBullet;
    }

    private static void Orb(EnemyBullet b, SceneObject o, Color color, float size)
    {
        var visual = o.CreateChild("Visual");
        // Keeps a root assigned earlier; otherwise the new visual child becomes it.
        b.root ??= visual.Transform;
        b.rotate = b.rotateSpeed != 0f;
        ShapeParts.Add(visual, "Orb", ShapeKind.Sphere, Vector3.Zero, new Vector3(size, size, size), color, unlit: true);
        // Half as wide again as the orb: size 0.24 gives a 0.36 glow.
        ShapeParts.Add(visual, "Glow", ShapeKind.Sphere, Vector3.Zero, new Vector3(size * 1.5f, size * 1.5f, size * 1.5f), color.WithAlpha(0.3f), unlit: true);
    }
}
