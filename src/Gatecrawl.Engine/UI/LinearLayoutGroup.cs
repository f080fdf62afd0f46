/*
 * Lays children out one after another along a main axis, which Vertical selects, and aligns each
 * one separately on the cross axis. Measure adds up main sizes and takes the largest cross size;
 * Place turns the element's size into positions with the same spacing. Both work on the Items list
 * the base class collects just before calling them.
 */
using System.Numerics;

namespace Gatecrawl.Engine.UI;

/// <summary>Stacks children in a row or a column with spacing between them.</summary>
public abstract class LinearLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch every child across the element (width for a column, height for a row).</summary>
    public bool ControlCrossSize { get; set; }

    /// <summary>Share the element's length equally between the children instead of using their own sizes.</summary>
    public bool ExpandMainSize { get; set; }

    protected abstract bool Vertical { get; }

    protected override Vector2 Measure()
    {
        float main = 0, cross = 0;
        for (var i = 0; i < Items.Count; i++)
        {
            var s = SizeOf(Items[i]);
            main += Vertical ? s.Y : s.X;
            cross = MathF.Max(cross, Vertical ? s.X : s.Y);
        }
        // Without the check, an empty group would subtract one spacing.
        if (Items.Count > 1) main += Spacing * (Items.Count - 1);
        return Vertical
            ? new Vector2(cross + Padding.Horizontal, main + Padding.Vertical)
            : new Vector2(main + Padding.Horizontal, cross + Padding.Vertical);
    }

    protected override void Place(Vector2 ownSize)
    {
        var inner = new Vector2(ownSize.X - Padding.Horizontal, ownSize.Y - Padding.Vertical);
        var innerMain = Vertical ? inner.Y : inner.X;
        var innerCross = Vertical ? inner.X : inner.Y;
        var spacingTotal = Spacing * (Items.Count - 1);
        // Three children in a length of 320 with spacing 10 get (320 - 20) / 3 = 100 each. The
        // share stops at 0 when the spacing alone exceeds the length.
        var share = ExpandMainSize ? MathF.Max(0f, (innerMain - spacingTotal) / Items.Count) : 0f;

        float total = spacingTotal;
        // Counting the whole length as used leaves nothing over, so main-axis alignment has no
        // effect when expanding.
        if (ExpandMainSize) total = innerMain;
        else
            for (var i = 0; i < Items.Count; i++) total += Vertical ? SizeOf(Items[i]).Y : SizeOf(Items[i]).X;

        var align = ChildAlignment.ToFraction();
        var alignMain = Vertical ? align.Y : align.X;
        var alignCross = Vertical ? align.X : align.Y;
        // The unused length is split by the alignment fraction: with 60 left over, 0.5 starts the
        // row 30 past the padding.
        var pos = (Vertical ? Padding.Top : Padding.Left) + (innerMain - total) * alignMain;
        var crossStart = Vertical ? Padding.Left : Padding.Top;

        for (var i = 0; i < Items.Count; i++)
        {
            var r = Items[i];
            var s = SizeOf(r);
            var main = ExpandMainSize ? share : Vertical ? s.Y : s.X;
            var cross = ControlCrossSize ? innerCross : Vertical ? s.X : s.Y;
            // Computed per child, so children of different cross sizes each align on their own; a
            // stretched child fills the space and starts at the padding.
            var c = crossStart + (innerCross - cross) * alignCross;
            if (Vertical) r.SetPlacement(c, pos, cross, main);
            else r.SetPlacement(pos, c, main, cross);
            pos += main + Spacing;
        }
    }
}
