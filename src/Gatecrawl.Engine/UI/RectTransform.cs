using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>
/// Places an interface element inside its parent element. Canvas units, y down: an anchor or pivot of
/// (0, 0) is the top-left corner, (1, 1) the bottom-right. The anchors mark a region of the parent
/// rectangle (equal anchors: a point; apart: a stretch); <see cref="SizeDelta"/> is the size beyond that
/// region and <see cref="AnchoredPosition"/> moves the pivot from the anchor point (y positive is down).
/// The transform's local scale (x, y) scales the element and its children about the pivot.
/// </summary>
public sealed class RectTransform : Component
{
    private Transform? _parentKey;
    private RectTransform? _parentRect;

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 SizeDelta { get; set; } = new(100, 100);
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>Covers the whole canvas whatever the parent (dim panels, fades).</summary>
    public bool FillCanvas { get; set; }

    /// <summary>Layout groups leave this element where it is.</summary>
    public bool IgnoreLayout { get; set; }

    internal Graphic? Graphic;
    internal CanvasGroup? Group;
    internal Selectable? Selectable;
    internal RectMask? Mask;
    internal LayoutGroup? LayoutGroup;
    internal Canvas? Canvas;

    /// <summary>The element's rectangle in canvas units, as drawn and hit (scales applied).</summary>
    public Rect Rect => GetFrame().Visual;

    /// <summary>The element's rectangle before any scale: the space its children lay out in.</summary>
    public Rect LayoutRect => GetFrame().Layout;

    /// <summary>Width and height in layout units.</summary>
    public Vector2 Size => GetFrame().Layout.Size;

    /// <summary>Top-left corner relative to the anchor region's top-left corner.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var d = value - OffsetMin;
            SizeDelta -= d;
            AnchoredPosition += d * (Vector2.One - Pivot);
        }
    }

    /// <summary>Bottom-right corner relative to the anchor region's bottom-right corner.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var d = value - OffsetMax;
            SizeDelta += d;
            AnchoredPosition += d * Pivot;
        }
    }

    /// <summary>Makes a child element (a new scene object) under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform parent)
    {
        var o = parent.SceneObject.CreateChild(name);
        return o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();
    }

    /// <summary>The element on an object, added when missing.</summary>
    public static RectTransform Of(SceneObject o) => o.GetComponent<RectTransform>() ?? o.AddComponent<RectTransform>();

    /// <summary>Fills the parent with the given margins.</summary>
    public RectTransform Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2f, (top - bottom) / 2f);
        return this;
    }

    /// <summary>A fixed-size element pinned to one point of the parent; the pivot defaults to that point.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 size, Vector2 position = default, Vector2? pivot = null)
    {
        AnchorMin = anchor;
        AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Sets the width (axis 0) or height (axis 1) whatever the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        var parentSize = ParentFrame().Layout.Size;
        var sd = SizeDelta;
        if (axis == 0) sd.X = size - parentSize.X * (AnchorMax.X - AnchorMin.X);
        else sd.Y = size - parentSize.Y * (AnchorMax.Y - AnchorMin.Y);
        SizeDelta = sd;
    }

    /// <summary>True when a canvas point lies inside the element as drawn.</summary>
    public bool Contains(Vector2 canvasPoint) => Rect.Contains(canvasPoint);

    /// <summary>A canvas point in this element's layout space (undoes the scales).</summary>
    public Vector2 CanvasToLayout(Vector2 canvasPoint) => GetFrame().ToLayout(canvasPoint);

    /// <summary>Used by layout groups: pins the element's top-left corner at a point of the parent.</summary>
    internal void SetPlacement(float x, float y, float width, float height)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.Zero;
        SizeDelta = new Vector2(width, height);
        AnchoredPosition = new Vector2(x + width * Pivot.X, y + height * Pivot.Y);
    }

    protected internal override void OnAttached()
    {
        if (SceneObject.Components.Count > 1)
            for (var i = 0; i < SceneObject.Components.Count; i++)
                if (SceneObject.Components[i] is RectTransform other && other != this && !other.IsDestroyed)
                    throw new InvalidOperationException($"{SceneObject.Name} already has a RectTransform.");
    }

    internal UiFrame GetFrame()
    {
        if (Canvas is not null) return UiFrame.Root(Canvas.Size);
        return Compute(ParentFrame());
    }

    internal UiFrame ParentFrame()
    {
        if (FillCanvas) return UiFrame.Root(UI.Canvas.CurrentSize);
        var parent = ParentRect();
        return parent is null ? UiFrame.Root(UI.Canvas.CurrentSize) : parent.GetFrame();
    }

    private RectTransform? ParentRect()
    {
        var p = Transform.Parent;
        if (p is null) return null;
        if (ReferenceEquals(p, _parentKey) && _parentRect is { IsDestroyed: false }) return _parentRect;
        _parentKey = p;
        _parentRect = null;
        for (var t = p; t is not null; t = t.Parent)
        {
            var r = t.SceneObject.GetComponent<RectTransform>();
            if (r is null) continue;
            _parentRect = r;
            break;
        }
        return _parentRect;
    }

    /// <summary>Lays this element out inside its parent's frame.</summary>
    internal UiFrame Compute(in UiFrame parent)
    {
        if (Canvas is not null) return UiFrame.Root(Canvas.Size);
        var pf = FillCanvas ? UiFrame.Root(UI.Canvas.CurrentSize) : parent;
        var p = pf.Layout;
        // Sizes come from the parent's size alone, so moving a parent (scrolling) never changes them by rounding.
        var spanX = (AnchorMax.X - AnchorMin.X) * p.Width;
        var spanY = (AnchorMax.Y - AnchorMin.Y) * p.Height;
        var w = spanX + SizeDelta.X;
        var h = spanY + SizeDelta.Y;
        var px = p.X + AnchorMin.X * p.Width + spanX * Pivot.X + AnchoredPosition.X;
        var py = p.Y + AnchorMin.Y * p.Height + spanY * Pivot.Y + AnchoredPosition.Y;
        var layout = new Rect(px - w * Pivot.X, py - h * Pivot.Y, w, h);

        var ls = Transform.LocalScale;
        if (ls.X == 1f && ls.Y == 1f) return new UiFrame(layout, pf.Scale, pf.Offset);
        var s = new Vector2(ls.X, ls.Y);
        var pivotPoint = new Vector2(px, py);
        return new UiFrame(layout, pf.Scale * s, pf.Scale * pivotPoint * (Vector2.One - s) + pf.Offset);
    }
}
