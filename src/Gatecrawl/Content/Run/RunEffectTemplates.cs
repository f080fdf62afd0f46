/*
 * Describes three puff effects that share one recipe, Puff, and differ in name, colour, size and
 * life. RunContent adds what All lists to the particle prefabs by name, so a new field must also
 * go into All to be registered there.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Run;

/// <summary>The run's effects: the grass puff, the angel's sparkle and the ability install burst.</summary>
public static class RunEffectTemplates
{
    public static readonly Template Grass = Puff("Grass", RunPalette.Grass, 0.5f, 1f);
    public static readonly Template AngelSpark = Puff("AngelSpark", RunPalette.Halo, 1.2f, 0.8f);
    public static readonly Template AbilityInstall = Puff("AbilityInstall", RunPalette.Spark, 1.4f, 0.6f);

    public static IEnumerable<Template> All => [Grass, AngelSpark, AbilityInstall];

    private static Template Puff(string name, Color color, float size, float life) => new(name, o =>
    {
        o.AddComponent<PoolIdentity>();
        var fx = o.AddComponent<CombatEffect>();
        fx.lifetime = life;
        fx.startScale = 0.3f;
        fx.endScale = 1.2f;
        fx.hideAtEnd = false;
        var despawn = o.AddComponent<ParticleController>();
        // The effect and its despawn timer get the same life, so change both together.
        despawn.waitTimeBeforeDespawn = life;
        for (var i = 0; i < 6; i++)
        {
            // Six bits stand 60 degrees apart on a ring of radius size * 0.35 (0.175 for Grass),
            // and the odd ones sit 0.1 higher.
            var at = Vector3.Transform(new Vector3(0, 0.1f * (i % 2), size * 0.35f), Engine.Mathematics.Rotation.Yaw(i * 60));
            ShapeParts.Add(o, "Bit" + i, ShapeKind.Sphere, at, new Vector3(size * 0.22f, size * 0.22f, size * 0.22f), color, unlit: true);
        }
    });
}
