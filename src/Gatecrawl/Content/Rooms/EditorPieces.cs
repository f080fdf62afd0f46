using System.Globalization;
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using static Gatecrawl.Content.ShapeParts;

namespace Gatecrawl.Content.Rooms;

/// <summary>
/// What the layout editor places for a monster: a plain marker named by the monster id in decimal,
/// coloured per id and larger with horns for bosses. The real monster templates carry their fighting
/// behaviour, which has no place in the editor.
/// </summary>
public static class EditorPieces
{
    public static Template Monster(int id, bool boss) => new(id.ToString(CultureInfo.InvariantCulture), o =>
    {
        var hue = (id * 0.137f) % 1f;
        var color = FromHue(hue);
        var size = boss ? 0.8f : 0.45f;
        Add(o, "Body", ShapeKind.Capsule, new Vector3(0, size / 2f, 0), new Vector3(size * 0.8f, size, size * 0.8f), color, shadow: true);
        Add(o, "Eye", ShapeKind.Sphere, new Vector3(0, size * 0.7f, -size * 0.32f), new Vector3(0.1f, 0.1f, 0.06f), Color.White, unlit: true);
        if (!boss) return;
        Add(o, "HornLeft", ShapeKind.Cone, new Vector3(-0.2f, size + 0.1f, 0), new Vector3(0.12f, 0.26f, 0.12f), Color.Hex("#F4EBD0"));
        Add(o, "HornRight", ShapeKind.Cone, new Vector3(0.2f, size + 0.1f, 0), new Vector3(0.12f, 0.26f, 0.12f), Color.Hex("#F4EBD0"));
    });

    private static Color FromHue(float h)
    {
        var r = Math.Clamp(MathF.Abs(h * 6f - 3f) - 1f, 0f, 1f);
        var g = Math.Clamp(2f - MathF.Abs(h * 6f - 2f), 0f, 1f);
        var b = Math.Clamp(2f - MathF.Abs(h * 6f - 4f), 0f, 1f);
        return new Color(0.25f + 0.65f * r, 0.25f + 0.65f * g, 0.25f + 0.65f * b);
    }
}
