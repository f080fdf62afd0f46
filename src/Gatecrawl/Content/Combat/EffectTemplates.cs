/*
 * Describes effects as named templates whose delegates add shapes and components to an object
 * handed to them. CombatContent.Register walks All and files each template under its name, while
 * Attached skips templates and builds its piece straight onto an existing parent.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Combat;

/// <summary>Hit and hero effects, built of shapes that grow and fade over a short life.</summary>
public static class EffectTemplates
{
    /// <summary>A projectile hitting a body.</summary>
    public static readonly Template BasicHit = Burst("BasicHit", CombatPalette.Hit, 0.5f, 0.3f);

    /// <summary>A projectile hitting a wall.</summary>
    public static readonly Template HitElement = Burst("Hit_Element", CombatPalette.Spark, 0.35f, 0.25f);

    /// <summary>The aim marker: a red ring that spins under the target.</summary>
    public static readonly Template AimMarker = new(TargetManager.AimMarkerName, o =>
    {
        o.AddComponent<AimRotate>();
        ShapeParts.Add(o, "Ring", ShapeKind.Torus, new Vector3(0, 0.03f, 0), new Vector3(1f, 0.05f, 1f), CombatPalette.Aim, unlit: true);
        // Four ticks stand 90 degrees apart. Offset and euler use the same angle, so each tick's
        // long side points outward, covering 0.5 to 0.7 from the centre.
        for (var i = 0; i < 4; i++)
            ShapeParts.Add(o, "Tick" + i, ShapeKind.Box, Vector3.Transform(new Vector3(0, 0.03f, 0.6f), Engine.Mathematics.Rotation.Yaw(i * 90)),
                new Vector3(0.08f, 0.03f, 0.2f), CombatPalette.Aim, unlit: true, euler: new Vector3(0, i * 90, 0));
    });

    /// <summary>
    /// A template left out of this list is not registered by CombatContent.
    /// </summary>
    public static IEnumerable<Template> All => [BasicHit, HitElement, AimMarker];

    private static Template Burst(string name, Color color, float size, float life) => new(name, o =>
    {
        var fx = o.AddComponent<CombatEffect>();
        fx.lifetime = life;
        fx.startScale = 0.4f;
        fx.endScale = 1.3f;
        // A burst is despawned when its life ends instead of being hidden in place.
        fx.hideAtEnd = false;
        fx.despawnAtEnd = true;
        ShapeParts.Add(o, "Core", ShapeKind.Sphere, Vector3.Zero, new Vector3(size, size, size), color, unlit: true);
        for (var i = 0; i < 6; i++)
        {
            // Sparks start at the core's surface: with size 0.5 the centre is 0.35 out and the
            // length 0.2, so a spark spans 0.25 to 0.45.
            var dir = Vector3.Transform(new Vector3(0, 0, size * 0.7f), Engine.Mathematics.Rotation.Yaw(i * 60));
            ShapeParts.Add(o, "Spark" + i, ShapeKind.Box, dir, new Vector3(0.05f, 0.05f, size * 0.4f), color, unlit: true, euler: new Vector3(0, i * 60, 0));
        }
    });

    /// <summary>A hero-attached effect piece (shot flash, body hit, trail), hidden until played.</summary>
    internal static CombatEffect Attached(SceneObject parent, string name, Vector3 at, Color color, float size, float life, bool loop = false)
    {
        var o = parent.CreateChild(name, at);
        var fx = o.AddComponent<CombatEffect>();
        fx.lifetime = life;
        fx.loop = loop;
        ShapeParts.Add(o, "Piece", ShapeKind.Sphere, Vector3.Zero, new Vector3(size, size * 0.4f, size), color, unlit: true);
        // Switched off only once its shape is in place; the caller keeps the returned effect to
        // play it later.
        o.SetActive(false);
        return fx;
    }
}
