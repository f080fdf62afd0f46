/*
 * Checks the health bars that hang over heroes and monsters, and the SliderBase width rule beneath
 * them. A bar comes from a pool for one world node, follows that node on the canvas and shows two
 * fills: health, which jumps to its new value, and a rear one that catches up. It goes back to the
 * pool when the screen is cleared, when its entity dies or when its node is destroyed. Movement
 * and trailing run on game time, so frames must pass before they show.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Battle;

namespace Gatecrawl.Tests.Battle;

public class HealthBarTests
{
    [Fact]
    public void A_bar_follows_its_node_and_the_trailing_fill_catches_up_at_half_a_bar_per_second()
    {
        var f = new HudFixture();
        var node = f.Node(Vector3.Zero);
        var bar = f.Screen.GetHpSliderMonster(node);
        bar.UpdateHp(200, 200);
        f.Host.RunFrames(1);
        var rect = RectTransform.Of(bar.SceneObject);
        // The world origin lands on the canvas centre. Canvas Y grows downwards, so the offset is
        // subtracted to lift the bar above its node.
        Assert.Equal(new Vector2(360, 640) - new Vector2(0, bar.offset.Y), rect.AnchoredPosition);

        node.Position = new Vector3(-1, 0, 0);
        bar.UpdateHp(200, 100);
        Assert.Equal(0.5f, bar.fillBarHealth.Fill, 4);
        // The rear fill stays full at the moment of the hit. Half a second at half a bar per
        // second then takes it from 1 to 0.75.
        Assert.Equal(1f, bar.fillBarBehind.Fill, 4);
        f.Host.RunSeconds(0.5f);
        Assert.Equal(360f - 128f, rect.AnchoredPosition.X, 2);
        Assert.Equal(0.75f, bar.fillBarBehind.Fill, 1);

        // Paused: the bar neither moves nor trails.
        TimeCtrl.Pause();
        var behind = bar.fillBarBehind.Fill;
        // The node moves during the pause; the bar must hold its place and catch up only after
        // resuming.
        node.Position = new Vector3(2, 0, 0);
        f.Host.RunSeconds(2f);
        Assert.Equal(behind, bar.fillBarBehind.Fill);
        Assert.Equal(360f - 128f, rect.AnchoredPosition.X, 2);

        TimeCtrl.Resume();
        // The last 0.25 takes 0.5 seconds. The extra 0.1 shows that the rear fill stops at the
        // health value and does not run below it.
        f.Host.RunSeconds(0.6f);
        Assert.Equal(0.5f, bar.fillBarBehind.Fill, 4);
        Assert.Equal(0.5f, bar.fillBarHealth.Fill, 4);
        Assert.Equal(360f + 256f, rect.AnchoredPosition.X, 2);
    }

    [Fact]
    public void The_hero_bar_writes_whole_health_and_never_a_negative_number()
    {
        var f = new HudFixture();
        var bar = (HPSliderHero)f.Screen.GetHpSliderHero(f.Node(Vector3.Zero));
        bar.UpdateHp(600, 437.8f);
        // The fraction is cut off, not rounded: 437.8 would otherwise read 438.
        Assert.Equal("437", bar.labelHealth.Text);
        bar.UpdateHp(600, -25);
        Assert.Equal("0", bar.labelHealth.Text);
        // Health below zero counts as zero, and an empty fill is switched off entirely.
        Assert.Equal(0f, bar.fillBarHealth.Fill);
        Assert.False(bar.fillBarHealth.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Clearing_returns_every_bar_to_its_pool_and_a_reused_bar_forgets_its_last_owner()
    {
        var f = new HudFixture();
        var hero = f.Screen.GetHpSliderHero(f.Node(Vector3.Zero));
        var monsters = Enumerable.Range(0, 3).Select(i => f.Screen.GetHpSliderMonster(f.Node(new Vector3(i, 0, 0)))).ToList();
        // Leaves one bar nearly empty with a full rear fill, a state that must not show when the
        // bar is used again.
        monsters[0].UpdateHp(100, 100);
        monsters[0].UpdateHp(100, 10);
        Assert.Equal(4, f.ShownBars().Count);
        // The hero's bar draws over the monsters'.
        Assert.Same(hero.Transform, f.Screen.contentHp.Transform.GetChild(f.Screen.contentHp.Transform.ChildCount - 1));

        f.Screen.ClearContentHP();
        Assert.Empty(f.ShownBars());
        Assert.Equal(3, ObjectPool.GetPool(HudTemplates.HpSliderMonster.Name)!.InactiveCount);
        Assert.Equal(1, ObjectPool.GetPool(HudTemplates.HpSliderHero.Name)!.InactiveCount);

        var reused = f.Screen.GetHpSliderMonster(f.Node(Vector3.Zero));
        // Any of the three may come back, since the order in which the pool hands them out is not
        // part of the rule.
        Assert.Contains(reused, monsters);
        reused.UpdateHp(300, 300);
        Assert.Equal(1f, reused.fillBarBehind.Fill);
        Assert.Equal(1f, reused.fillBarHealth.Fill);
    }

    [Fact]
    public void Entities_take_their_bars_from_the_open_screen_and_hand_them_back()
    {
        var f = new HudFixture();
        var o = new SceneObject("Dummy");
        o.CreateChild("Model");
        var dummy = o.AddComponent<PracticeTarget>();
        dummy.endless = false;
        dummy.Spawn(500);
        var bar = Assert.Single(f.ShownBars());
        Assert.Equal(1f, bar.fillBarHealth.Fill);

        // 500 - 125 leaves 375, which is 0.75 of the bar. The next hit of 1000 exceeds that and
        // kills the target, which must give its bar back.
        dummy.TakeDamage(125, HitSource.Bullet, HitType.Normal, null);
        Assert.Equal(0.75f, bar.fillBarHealth.Fill, 3);
        var label = Assert.Single(f.ShownLabels());
        Assert.Equal("125", label.label.Text);

        dummy.TakeDamage(1000, HitSource.Bullet, HitType.Critical, null);
        f.Host.RunFrames(1);
        Assert.Empty(f.ShownBars());
    }

    [Fact]
    public void A_bar_whose_node_is_destroyed_goes_back_to_the_pool()
    {
        var f = new HudFixture();
        var node = f.Node(Vector3.Zero);
        var bar = f.Screen.GetHpSliderMonster(node);
        Scene.Destroy(node.SceneObject);
        // Nothing tells the bar directly that its node is gone; it has to notice while frames run,
        // and drop the reference so that it is not reused with a dead target.
        f.Host.RunFrames(2);
        Assert.False(bar.SceneObject.ActiveSelf);
        Assert.Null(bar.target);
    }

    /// <summary>
    /// Width is value times 120, limited to between 12 and 120. So 0.01 gives 1.2, is raised to 12
    /// and reads back as 12 / 120 = 0.1. Zero, negative and not-a-number values skip the minimum,
    /// give width 0 and hide the bar.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(-1f, 0f, 0f)]
    [InlineData(0.01f, 12f, 0.1f)]
    [InlineData(0.5f, 60f, 0.5f)]
    [InlineData(1f, 120f, 1f)]
    [InlineData(7f, 120f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    public void SliderBase_fill_sets_the_width_within_its_limits(float value, float width, float reads)
    {
        var host = GameTestScene.Create();
        var o = new SceneObject("Bar");
        var rect = RectTransform.Of(o);
        // The anchors meet horizontally, so the X of SizeDelta is the bar's whole width; the
        // height of 7 must survive each change.
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(0, 1);
        rect.SizeDelta = new Vector2(50, 7);
        var s = o.AddComponent<SliderBase>();
        s.slider = rect;
        s.sliderMinWidth = 12;
        s.sliderMaxWidth = 120;
        s.Fill = value;
        Assert.Equal(width, rect.SizeDelta.X, 3);
        Assert.Equal(7f, rect.SizeDelta.Y);
        Assert.Equal(reads, s.Fill, 3);
        Assert.Equal(width > 0f, o.ActiveSelf);
        _ = host;
    }
}
