using System.Numerics;
using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Combat;

/// <summary>
/// The elemental effects, each told apart by colour and by how it moves: fire rises, ice shards burst
/// and flakes drift down, poison splashes and bubbles, lightning flashes and forks. Hits are short bursts
/// that return to their pool; the auras on burning and poisoned monsters loop until their effect ends;
/// the lightning line forks between two monsters.
/// </summary>
public static class ElementEffectTemplates
{
    public static readonly Template FireHit = new("FireHit", o =>
    {
        Burst(o, 0.45f);
        ShapeParts.Add(o, "Core", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.55f, 0.55f, 0.55f), ElementPalette.FireCore.WithAlpha(0.9f), unlit: true);
        ShapeParts.Add(o, "Flame", ShapeKind.Cone, new Vector3(0, 0.2f, 0), new Vector3(0.45f, 0.6f, 0.45f), ElementPalette.Fire.WithAlpha(0.85f), unlit: true);
        var e = Emitter(o, ElementPalette.FireCore, ElementPalette.Smoke.WithAlpha(0f), burst: 16, size: (0.12f, 0.24f), speed: (1.2f, 2.6f), life: (0.25f, 0.45f));
        e.Gravity = -5f; // embers rise
        e.Direction = Vector3.UnitY;
        e.SpreadDegrees = 70f;
    });

    public static readonly Template IceHit = new("IceHit", o =>
    {
        Burst(o, 0.5f);
        for (var i = 0; i < 6; i++)
        {
            var a = i * 60f;
            ShapeParts.Add(o, "Shard" + i, ShapeKind.Box, Rotation.Rotate(Rotation.Yaw(a), new Vector3(0, 0.1f, 0.32f)),
                new Vector3(0.07f, 0.07f, 0.42f), ElementPalette.IceCore.WithAlpha(0.95f), unlit: true, euler: new Vector3(-25f, a, 0));
        }
        ShapeParts.Add(o, "Ring", ShapeKind.Torus, new Vector3(0, -0.45f, 0), new Vector3(0.9f, 0.05f, 0.9f), ElementPalette.Ice.WithAlpha(0.8f), unlit: true);
        var e = Emitter(o, ElementPalette.IceCore, ElementPalette.Ice.WithAlpha(0f), burst: 12, size: (0.08f, 0.16f), speed: (0.6f, 1.4f), life: (0.35f, 0.5f));
        e.Gravity = 1.5f; // flakes drift down
        e.Drag = 2f;
    });

    public static readonly Template PoisonHit = new("PoisonHit", o =>
    {
        Burst(o, 0.5f);
        ShapeParts.Add(o, "Splash", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.6f, 0.3f, 0.6f), ElementPalette.Poison.WithAlpha(0.8f), unlit: true);
        ShapeParts.Add(o, "Puddle", ShapeKind.Disc, new Vector3(0, -0.45f, 0), new Vector3(0.8f, 0.01f, 0.8f), ElementPalette.PoisonDark.WithAlpha(0.6f), unlit: true);
        var e = Emitter(o, ElementPalette.Poison, ElementPalette.PoisonDark.WithAlpha(0f), burst: 14, size: (0.1f, 0.18f), speed: (1.5f, 2.5f), life: (0.3f, 0.5f));
        e.Gravity = 9f; // droplets fall back
        e.Direction = Vector3.UnitY;
        e.SpreadDegrees = 55f;
        e.Blend = EffectBlend.Alpha;
    });

    public static readonly Template LightningHit = new("LightningHit", o =>
    {
        Burst(o, 0.3f);
        ShapeParts.Add(o, "Flash", ShapeKind.Sphere, Vector3.Zero, new Vector3(0.6f, 0.6f, 0.6f), ElementPalette.BoltCore.WithAlpha(0.95f), unlit: true);
        ShapeParts.Add(o, "Halo", ShapeKind.Sphere, Vector3.Zero, new Vector3(1.1f, 1.1f, 1.1f), ElementPalette.BoltGlow.WithAlpha(0.35f), unlit: true);
        for (var i = 0; i < 4; i++)
            ShapeParts.Add(o, "Ray" + i, ShapeKind.Box, Vector3.Zero, new Vector3(0.07f, 0.07f, 1.2f), ElementPalette.Bolt, unlit: true,
                euler: new Vector3(i % 2 == 0 ? 25f : -25f, i * 45f, 0));
        var e = Emitter(o, ElementPalette.BoltCore, ElementPalette.BoltGlow.WithAlpha(0f), burst: 22, size: (0.06f, 0.12f), speed: (3f, 6.5f), life: (0.15f, 0.3f));
        e.Drag = 5f;
    });

    /// <summary>
    /// Flames licking up a burning monster, head high, and embers rising off it (laid on it flat, so its
    /// pieces stand on an upright child whose floor is half a unit down).
    /// </summary>
    public static readonly Template FireInEnemy = new(ElementAbilities.FireInEnemy, o =>
    {
        var p = Upright(o);
        Flicker(o, 0.22f, 0.9f, 1.12f);
        for (var i = 0; i < 4; i++)
        {
            var a = 45f + i * 90f;
            var at = Rotation.Rotate(Rotation.Yaw(a), new Vector3(0, -0.1f + (i % 2) * 0.1f, 0.3f));
            var h = 0.75f + (i % 2) * 0.3f;
            ShapeParts.Add(p, "Tongue" + i, ShapeKind.Cone, at, new Vector3(0.32f, h, 0.32f), ElementPalette.Fire.WithAlpha(0.8f), unlit: true);
            ShapeParts.Add(p, "Heart" + i, ShapeKind.Cone, at + new Vector3(0, -0.08f, 0), new Vector3(0.18f, h * 0.6f, 0.18f), ElementPalette.FireCore.WithAlpha(0.9f), unlit: true);
        }
        ShapeParts.Add(p, "Glow", ShapeKind.Disc, new Vector3(0, -0.47f, 0), new Vector3(1.1f, 0.01f, 1.1f), ElementPalette.Fire.WithAlpha(0.45f), unlit: true);
        var e = Emitter(p, ElementPalette.FireCore, ElementPalette.Smoke.WithAlpha(0f), burst: 10, size: (0.2f, 0.36f), speed: (1.2f, 2.2f), life: (0.35f, 0.65f));
        e.Transform.LocalPosition = new Vector3(0, -0.2f, 0);
        e.Looping = true;
        e.RateOverTime = 45f;
        e.Direction = Vector3.UnitY;
        e.SpreadDegrees = 22f;
        e.EmitRadius = 0.32f;
        e.Gravity = -2f;
    });

    /// <summary>A sickly ring at a poisoned monster's feet, green bubbles swelling up round it and drips falling.</summary>
    public static readonly Template PoisonInEnemy = new(ElementAbilities.PoisonInEnemy, o =>
    {
        var p = Upright(o);
        Flicker(o, 0.9f, 0.85f, 1.1f);
        ShapeParts.Add(p, "Ring", ShapeKind.Torus, new Vector3(0, -0.45f, 0), new Vector3(1.0f, 0.08f, 1.0f), ElementPalette.Poison, unlit: true);
        ShapeParts.Add(p, "Pool", ShapeKind.Disc, new Vector3(0, -0.47f, 0), new Vector3(0.95f, 0.01f, 0.95f), ElementPalette.PoisonDark.WithAlpha(0.6f), unlit: true);
        for (var i = 0; i < 3; i++)
        {
            var at = Rotation.Rotate(Rotation.Yaw(i * 120f + 30f), new Vector3(0, -0.4f, 0.38f));
            ShapeParts.Add(p, "Blister" + i, ShapeKind.Sphere, at, new Vector3(0.16f, 0.16f, 0.16f), ElementPalette.Poison.WithAlpha(0.9f), unlit: true);
        }
        // Poisons stack, and so do their auras: each one adds a few bubbles, so a monster under many looks sicker, not solid green.
        var e = Emitter(p, ElementPalette.Poison.WithAlpha(0.8f), ElementPalette.PoisonDark.WithAlpha(0f), burst: 4, size: (0.11f, 0.2f), speed: (0.5f, 1f), life: (0.8f, 1.2f));
        e.Looping = true;
        e.RateOverTime = 9f;
        e.Direction = Vector3.UnitY;
        e.SpreadDegrees = 18f;
        e.EmitRadius = 0.35f;
        e.SizeAtEnd = 1.5f; // bubbles swell as they rise
        e.Blend = EffectBlend.Alpha;
    });

    /// <summary>A forked bolt between two monsters: a white core in a blue-yellow glow.</summary>
    public static readonly Template Lightning = new(ElementAbilities.Lightning, o =>
    {
        var core = o.AddComponent<LineRenderer>();
        core.StartWidth = core.EndWidth = ElementAbilities.LightningWidth;
        core.StartColor = ElementPalette.BoltCore;
        core.EndColor = ElementPalette.Bolt;
        var glow = o.CreateChild("Glow").AddComponent<LineRenderer>();
        glow.StartWidth = glow.EndWidth = ElementAbilities.LightningWidth * 3.5f;
        glow.StartColor = ElementPalette.Bolt.WithAlpha(0.45f);
        glow.EndColor = ElementPalette.BoltGlow.WithAlpha(0.45f);
        o.AddComponent<LightningLine>();
    });

    public static IEnumerable<Template> All => [FireHit, IceHit, PoisonHit, LightningHit, FireInEnemy, PoisonInEnemy, Lightning];

    // A hit burst grows and fades over its life, then returns to its pool by itself.
    private static void Burst(SceneObject o, float life)
    {
        var fx = o.AddComponent<CombatEffect>();
        fx.lifetime = life;
        fx.startScale = 0.5f;
        fx.endScale = 1.3f;
        fx.hideAtEnd = false;
        fx.despawnAtEnd = true;
    }

    // An aura breathes in a loop and stays until its effect takes it off.
    private static void Flicker(SceneObject o, float period, float from, float to)
    {
        var fx = o.AddComponent<CombatEffect>();
        fx.lifetime = period;
        fx.startScale = from;
        fx.endScale = to;
        fx.loop = true;
        fx.hideAtEnd = false;
    }

    // Auras are laid on a monster turned −90 degrees about X; their pieces stand on a child turned back.
    private static SceneObject Upright(SceneObject o)
    {
        var p = o.CreateChild("Pieces");
        p.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return p;
    }

    private static ParticleEmitter Emitter(SceneObject parent, Color start, Color end, int burst, (float min, float max) size,
        (float min, float max) speed, (float min, float max) life)
    {
        var e = parent.CreateChild("Sparks").AddComponent<ParticleEmitter>();
        e.BurstCount = burst;
        e.MaxParticles = 48;
        e.StartColor = start;
        e.EndColor = end;
        e.SizeMin = size.min;
        e.SizeMax = size.max;
        e.SpeedMin = speed.min;
        e.SpeedMax = speed.max;
        e.LifetimeMin = life.min;
        e.LifetimeMax = life.max;
        e.Duration = 0.1f;
        return e;
    }
}
