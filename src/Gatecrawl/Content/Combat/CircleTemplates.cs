using System.Numerics;
using Gatecrawl.Abilities.Orbit;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Combat;

/// <summary>
/// The circles that orbit the hero: an orb of its element leaving a trail of its element's particles,
/// with one contact point; and the shield, a ring of three guard plates around the hero whose contact
/// point (a wide sphere) eats the monsters' shots with a flash.
/// </summary>
public static class CircleTemplates
{
    /// <summary>Radius of an orb's contact point.</summary>
    public const float OrbRadius = 0.4f;

    /// <summary>Radius of the shield's contact point around the hero.</summary>
    public const float ShieldRadius = 1f;

    public static readonly Template FireCircle = Orb(OrbitCircles.FireCircle, ElementPalette.Fire, ElementPalette.FireCore, t => t.blaze = true, rise: -3f);
    public static readonly Template IceCircle = Orb(OrbitCircles.IceCircle, ElementPalette.Ice, ElementPalette.IceCore, t => t.ice = true, rise: 1f);
    public static readonly Template PoisonCircle = Orb(OrbitCircles.PoisonCircle, ElementPalette.Poison, ElementPalette.PoisonDark, t => t.poison = true, rise: -1f);
    public static readonly Template BoltCircle = Orb(OrbitCircles.BoltCircle, ElementPalette.Bolt, ElementPalette.BoltCore, t => t.bolt = true, rise: 0f);

    public static readonly Template ShieldCircle = new(OrbitCircles.ShieldCircle, o =>
    {
        var trigger = Contact(o, ShieldRadius);
        trigger.shield = true;
        ShapeParts.Add(o, "Ring", ShapeKind.Torus, new Vector3(0, -0.5f, 0), new Vector3(ShieldRadius * 2f, 0.06f, ShieldRadius * 2f), ElementPalette.Shield.WithAlpha(0.7f), unlit: true);
        for (var i = 0; i < 3; i++)
        {
            var a = i * 120f;
            var at = Engine.Mathematics.Rotation.Rotate(Engine.Mathematics.Rotation.Yaw(a), new Vector3(0, 0, ShieldRadius));
            var plate = ShapeParts.Add(o, "Plate" + i, ShapeKind.Box, at, new Vector3(0.42f, 0.55f, 0.07f), ElementPalette.Shield.WithAlpha(0.75f), unlit: true, euler: new Vector3(0, a, 0));
            ShapeParts.Add(plate, "Rim", ShapeKind.Box, new Vector3(0, 0, -0.045f), new Vector3(0.5f, 0.63f, 0.02f), ElementPalette.BoltCore.WithAlpha(0.5f), unlit: true);
        }
        // Played where a shot is eaten: a flash over the hero and a spray of sparks.
        var flash = o.CreateChild("Flash");
        var fx = flash.AddComponent<CombatEffect>();
        fx.lifetime = 0.2f;
        fx.startScale = 0.9f;
        fx.endScale = 1.15f;
        ShapeParts.Add(flash, "Bubble", ShapeKind.Sphere, Vector3.Zero, new Vector3(ShieldRadius * 2f, ShieldRadius * 1.6f, ShieldRadius * 2f), ElementPalette.Shield.WithAlpha(0.35f), unlit: true);
        flash.SetActive(false);
        var sparks = o.CreateChild("Sparks").AddComponent<ParticleEmitter>();
        sparks.PlayOnEnable = false;
        sparks.BurstCount = 12;
        sparks.Duration = 0.05f;
        sparks.EmitRadius = ShieldRadius * 0.9f;
        sparks.SpeedMin = 1f;
        sparks.SpeedMax = 2.5f;
        sparks.SizeMin = 0.08f;
        sparks.SizeMax = 0.14f;
        sparks.LifetimeMin = 0.2f;
        sparks.LifetimeMax = 0.35f;
        sparks.StartColor = ElementPalette.BoltCore;
        sparks.EndColor = ElementPalette.Shield.WithAlpha(0f);
        o.SetLayerRecursively(CombatLayers.Orbit);
    });

    public static IEnumerable<Template> All => [FireCircle, IceCircle, PoisonCircle, BoltCircle, ShieldCircle];

    private static Template Orb(string name, Color color, Color core, Action<CollideTrigger> kind, float rise) => new(name, o =>
    {
        kind(Contact(o, OrbRadius));
        var spin = o.CreateChild("Spin");
        spin.AddComponent<AimRotate>();
        ShapeParts.Add(spin, "Glow", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.75f, 0.75f, 0.75f), color.WithAlpha(0.3f), unlit: true);
        ShapeParts.Add(spin, "Orb", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.42f, 0.42f, 0.42f), color, unlit: true);
        ShapeParts.Add(spin, "Core", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.22f, 0.22f, 0.22f), core, unlit: true);
        ShapeParts.Add(spin, "Band", ShapeKind.Torus, Vector3.Zero, new Vector3(0.6f, 0.05f, 0.6f), core.WithAlpha(0.8f), unlit: true, euler: new Vector3(70f, 0, 0));
        // Particles left behind in the world as the orb sweeps round: the orbit reads as a trail.
        var trail = o.CreateChild("Trail").AddComponent<ParticleEmitter>();
        trail.Looping = true;
        trail.BurstCount = 0;
        trail.RateOverTime = 40f;
        trail.Duration = 1f;
        trail.SpeedMin = 0.05f;
        trail.SpeedMax = 0.3f;
        trail.SizeMin = 0.14f;
        trail.SizeMax = 0.26f;
        trail.LifetimeMin = 0.3f;
        trail.LifetimeMax = 0.5f;
        trail.EmitRadius = 0.12f;
        trail.Gravity = rise;
        trail.MaxParticles = 32;
        trail.StartColor = color.WithAlpha(0.85f);
        trail.EndColor = core.WithAlpha(0f);
        o.SetLayerRecursively(CombatLayers.Orbit);
    });

    // A body of its own: the circle is moved by the orbit, so its contact point is refiled every step.
    private static CollideTrigger Contact(SceneObject o, float radius)
    {
        o.AddComponent<Rigidbody>().IsKinematic = true;
        var sphere = o.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = radius;
        return o.AddComponent<CollideTrigger>();
    }
}
