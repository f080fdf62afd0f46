/*
 * Defines the pooled pieces that InGameMainScreen spawns, each as a template whose callback adds
 * components to the given object and wires their references. Both health bars go through Fill,
 * which makes the track and two strips; the boss bar is laid out by the same method. Positions
 * have y down, while a bar's offset from its target has y up.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Battle;

/// <summary>The pooled pieces of the battle screen: the hero's and the monsters' health bars and the damage number.</summary>
public static class HudTemplates
{
    public static readonly Color MonsterHealth = Color.Hex("#F0584A");
    public static readonly Color HeroHealth = Color.Hex("#6BD66B");
    public static readonly Color Trail = Color.Hex("#FFE7B0");
    public static readonly Color BarTrack = Color.Hex("#141726").WithAlpha(0.85f);

    public static readonly Template HpSliderHero = new("HPSliderHero", static o =>
    {
        var bar = o.AddComponent<HPSliderHero>();
        Fill(bar, o, new Vector2(124, 20), HeroHealth);
        bar.offset = new Vector2(0, 14);
        // The heart's centre lies 12 units left of the bar, so it spans from 27 units outside to 3
        // inside and overlaps the rounded end.
        var heart = RectTransform.Create("Heart", o.Transform).Place(new Vector2(0f, 0.5f), new Vector2(30, 30), new Vector2(-12, 0), new Vector2(0.5f, 0.5f));
        var heartImage = heart.SceneObject.AddComponent<Image>();
        heartImage.Picture = HudPictures.Heart;
        heartImage.RaycastTarget = false;
        var label = UIWidgets.Text(o.Transform, "LabelHealth", "", 26, UIPalette.Text, TextAnchor.LowerCenter, 3f);
        // The label's bottom edge is 2 units above the bar. Counted from the target's point, the
        // offset 14, half the bar 10, the gap 2 and the height 34 make 60, which
        // InGameMainScreen.HeroNumberLift has to clear; change them together.
        label.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(160, 34), new Vector2(0, -2), new Vector2(0.5f, 1f));
        label.Wrap = false;
        bar.labelHealth = label;
    });

    public static readonly Template HpSliderMonster = new("HPSliderMonster", static o =>
    {
        var bar = o.AddComponent<HPSliderBase>();
        Fill(bar, o, new Vector2(96, 16), MonsterHealth);
        bar.offset = new Vector2(0, 8);
    });

    public static readonly Template HpChangeLabel = new("HPChangeLabel", static o =>
    {
        // The root is a point without size that the screen puts at the hit. The drift and growth
        // happen on the child label, so the two positions don't overwrite each other.
        RectTransform.Of(o).Place(Vector2.Zero, Vector2.Zero, pivot: new Vector2(0.5f, 0.5f));
        var label = UIWidgets.Text(o.Transform, "Label", "", 34, Color.White, TextAnchor.MiddleCenter, 4f);
        label.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(320, 90));
        label.Wrap = false;
        var change = o.AddComponent<HPChangeLabel>();
        change.label = label;
        // Init sets the label's size from this field, so it must match the 34 above or the
        // component's default of 40 wins.
        change.fontSize = 34f;
    });

    /// <summary>
    /// Lays out a bar on its object: an outlined track and, inset in it, the trailing fill under the
    /// health fill, both growing from the left.
    /// </summary>
    public static void Fill(HPSliderBase bar, SceneObject o, Vector2 size, Color health, float inset = 3f)
    {
        // With a centred pivot, the anchored position that the bar computes from its target is the
        // bar's middle.
        var rect = RectTransform.Of(o).Place(Vector2.Zero, size, pivot: new Vector2(0.5f, 0.5f));
        var track = o.AddComponent<Image>();
        track.Color = BarTrack;
        track.CornerRadius = size.Y / 2f;
        track.OutlineColor = UIPalette.Outline;
        track.OutlineWidth = 2.5f;
        track.RaycastTarget = false;
        var area = RectTransform.Create("FillArea", o.Transform).Stretch(inset, inset, inset, inset);
        // Worked out from the size rather than read from the laid-out area: 124 by 20 with an
        // inset of 3 gives 118 by 14.
        var inner = new Vector2(size.X - 2 * inset, size.Y - 2 * inset);
        bar.rectTransform = rect;
        // The trailing strip is created first so that the health strip is drawn over it and only
        // the lost part shows.
        bar.fillBarBehind = Strip(area.Transform, "FillBehind", inner, Trail);
        bar.fillBarHealth = Strip(area.Transform, "FillHealth", inner, health);
    }

    private static SliderBase Strip(Transform parent, string name, Vector2 inner, Color color)
    {
        var r = RectTransform.Create(name, parent);
        r.AnchorMin = Vector2.Zero;
        r.AnchorMax = new Vector2(0f, 1f);
        // Anchored and pivoted at the left edge, so a change of width moves only the right end.
        r.Pivot = new Vector2(0f, 0.5f);
        r.SizeDelta = new Vector2(inner.X, 0f);
        r.AnchoredPosition = Vector2.Zero;
        var image = r.SceneObject.AddComponent<Image>();
        image.Color = color;
        image.CornerRadius = inner.Y / 2f;
        image.RaycastTarget = false;
        // A glossy top half reads as a raised bar.
        var gloss = RectTransform.Create("Gloss", r.Transform).Stretch(inner.Y * 0.25f, 1f, inner.Y * 0.25f, inner.Y * 0.55f);
        var glossImage = gloss.SceneObject.AddComponent<Image>();
        glossImage.Color = Color.White.WithAlpha(0.28f);
        glossImage.CornerRadius = inner.Y * 0.2f;
        glossImage.RaycastTarget = false;
        var slider = r.SceneObject.AddComponent<SliderBase>();
        slider.slider = r;
        slider.sliderMaxWidth = inner.X;
        // The lower width limit equals the height: at 14 by 14 with a corner radius of 7 the strip
        // is a circle.
        slider.sliderMinWidth = inner.Y;
        slider.Fill = 1f;
        return slider;
    }
}
