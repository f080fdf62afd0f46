using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content;

/// <summary>Builds bodies, props, rooms and effects out of lit primitives: the one way every template adds a part.</summary>
internal static class ShapeParts
{
    public static SceneObject Add(SceneObject parent, string name, ShapeKind kind, Vector3 localPosition, Vector3 size, Color color,
        bool unlit = false, bool shadow = false, Vector3? euler = null)
    {
        var o = parent.CreateChild(name, localPosition);
        if (euler is { } e) o.Transform.LocalEulerAngles = e;
        var r = o.AddComponent<ShapeRenderer>();
        r.Kind = kind;
        r.Size = size;
        r.Color = color;
        r.Unlit = unlit;
        r.CastShadow = shadow;
        return o;
    }
}
