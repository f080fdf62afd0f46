using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>Something an interface element draws; one per object. Hidden with its object or when disabled.</summary>
public abstract class Graphic : Behaviour
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic (and so reach the handlers of its object).</summary>
    public bool RaycastTarget { get; set; } = true;

    public RectTransform RectTransform { get; private set; } = null!;

    /// <summary>The button or slider whose state tints this graphic.</summary>
    internal Selectable? TintSource { get; set; }

    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(SceneObject);
        if (RectTransform.Graphic is { IsDestroyed: false } && RectTransform.Graphic != this)
            throw new InvalidOperationException($"{SceneObject.Name} already has a graphic.");
        RectTransform.Graphic = this;
    }

    protected internal override void OnDestroy()
    {
        if (RectTransform.Graphic == this) RectTransform.Graphic = null;
    }

    /// <summary>The scale of the element as drawn (its own and its ancestors' local scales), for sizes a rectangle does not carry, such as text.</summary>
    protected float DrawScale { get; private set; } = 1f;

    internal void DrawInto(IPainter painter, Rect rect, float alpha, float scale = 1f)
    {
        DrawScale = scale;
        var c = Color;
        if (TintSource is { IsAlive: true } s) c *= s.CurrentTint;
        Paint(painter, rect, c.WithAlpha(c.A * alpha), alpha);
    }

    /// <summary>
    /// Paints into <paramref name="rect"/> (canvas units). <paramref name="color"/> already carries the
    /// tint and the group opacity; <paramref name="alpha"/> is the opacity for any other colours.
    /// </summary>
    protected abstract void Paint(IPainter painter, Rect rect, Color color, float alpha);
}
