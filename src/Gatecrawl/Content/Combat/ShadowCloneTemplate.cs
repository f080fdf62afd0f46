using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Combat;

/// <summary>
/// The hero's shadow clone: the hero's own shape cast in translucent violet shadow, wisps of dark smoke
/// curling up from its feet, the same weapon looks and muzzle. It has no body: monsters' shots and blows
/// pass through it.
/// </summary>
public static class ShadowCloneTemplate
{
    public const string Name = "ShadowClone";

    public static readonly Template Template = new(Name, Build);

    private static readonly Color Shadow = Color.Hex("#3B2357");
    private static readonly Color Glow = Color.Hex("#B57CFF");

    private static void Build(SceneObject o)
    {
        var (model, slots, muzzle) = HeroTemplate.Body(o);
        var pieces = new List<ShapeRenderer>();
        model.GetComponentsInChildren(pieces, includeInactive: true);
        foreach (var p in pieces)
        {
            p.Color = Color.Lerp(p.Color, Shadow, 0.7f).WithAlpha(0.8f);
            p.CastShadow = false;
        }
        ShapeParts.Add(o, "Halo", ShapeKind.Torus, new Vector3(0, 0.04f, 0), new Vector3(0.9f, 0.05f, 0.9f), Glow.WithAlpha(0.8f), unlit: true);
        var smoke = o.CreateChild("Smoke").AddComponent<ParticleEmitter>();
        smoke.Looping = true;
        smoke.BurstCount = 4;
        smoke.RateOverTime = 14f;
        smoke.Duration = 1f;
        smoke.Direction = Vector3.UnitY;
        smoke.SpreadDegrees = 20f;
        smoke.EmitRadius = 0.3f;
        smoke.SpeedMin = 0.4f;
        smoke.SpeedMax = 0.9f;
        smoke.SizeMin = 0.18f;
        smoke.SizeMax = 0.3f;
        smoke.SizeAtEnd = 1.5f;
        smoke.LifetimeMin = 0.6f;
        smoke.LifetimeMax = 1f;
        smoke.StartColor = Glow.WithAlpha(0.55f);
        smoke.EndColor = Shadow.WithAlpha(0f);
        smoke.Blend = EffectBlend.Alpha;

        var clone = o.AddComponent<CloneAI>();
        clone.unitType = UnitType.Summon;
        clone.listWeaponSlot = slots;
        clone.bulletPosition = muzzle;
    }
}
