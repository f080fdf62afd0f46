using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Enemies;

namespace Gatecrawl.Content.Enemies;

/// <summary>
/// The monsters' effects, built of shapes that grow and fade. Bursts spawned lying flat (turned −90
/// degrees about X) carry their pieces on a child turned back upright.
/// </summary>
public static class EnemyEffectTemplates
{
    public static readonly Template EnemyDie = Burst("EnemyDie", EnemyPalette.Death, 1.1f, 0.6f, sparks: 8);
    public static readonly Template BornEnemy = Ring("Born_enemy", EnemyPalette.Born, 1.2f, 0.6f, flat: true);
    public static readonly Template JumpGrounding = Ring("Jump_Grounding", EnemyPalette.Dust, 1.4f, 0.4f, flat: true);
    public static readonly Template ExplosionMeteor = Burst("Explosion_Meteor", EnemyPalette.Fire, 2.2f, 0.6f, sparks: 10);
    public static readonly Template ExplosionBoxTarget = Burst("Explosion_BoxTarget", EnemyPalette.Splinter, 1.2f, 0.5f, sparks: 8);

    /// <summary>The mark where a leaping boss will land; the leap removes it.</summary>
    public static readonly Template WarningBoss = Warning("Warning_Boss4W2", JumpState.LandingRadius * 2f, 2.5f);

    /// <summary>The mark where a meteor will fall; the meteor removes it.</summary>
    public static readonly Template WarningMeteo = Warning("Warning_Meteo", MeteorBullet.BlastRadius * 2f, 4f);

    public static IEnumerable<Template> All => [EnemyDie, BornEnemy, JumpGrounding, ExplosionMeteor, ExplosionBoxTarget, WarningBoss, WarningMeteo];

    private static SceneObject Pieces(SceneObject o, bool flat)
    {
        var p = o.CreateChild("Pieces");
        if (flat) p.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        return p;
    }

    private static Template Burst(string name, Color color, float size, float life, int sparks) => new(name, o =>
    {
        Effect(o, life, 0.4f, 1.3f);
        var p = Pieces(o, flat: true);
        ShapeParts.Add(p, "Core", ShapeKind.Sphere, new Vector3(0, size * 0.25f, 0), new Vector3(size * 0.6f, size * 0.5f, size * 0.6f), color, unlit: true);
        ShapeParts.Add(p, "Scorch", ShapeKind.Disc, new Vector3(0, 0.02f, 0), new Vector3(size, 0.01f, size), color.WithAlpha(0.5f), unlit: true);
        for (var i = 0; i < sparks; i++)
        {
            var a = i * 360f / sparks;
            var d = Vector3.Transform(new Vector3(0, size * 0.3f, size * 0.45f), Engine.Mathematics.Rotation.Yaw(a));
            ShapeParts.Add(p, "Spark" + i, ShapeKind.Box, d, new Vector3(0.06f, 0.06f, size * 0.3f), color, unlit: true, euler: new Vector3(-20, a, 0));
        }
    });

    private static Template Ring(string name, Color color, float size, float life, bool flat) => new(name, o =>
    {
        Effect(o, life, 0.3f, 1.2f);
        var p = Pieces(o, flat);
        ShapeParts.Add(p, "Ring", ShapeKind.Torus, new Vector3(0, 0.05f, 0), new Vector3(size, 0.08f, size), color, unlit: true);
        ShapeParts.Add(p, "Glow", ShapeKind.Disc, new Vector3(0, 0.03f, 0), new Vector3(size * 0.8f, 0.01f, size * 0.8f), color.WithAlpha(0.35f), unlit: true);
    });

    // Warnings stay until what they announce arrives; a long self-return keeps a stray one from lingering.
    private static Template Warning(string name, float diameter, float safety) => new(name, o =>
    {
        var fx = o.AddComponent<CombatEffect>();
        fx.lifetime = 0.6f;
        fx.startScale = 0.9f;
        fx.endScale = 1.05f;
        fx.loop = true;
        o.AddComponent<EffectExpiry>().seconds = safety;
        ShapeParts.Add(o, "Zone", ShapeKind.Disc, new Vector3(0, 0.02f, 0), new Vector3(diameter, 0.01f, diameter), EnemyPalette.Warning, unlit: true);
        ShapeParts.Add(o, "Edge", ShapeKind.Torus, new Vector3(0, 0.03f, 0), new Vector3(diameter, 0.05f, diameter), EnemyPalette.Warning.WithAlpha(0.9f), unlit: true);
    });

    private static void Effect(SceneObject o, float life, float from, float to)
    {
        var fx = o.AddComponent<CombatEffect>();
        fx.lifetime = life;
        fx.startScale = from;
        fx.endScale = to;
        fx.hideAtEnd = false;
        // Timed by the effect itself: a scheduled return would start a routine at every spawn.
        fx.despawnAtEnd = true;
    }
}
