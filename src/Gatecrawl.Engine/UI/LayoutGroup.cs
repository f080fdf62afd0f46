using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>
/// Places the active children of its element (skipping those with <see cref="RectTransform.IgnoreLayout"/>)
/// and can size its own element to fit them, for lists and grids. The canvas applies every group each late
/// update; <see cref="Rebuild"/> applies this one at once. Placed children are pinned to the top-left
/// corner; their own size (size delta) is their preferred size.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    protected readonly List<RectTransform> Items = [];

    public Padding Padding { get; set; }

    /// <summary>Where the block of children sits when it is smaller than the element.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Resize the element's width to its content (content size fitting).</summary>
    public bool FitWidth { get; set; }

    /// <summary>Resize the element's height to its content (content size fitting).</summary>
    public bool FitHeight { get; set; }

    public RectTransform RectTransform { get; private set; } = null!;

    protected internal override void OnAttached()
    {
        RectTransform = RectTransform.Of(SceneObject);
        RectTransform.LayoutGroup = this;
    }

    protected internal override void OnDestroy()
    {
        if (RectTransform.LayoutGroup == this) RectTransform.LayoutGroup = null;
    }

    /// <summary>Lays the children out now (after adding rows, to read sizes in the same frame).</summary>
    public void Rebuild()
    {
        FitToContent();
        PlaceChildren(RectTransform.LayoutRect.Size);
    }

    /// <summary>Width and height the children need, padding included.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Collect();
            return Measure();
        }
    }

    internal void FitToContent()
    {
        if (!FitWidth && !FitHeight) return;
        Collect();
        var size = Measure();
        if (FitWidth) RectTransform.SetSizeWithCurrentAnchors(0, size.X);
        if (FitHeight) RectTransform.SetSizeWithCurrentAnchors(1, size.Y);
    }

    internal void PlaceChildren(Vector2 ownSize)
    {
        Collect();
        if (Items.Count > 0) Place(ownSize);
    }

    protected abstract Vector2 Measure();

    protected abstract void Place(Vector2 ownSize);

    protected static Vector2 SizeOf(RectTransform r) => r.SizeDelta;

    private void Collect()
    {
        Items.Clear();
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var o = children[i].SceneObject;
            if (!o.ActiveSelf || o.IsDestroyed) continue;
            var r = o.GetComponent<RectTransform>();
            if (r is null || r.IgnoreLayout) continue;
            Items.Add(r);
        }
    }
}
