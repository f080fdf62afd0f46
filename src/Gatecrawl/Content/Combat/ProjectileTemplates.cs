using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Combat;

/// <summary>Projectile templates, named as the bullet table names them.</summary>
public static class ProjectileTemplates
{
    public static readonly Template Arrow = new("Bullet_Arrow", o =>
    {
        var b = Player(o, speed: 14f, box: new Vector3(0.25f, 0.3f, 0.7f));
        var look = o.CreateChild("Look");
        b.root = look.Transform;
        ShapeParts.Add(look, "Shaft", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.04f, 0.55f, 0.04f), CombatPalette.Wood, euler: new Vector3(90, 0, 0));
        ShapeParts.Add(look, "Tip", ShapeKind.Cone, new Vector3(0, 0, 0.3f), new Vector3(0.1f, 0.14f, 0.1f), CombatPalette.Steel, euler: new Vector3(90, 0, 0));
        ShapeParts.Add(look, "Fletch", ShapeKind.Box, new Vector3(0, 0, -0.26f), new Vector3(0.12f, 0.02f, 0.1f), CombatPalette.Hood);
    });

    public static readonly Template Axe = new("Bullet_Axe", o =>
    {
        var b = Player(o, speed: 11f, box: new Vector3(0.5f, 0.3f, 0.5f));
        b.rotate = true;
        b.rotateSpeed = 720f;
        b.rotateDirection = new Vector3(1, 0, 0);
        var look = o.CreateChild("Look");
        b.root = look.Transform;
        ShapeParts.Add(look, "Haft", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.05f, 0.45f, 0.05f), CombatPalette.Wood);
        ShapeParts.Add(look, "Blade", ShapeKind.Box, new Vector3(0.1f, 0.17f, 0), new Vector3(0.2f, 0.16f, 0.04f), CombatPalette.Steel);
    });

    public static readonly Template Dagger = new("Bullet_Dagger", o =>
    {
        var b = Player(o, speed: 16f, box: new Vector3(0.2f, 0.3f, 0.5f));
        var look = o.CreateChild("Look");
        b.root = look.Transform;
        ShapeParts.Add(look, "Blade", ShapeKind.Cone, new Vector3(0, 0, 0.08f), new Vector3(0.08f, 0.32f, 0.03f), CombatPalette.Steel, euler: new Vector3(90, 0, 0));
        ShapeParts.Add(look, "Guard", ShapeKind.Box, new Vector3(0, 0, -0.1f), new Vector3(0.16f, 0.03f, 0.03f), CombatPalette.Gold);
    });

    /// <summary>Spins flat as it flies; the weapon's passive makes it come back.</summary>
    public static readonly Template Shuriken = new("Bullet_Shuriken", o =>
    {
        var b = Player(o, speed: 13f, box: new Vector3(0.45f, 0.3f, 0.45f));
        b.rotate = true;
        b.rotateSpeed = 900f;
        b.rotateDirection = Vector3.UnitY;
        var look = o.CreateChild("Look");
        b.root = look.Transform;
        for (var i = 0; i < 4; i++)
            ShapeParts.Add(look, "Point" + i, ShapeKind.Cone, Vector3.Zero, new Vector3(0.08f, 0.34f, 0.02f), CombatPalette.Steel, euler: new Vector3(90, i * 90, 0));
        ShapeParts.Add(look, "Hub", ShapeKind.Disc, Vector3.Zero, new Vector3(0.12f, 0.02f, 0.12f), CombatPalette.Hood);
    });

    /// <summary>The secondary shot of Holy Touch and Death Nova.</summary>
    public static readonly Template Small = new("Bullet_Small", o =>
    {
        Box(o, new Vector3(0.25f, 0.3f, 0.25f));
        var b = o.AddComponent<SecondBullet>();
        b.speed = 8f;
        b.layerMask = CombatLayers.HeroTargetMask;
        ShapeParts.Add(o, "Orb", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.16f, 0.16f, 0.16f), CombatPalette.Gold, unlit: true);
    });

    // "Bullet_Default" is the monsters' straight shot (enemy content); the hero always fires a bullet row's template.
    public static IEnumerable<Template> All => [Arrow, Axe, Dagger, Shuriken, Small];

    private static PlayerBullet Player(SceneObject o, float speed, Vector3 box)
    {
        o.Transform.LocalPosition = new Vector3(0, 0.6f, 0);
        Box(o, box);
        var b = o.AddComponent<PlayerBullet>();
        b.speed = speed;
        return b;
    }

    // The projectile's own box on its layer. It sweeps its own path, so the box only sizes the sweep:
    // it stays switched off and takes part in no contact, push-out or query.
    private static void Box(SceneObject o, Vector3 size)
    {
        o.Layer = GameLayers.PlayerBullet;
        var box = o.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = size;
        box.Enabled = false;
    }
}
