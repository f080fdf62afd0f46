using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Rendering;

/// <summary>
/// A lit primitive drawn at its object's transform: the pieces bodies, props and rooms are built from.
/// Size is the full extent in local units (for a capsule: diameter, height, diameter).
/// </summary>
public sealed class ShapeRenderer : Component
{
    public ShapeKind Kind { get; set; } = ShapeKind.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Color Color { get; set; } = Color.White;

    /// <summary>Glowing shapes ignore light (gates, effects, projectiles).</summary>
    public bool Unlit { get; set; }

    /// <summary>A colour blended over <see cref="Color"/> by <see cref="TintAmount"/> (hit flash, freeze tint).</summary>
    public Color Tint { get; set; } = Color.White;
    public float TintAmount { get; set; }

    /// <summary>Whether a soft blob shadow is drawn under this shape on the ground.</summary>
    public bool CastShadow { get; set; }

    public bool Visible { get; set; } = true;

    public Color EffectiveColor => TintAmount <= 0f ? Color : Color.Lerp(Color, Tint, TintAmount);

    internal override void HierarchyActiveChanged(bool active)
    {
        if (active) SceneObject.Scene.Renderables.Add(this);
        else SceneObject.Scene.Renderables.Remove(this);
    }

    internal override void DestroyNow()
    {
        SceneObject.Scene.Renderables.Remove(this);
        base.DestroyNow();
    }
}
