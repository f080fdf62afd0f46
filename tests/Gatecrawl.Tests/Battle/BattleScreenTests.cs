/*
 * Drives the battle screen through HudFixture and checks what a player would see: counters, bars,
 * the pause button and Esc. The screen also registers itself as the display that combat code talks
 * to, and opening and closing it must keep that link in step. Input tests set a per-frame script
 * on the host and then run frames, so a press reaches the screen by way of the event system. The
 * interface hero at the end needs only a bare scene.
 */
using Gatecrawl.UI.RunScreens;
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Animation;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI;
using Gatecrawl.UI.Battle;

namespace Gatecrawl.Tests.Battle;

public class BattleScreenTests
{
    [Fact]
    public void Counters_show_their_numbers_and_the_level_text_follows_the_language()
    {
        var f = new HudFixture();
        var s = f.Screen;
        s.ChangeRoom(12);
        s.ChangeCoin(4321);
        s.ChangeLevel(7);
        Assert.Equal("12", s.labelRoom.Text);
        Assert.Equal("4321", s.labelCoin.Text);
        Assert.Equal("Lv.7", s.labelLevel.GetComponent<Label>()!.Text);
        Assert.True(s.labelLevel.SceneObject.ActiveInHierarchy);
        Assert.False(s.labelMaxLevel.SceneObject.ActiveInHierarchy);

        s.LabelLevelEnable(false);
        Assert.False(s.labelLevel.SceneObject.ActiveInHierarchy);
        Assert.Equal("MAX", s.labelMaxLevel.GetComponent<Label>()!.Text);

        // Language 5 is the Russian column of the fixture's table. The level label is hidden
        // during the switch and must still show the new language when it is enabled again.
        Gatecrawl.UI.Localization.LanguageManager.Instance.Init(5);
        Assert.Equal("МАКС", s.labelMaxLevel.GetComponent<Label>()!.Text);
        s.LabelLevelEnable(true);
        Assert.Equal("Ур.7", s.labelLevel.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Bars_of_the_screen_show_hide_and_take_their_values()
    {
        var f = new HudFixture();
        var s = f.Screen;
        Assert.False(s.sliderBoss.SceneObject.ActiveInHierarchy);
        s.BossHPSliderEnable(true);
        // The first call fills the bar, so the second has something to trail from. The rear fill
        // loses half a bar per second: 0.5 after one second, then it stops at 0.25 and goes no
        // lower.
        s.ChangeBossHp(1000, 1000);
        s.ChangeBossHp(1000, 250);
        Assert.Equal(0.25f, s.sliderBoss.fillBarHealth.Fill, 3);
        f.Host.RunSeconds(1f);
        Assert.Equal(0.5f, s.sliderBoss.fillBarBehind.Fill, 1);
        // Unlike the bars over monsters, the boss bar has no node to follow and must stay where it
        // was laid out.
        var bossPlace = RectTransform.Of(s.sliderBoss.SceneObject).AnchoredPosition;
        f.Host.RunSeconds(1f);
        Assert.Equal(0.25f, s.sliderBoss.fillBarBehind.Fill, 3);
        Assert.Equal(bossPlace, RectTransform.Of(s.sliderBoss.SceneObject).AnchoredPosition);

        s.ChangeExp(0.4f);
        Assert.Equal(0.4f, s.sliderExp.Value, 4);
        // Not-a-number reads as empty and anything above 1 as full, so a bad ratio cannot stretch
        // the bar.
        s.ChangeExp(float.NaN);
        Assert.Equal(0f, s.sliderExp.Value);
        s.ChangeExp(3f);
        Assert.Equal(1f, s.sliderExp.Value);
        s.ExpSliderEnable(false);
        Assert.False(s.sliderExp.SceneObject.ActiveInHierarchy);
        s.ExpSliderEnable(true);
        Assert.True(s.sliderExp.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_open_screen_is_the_one_combat_talks_to_and_it_does_not_dim_the_world()
    {
        var f = new HudFixture();
        Assert.Same(f.Screen, BattleState.Of(f.Screen.SceneObject).hud);
        Assert.Same(f.Screen, PopupManager.Get<InGameMainScreen>());
        Assert.False(PopupManager.Instance.blockRaycastPanel!.ActiveSelf);
        Assert.Same(f.Screen.GetJoystick(), ((ICombatHud)f.Screen).GetJoystick());

        // Closing must clear the link, or combat would go on writing to a closed screen; opening
        // sets it again.
        f.Screen.Close();
        Assert.Null(BattleState.Of(f.Screen.SceneObject).hud);
        f.Screen.Open();
        Assert.Same(f.Screen, BattleState.Of(f.Screen.SceneObject).hud);
    }

    [Fact]
    public void The_pause_button_and_Esc_ask_for_the_pause_screen_only_when_nothing_covers_the_display()
    {
        var f = new HudFixture();
        var pause = InGamePauseScreen.Build(f.Screen.Transform.Parent!);
        var asked = 0;
        // Counts a request only if the pause screen really opened, then closes it so that the next
        // request starts from an uncovered display.
        void Count()
        {
            if (!pause.IsOpen) return;
            asked++;
            pause.Close();
        }
        f.Screen.buttonPause.Click();
        Count();
        Assert.Equal(0, asked); // no run is being played
        BattleState.Of(f.Screen.SceneObject).isPlaying = true;
        f.Screen.buttonPause.Click();
        Count();
        Assert.Equal(1, asked);

        // A real click through the event system: the button sits at the top right.
        var at = f.Screen.buttonPause.GetComponent<Image>()!.RectTransform.Rect.Center;
        // The script receives the host's running frame number, so the start is read first. The
        // pointer is down for two frames and then released, which completes the click.
        var start = f.Host.FramesRun;
        f.Host.Script = (frame, input) => input.SetPointer(at, frame - start is >= 0 and < 2);
        f.Host.RunFrames(4);
        Count();
        Assert.Equal(2, asked);

        start = f.Host.FramesRun;
        f.Host.Script = (frame, input) => input.SetKey(Key.Escape, frame == start);
        f.Host.RunFrames(3);
        Count();
        Assert.Equal(3, asked);

        // Another popup on top takes Esc for itself.
        var other = new SceneObject("Other").AddComponent<OtherPopup>();
        other.Open();
        // The Esc script is still installed and reads this captured variable, so moving it on
        // presses Esc once more, this time with the other popup open.
        start = f.Host.FramesRun;
        f.Host.RunFrames(3);
        Count();
        Assert.Equal(3, asked);
    }

    /// <summary>
    /// Adds nothing to the base class, so holding back Esc is the work of the shared popup code.
    /// </summary>
    private sealed class OtherPopup : PopupBehaviour;

    [Fact]
    public void The_coin_icon_point_is_inside_the_coin_counter()
    {
        var f = new HudFixture();
        var p = f.Screen.CoinIconPoint;
        Assert.True(f.Screen.labelCoin.RectTransform.Transform.Parent!.SceneObject.GetComponent<RectTransform>()!.Rect.Contains(p));
        Assert.True(p.Y < 300f, "top of the screen");
    }

    [Fact]
    public void The_interface_hero_replays_its_pose_from_the_start_each_time_it_appears()
    {
        var host = GameTestScene.Create();
        var controller = new AnimatorController("Hero");
        controller.AddState("Idle", 1f, true);
        controller.AddState("Show", 2f, true);
        var o = new SceneObject("HeroModel");
        // Kept inactive while it is put together, so the component first becomes active after its
        // animation name and the animator are in place.
        o.SetActive(false);
        var model = o.CreateChild("Model");
        var animator = model.AddComponent<Animator>();
        animator.Controller = controller;
        var ui = o.AddComponent<HeroInGameUI>();
        ui.animationName = "Show";
        o.SetActive(true);
        host.RunFrames(1);
        Assert.Same(animator, ui.animator);
        Assert.Equal("Show", animator.CurrentStateName);
        // Leaves the animator halfway through another state, so the checks below pass only if
        // reappearing both picks the named state and rewinds it.
        animator.Play("Idle", -1, 0.5f);
        o.SetActive(false);
        o.SetActive(true);
        host.RunFrames(1);
        Assert.Equal("Show", animator.CurrentStateName);
        Assert.True(animator.NormalizedTime < 0.05f, "from the start");

        // Without an animator it shows as it is.
        var bare = new SceneObject("Bare").AddComponent<HeroInGameUI>();
        Assert.Null(bare.animator);
    }
}
