/*
 * Builds the templates for four pickups: a coin, an item token, a material token and a heart. Each
 * builder puts a PoolIdentity on the root, hangs its shapes under a child named Model and ends in
 * Pickup, which adds the flight component and marks whether the drop heals. Item and material
 * share Token and differ only in name, colour and shape.
 */
using System.Numerics;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Run;

/// <summary>What monsters drop: spinning coins, item and material tokens, and hearts that heal.</summary>
public static class DropTemplates
{
    /// <summary>Eases the flight in: slow off the floor, fast into the hero.</summary>
    private static Curve FlightCurve() => new(new CurveKey(0f, 0.2f, 0f, 1.6f), new CurveKey(1f, 1f, 0.4f, 0f));

    /// <summary>
    /// Face and rim are turned 90° about x, so the coin stands on edge with its flat side along z;
    /// the rim's 0.3 outgrows the face's 0.28 and shows around it.
    /// </summary>
    public static readonly Template Coin = new("Coin", o =>
    {
        o.AddComponent<PoolIdentity>();
        var model = o.CreateChild("Model");
        ShapeParts.Add(model, "Face", ShapeKind.Cylinder, Vector3.Zero, new Vector3(0.28f, 0.05f, 0.28f), RunPalette.Coin, shadow: true, euler: new Vector3(90, 0, 0));
        ShapeParts.Add(model, "Rim", ShapeKind.Torus, Vector3.Zero, new Vector3(0.3f, 0.04f, 0.3f), RunPalette.CoinEdge, euler: new Vector3(90, 0, 0));
        o.AddComponent<CoinBehaviour>();
        Pickup(o, false);
    });

    public static readonly Template Item = Token("ItemDrop", RunPalette.Item, ShapeKind.Box);

    public static readonly Template Material = Token("MaterialDrop", RunPalette.Material, ShapeKind.Sphere);

    /// <summary>
    /// The lobes sit at x ±0.07 and are 0.18 wide, so they overlap in the middle; the cone, turned
    /// 180° about z, points down as the tip.
    /// </summary>
    public static readonly Template Heart = new("Heart", o =>
    {
        o.AddComponent<PoolIdentity>();
        var model = o.CreateChild("Model");
        ShapeParts.Add(model, "LobeL", ShapeKind.Sphere, new Vector3(-0.07f, 0.05f, 0), new Vector3(0.18f, 0.18f, 0.14f), RunPalette.Heart, unlit: true, shadow: true);
        ShapeParts.Add(model, "LobeR", ShapeKind.Sphere, new Vector3(0.07f, 0.05f, 0), new Vector3(0.18f, 0.18f, 0.14f), RunPalette.Heart, unlit: true);
        ShapeParts.Add(model, "Tip", ShapeKind.Cone, new Vector3(0, -0.08f, 0), new Vector3(0.26f, 0.2f, 0.12f), RunPalette.Heart, unlit: true, euler: new Vector3(0, 0, 180));
        Pickup(o, true);
    });

    public static IEnumerable<Template> All => [Coin, Item, Material, Heart];

    /// <summary>
    /// The shape reaches 0.13 below the model's origin, which leaves it just above the plate at
    /// -0.15. The 45° turn sets a box corner-on and makes no difference to a sphere.
    /// </summary>
    private static Template Token(string name, Color color, ShapeKind kind) => new(name, o =>
    {
        o.AddComponent<PoolIdentity>();
        var model = o.CreateChild("Model");
        ShapeParts.Add(model, "Plate", ShapeKind.Disc, new Vector3(0, -0.15f, 0), new Vector3(0.45f, 0.01f, 0.45f), color.WithAlpha(0.45f), unlit: true);
        ShapeParts.Add(model, "Token", kind, Vector3.Zero, new Vector3(0.26f, 0.26f, 0.26f), color, shadow: true, euler: new Vector3(0, 45, 0));
        o.AddComponent<PickupIcon>();
        Pickup(o, false);
    });

    /// <summary>
    /// FlightCurve runs again for each pickup built, so no two share a curve instance through this
    /// method.
    /// </summary>
    private static void Pickup(SceneObject o, bool isHp)
    {
        var flight = o.AddComponent<CollectibleMoveToPlayer>();
        flight.isHP = isHp;
        flight.curve = FlightCurve();
    }
}
