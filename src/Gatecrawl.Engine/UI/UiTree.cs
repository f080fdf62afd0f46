/*
 * Turns a hierarchy of transforms into rectangles, painted output and hit results, keeping no
 * state between calls. Layout makes two passes: Fit sizes groups from the leaves up, then Place
 * computes frames from the root down. Draw and Raycast each recompute frames on their own descent
 * by handing the parent's frame to Compute, so run Layout first when they should see current group
 * placement. Raycast visits elements in the reverse of Draw's order, so what was painted last is
 * hit first.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>Walks an interface tree for layout, drawing and hit tests without allocating.</summary>
internal static class UiTree
{
    private static RectTransform? RectOf(SceneObject o)
    {
        // The first RectTransform that is not destroyed wins. On null, callers pass the parent's
        // frame through unchanged, so a plain grouping object does not break the chain.
        var cs = o.Components;
        for (var i = 0; i < cs.Count; i++)
            if (cs[i] is RectTransform r && !r.IsDestroyed) return r;
        return null;
    }

    private static bool Live(Behaviour? b) => b is not null && b.IsActiveAndEnabled;

    public static void Layout(Transform root, in UiFrame rootFrame)
    {
        // Only the root is tested here; Fit and Place test each child before recursing into it.
        if (!root.SceneObject.ActiveInHierarchy) return;
        Fit(root);
        Place(root, rootFrame);
    }

    // Children first, so a list's size is known before its parent stacks it.
    private static void Fit(Transform t)
    {
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveInHierarchy) Fit(children[i]);
        var r = RectOf(t.SceneObject);
        if (r is not null && Live(r.LayoutGroup)) r.LayoutGroup!.FitToContent();
    }

    private static void Place(Transform t, in UiFrame parent)
    {
        var r = RectOf(t.SceneObject);
        var frame = r is null ? parent : r.Compute(parent);
        // Must come before the loop, since the children's frames are computed there. The group
        // gets the unscaled size because scale travels separately in the frame.
        if (r is not null && Live(r.LayoutGroup)) r.LayoutGroup!.PlaceChildren(frame.Layout.Size);
        var children = t.Children;
        for (var i = 0; i < children.Count; i++)
            if (children[i].SceneObject.ActiveInHierarchy) Place(children[i], frame);
    }

    public static void Draw(Transform t, in UiFrame parent, float alpha, IPainter painter)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return;
        var r = RectOf(o);
        var frame = parent;
        RectMask? mask = null;
        if (r is not null)
        {
            frame = r.Compute(parent);
            // Alpha multiplies down the tree: 0.5 inside 0.5 gives 0.25, while a group that
            // ignores its parents restarts at its own 0.5.
            if (Live(r.Group)) alpha = r.Group!.IgnoreParentGroups ? r.Group.Alpha : alpha * r.Group.Alpha;
            // Drops the whole subtree, including any nested group that ignores its parents.
            if (alpha <= 0f) return;
            var visual = frame.Visual;
            // Only a live mask with ShowMaskGraphic off hides the graphic; a disabled mask leaves
            // it visible.
            if (Live(r.Graphic) && (r.Mask is not Mask m || !Live(m) || m.ShowMaskGraphic)) r.Graphic!.DrawInto(painter, visual, alpha, frame.Scale.Y);
            // Pushed after the element's own graphic, so the clip affects only its descendants.
            if (Live(r.Mask)) { mask = r.Mask; painter.PushClip(visual); }
        }
        var children = t.Children;
        for (var i = 0; i < children.Count; i++) Draw(children[i], frame, alpha, painter);
        // Each push needs this pop, and it precedes the focus ring, which lies outside the
        // rectangle and would otherwise be cut off by the element's own mask.
        if (mask is not null) painter.PopClip();
        if (r is not null && r.Selectable is { IsFocused: true } focused && Live(focused)) DrawFocus(frame.Visual, frame.Scale.Y, alpha, painter);
    }

    // Just outside the control, so its own outline stays readable.
    private static void DrawFocus(Rect visual, float scale, float alpha, IPainter painter)
    {
        var w = Selectable.FocusRingWidth * scale;
        var ring = new Rect(visual.X - w, visual.Y - w, visual.Width + 2 * w, visual.Height + 2 * w);
        painter.StrokeRect(ring, Selectable.FocusColor.WithAlpha(alpha), w, 4f * w);
    }

    /// <summary>Front to back: later siblings before earlier ones, children before their parent.</summary>
    public static SceneObject? Raycast(Transform t, in UiFrame parent, Vector2 point)
    {
        var o = t.SceneObject;
        if (!o.ActiveInHierarchy) return null;
        var r = RectOf(o);
        var frame = parent;
        Rect visual = default;
        if (r is not null)
        {
            frame = r.Compute(parent);
            if (Live(r.Group) && !r.Group!.BlocksRaycasts) return null;
            visual = frame.Visual;
            // A point outside a live mask cannot hit clipped children, even where their rectangles
            // extend past it.
            if (Live(r.Mask) && !visual.Contains(point)) return null;
        }
        var children = t.Children;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Raycast(children[i], frame, point);
            if (hit is not null) return hit;
        }
        if (r is not null && Live(r.Graphic) && r.Graphic!.RaycastTarget && visual.Contains(point)) return o;
        return null;
    }
}
