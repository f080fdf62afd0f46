using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

using static Gatecrawl.Content.ShapeParts;

namespace Gatecrawl.Content.Enemies;

/// <summary>Builds monster parts from primitives.</summary>
internal static class EnemyShapes
{
    /// <summary>Two eyes on the front (+z) of a head of the given radius centred at <paramref name="at"/>.</summary>
    public static void Eyes(SceneObject parent, Vector3 at, float radius, Color? eyeColor = null)
    {
        var e = radius * 0.32f;
        foreach (var side in new[] { -1f, 1f })
        {
            var p = at + new Vector3(side * radius * 0.4f, radius * 0.15f, radius * 0.85f);
            Add(parent, side < 0 ? "EyeL" : "EyeR", ShapeKind.Sphere, p, new Vector3(e, e, e * 0.6f), eyeColor ?? EnemyPalette.Eye);
            Add(parent, side < 0 ? "PupilL" : "PupilR", ShapeKind.Sphere, p + new Vector3(0, 0, e * 0.3f), new Vector3(e * 0.5f, e * 0.5f, e * 0.3f), EnemyPalette.Pupil);
        }
    }

    /// <summary>A crown of five points on top of a head.</summary>
    public static void Crown(SceneObject parent, float y, float radius)
    {
        Add(parent, "CrownBand", ShapeKind.Cylinder, new Vector3(0, y, 0), new Vector3(radius * 2f, radius * 0.35f, radius * 2f), EnemyPalette.Gold);
        for (var i = 0; i < 5; i++)
        {
            var a = i * 72f * MathF.PI / 180f;
            Add(parent, "CrownPoint" + i, ShapeKind.Cone, new Vector3(MathF.Sin(a) * radius * 0.85f, y + radius * 0.35f, MathF.Cos(a) * radius * 0.85f),
                new Vector3(radius * 0.35f, radius * 0.5f, radius * 0.35f), EnemyPalette.Gold);
        }
    }

    /// <summary>Two horns curving out of a head.</summary>
    public static void Horns(SceneObject parent, float y, float spread, float size, Color? color = null)
    {
        foreach (var side in new[] { -1f, 1f })
            Add(parent, side < 0 ? "HornL" : "HornR", ShapeKind.Cone, new Vector3(side * spread, y, 0), new Vector3(size * 0.35f, size, size * 0.35f),
                color ?? EnemyPalette.Horn, euler: new Vector3(0, 0, -side * 25f));
    }
}
