/*
 * Follows a damage label through its life: taken from a pool, placed over the hit, drifting and
 * fading with game time, then returned. Labels are created through the battle screen, as combat
 * would do it, and found again among the active children of its damage container. Frames are run
 * by hand, so positions and lifetimes can be checked at chosen moments. The last test measures the
 * drawn size of a number to keep the hero's health readable.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.UI.Battle;

namespace Gatecrawl.Tests.Battle;

public class DamageLabelTests
{
    /// <summary>
    /// Miss, Headshot and Invincible show a word in place of the damage. The last two cases are
    /// values outside the named hit types; they must fall back to the plain number in colour 1 and
    /// not index past the colour list.
    /// </summary>
    [Theory]
    [InlineData(HitType.Miss, 120, "Miss", 0)]
    [InlineData(HitType.Normal, 120, "120", 1)]
    [InlineData(HitType.Blaze, 33, "33", 2)]
    [InlineData(HitType.Freeze, 34, "34", 3)]
    [InlineData(HitType.Bolt, 35, "35", 4)]
    [InlineData(HitType.Poison, 36, "36", 5)]
    [InlineData(HitType.Critical, 480, "480", 6)]
    [InlineData(HitType.Headshot, 9999, "Headshot", 7)]
    [InlineData(HitType.Healing, 25, "25", 8)]
    [InlineData(HitType.Invincible, 120, "Invincible", 9)]
    [InlineData((HitType)42, 77, "77", 1)]
    [InlineData((HitType)(-3), 12345, "12345", 1)]
    public void Each_hit_type_shows_its_text_in_its_colour(HitType type, int damage, string text, int colour)
    {
        var f = new HudFixture();
        f.Screen.CreateHPChange(f.Node(Vector3.Zero), damage, type);
        var label = Assert.Single(f.ShownLabels());
        Assert.Equal(text, label.label.Text);
        Assert.Equal(f.Screen.listHpColor[colour], label.label.Color);
        // Only a critical hit is enlarged, and its scale applies to the label's own base size, so
        // a reused label must not carry the larger size over.
        var expectedSize = label.fontSize * (type == HitType.Critical ? f.Screen.criticalScale : 1f);
        Assert.Equal(expectedSize, label.label.FontSize);
    }

    [Fact]
    public void The_template_colours_are_ten_distinct_ones_with_white_for_ordinary_hits()
    {
        var colours = InGameMainScreen.DefaultHpColors();
        Assert.Equal(10, colours.Length);
        Assert.Equal(10, colours.Distinct().Count());
        Assert.Equal(Engine.Rendering.Color.White, colours[1]);
    }

    [Fact]
    public void A_label_starts_at_the_hit_drifts_up_and_fades_then_goes_back_to_the_pool()
    {
        var f = new HudFixture();
        // One unit right of the camera's centre: 128 canvas units right of the middle.
        f.Screen.CreateHPChange(f.Node(new Vector3(1, 0, 5)), 10, HitType.Normal);
        var label = Assert.Single(f.ShownLabels());
        var root = Engine.UI.RectTransform.Of(label.SceneObject);
        // The canvas is 720 by 1280 and the camera shows 10 world units of height, so one unit is
        // 1280 / 10 = 128. Depth does not matter to an orthographic camera, so z = 5 changes
        // nothing.
        Assert.Equal(360f + 128f, root.AnchoredPosition.X, 2);
        Assert.Equal(640f, root.AnchoredPosition.Y, 2);
        Assert.Equal(new Vector3(0.5f, 0.5f, 1f), label.label.Transform.LocalScale);
        // The drift target varies within these limits. Its Y is positive for upwards, while canvas
        // Y grows downwards, which is why the moving text is checked for a negative Y below.
        Assert.InRange(label.target.X, -50f, 50f);
        Assert.InRange(label.target.Y, 10f, 50f);

        f.Host.RunSeconds(0.5f);
        var text = label.label.RectTransform;
        Assert.True(text.AnchoredPosition.Y < 0f, "drifts up the screen");
        Assert.True(label.label.Transform.LocalScale.X > 0.5f);
        Assert.True(label.SceneObject.ActiveSelf);

        // By 0.9 seconds in all the label must have ended its flight and switched itself off.
        f.Host.RunSeconds(0.4f);
        Assert.False(label.SceneObject.ActiveSelf);
        Assert.Empty(f.ShownLabels());

        // The next hit reuses the returned label, fresh.
        f.Screen.CreateHPChange(f.Node(Vector3.Zero), 5, HitType.Miss);
        var again = Assert.Single(f.ShownLabels());
        Assert.Same(label, again);
        // Timer and text offset have to be reset on reuse, or the label would begin where its last
        // flight ended.
        Assert.Equal(0f, again.timing);
        Assert.Equal(Vector2.Zero, again.label.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Labels_stand_still_while_the_game_is_paused()
    {
        var f = new HudFixture();
        f.Screen.CreateHPChange(f.Node(Vector3.Zero), 10, HitType.Normal);
        var label = Assert.Single(f.ShownLabels());
        f.Host.RunSeconds(0.2f);
        var position = label.label.RectTransform.AnchoredPosition;
        var scale = label.label.Transform.LocalScale;
        var timing = label.timing;

        TimeCtrl.Pause();
        // Three seconds is well past a label's normal life, so one that ignored the pause would be
        // gone by now.
        f.Host.RunSeconds(3f);
        Assert.Equal(position, label.label.RectTransform.AnchoredPosition);
        Assert.Equal(scale, label.label.Transform.LocalScale);
        Assert.Equal(timing, label.timing);
        Assert.True(label.SceneObject.ActiveSelf);

        TimeCtrl.Resume();
        f.Host.RunSeconds(1f);
        Assert.False(label.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Clearing_returns_every_shown_label_and_the_newest_draws_on_top()
    {
        var f = new HudFixture();
        for (var i = 0; i < 4; i++) f.Screen.CreateHPChange(f.Node(Vector3.Zero), i, HitType.Normal);
        var shown = f.ShownLabels();
        Assert.Equal(4, shown.Count);
        // Damage 0 to 3 is created in order, and the last child is drawn last, so the newest
        // number, 3, lies on top.
        Assert.Equal("3", shown[^1].label.Text);
        f.Screen.ClearContentDamage();
        Assert.Empty(f.ShownLabels());
        // All four came from this pool, and clearing must put them back, not destroy them.
        Assert.Equal(4, ObjectPool.GetPool(HudTemplates.HpChangeLabel.Name)!.InactiveCount);
    }

    [Fact]
    public void A_number_for_the_hero_keeps_clear_of_the_heros_health_number_all_through_its_flight()
    {
        var f = new HudFixture();
        var hero = f.Node(Vector3.Zero);
        var bar = (HPSliderHero)f.Screen.GetHpSliderHero(hero);
        bar.labelHealth.Text = "1200";
        // One frame lets the bar move to its node before the number is placed and measured.
        f.Host.RunFrames(1);
        f.Screen.CreateHPChange(hero, 99999, HitType.Critical);
        var number = Assert.Single(f.ShownLabels());
        // Forty frames cover about two thirds of a second, checked before each step so that the
        // starting position counts as well.
        for (var frame = 0; frame < 40; frame++)
        {
            var health = bar.labelHealth.RectTransform.Rect;
            var text = number.label.RectTransform;
            // The drawn size of the number: its glyphs (about 0.6 of the font size wide) at the label's scale.
            var scale = number.label.Transform.LocalScale.X;
            var height = number.label.FontSize * scale;
            // Five digits at 0.6 come to three times the height, the widest case tried here. The
            // box is built around the centre because the label's scale is not part of its layout
            // rectangle.
            var width = number.label.Text.Length * 0.6f * height;
            var centre = text.Rect.Center;
            var drawn = new Engine.UI.Rect(centre.X - width / 2f, centre.Y - height / 2f, width, height);
            var overlap = Engine.UI.Rect.Intersect(drawn, health);
            // Both sides must be positive for a real overlap; boxes that only touch at an edge
            // pass.
            Assert.False(overlap.Width > 0f && overlap.Height > 0f, $"frame {frame}: number {drawn} over the health number {health}");
            f.Host.RunFrames(1);
        }
    }
}
