/*
 * Drives the screens shown during and after a run: revive, result, pause and the tutorial hint.
 * RunFixture supplies a scene, the level and the run's record; a test fills the record or swaps a
 * service, opens the screen, lets simulated time pass and reads labels, cards and callbacks.
 * Pausing goes through the static TimeCtrl, so the pause tests also check that it is released
 * again.
 */
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.UI.RunScreens;

namespace Gatecrawl.Tests.Run;

public class RunScreensTests
{
    [Fact]
    public void TheReviveCountdownShowsTheRoundedSecondsBeforeEachFrameAndGivesUpAtZero()
    {
        var f = new RunFixture();
        var popup = f.Popup<ReviveUIPopup>();
        var cancelled = 0;
        // Set ahead of InitUI so that the count starts from 5.
        popup.duration = 5f;
        popup.InitUI(() => { }, () => cancelled++);
        f.Host.RunFrames(1);
        Assert.Equal("5", popup.labelRemain!.Text);
        Assert.Equal(1f, popup.remainFiller!.FillAmount);
        // The label is written before the frame's time is taken off, so it lags one frame, which
        // the single frame above makes up for: 5 - 2.5 leaves 2.5 on show.
        f.Seconds(2.5f);
        Assert.Equal("2", popup.labelRemain.Text); // 2.5 rounds to the even neighbour
        popup.isPause = true; // a video is being asked for
        // Four times what is left on the clock, so a countdown that ignored the pause would
        // certainly have given up.
        f.Seconds(10f);
        Assert.Equal(0, cancelled);
        popup.isPause = false;
        f.Seconds(3f);
        Assert.Equal(1, cancelled);
        Assert.False(popup.IsOpen);
    }

    /// <summary>
    /// Keeps the position and result of each ad event in order of arrival; user properties are
    /// dropped because no test here reads them.
    /// </summary>
    private sealed class Reports : IAnalyticsService
    {
        public readonly List<(string position, status_result result)> events = [];
        public void LogEvent(AdStatusEvent record) => events.Add((record.status_Ad_position, record.status_result));
        public void SetUserProperty(UserPropertyRecord record) { }
    }

    [Fact]
    public void AWatchedVideoRevivesAndReportsAndNoVideoLetsTheCountdownGoOn()
    {
        var settings = new AppSettings { rewardedVideoSeconds = 1 };
        var video = new LocalRewardedVideoService(settings);
        var reports = new Reports();
        var f = new RunFixture();
        f.Host.Scene.Services.Replace<IAnalyticsService>(reports);
        f.Host.Scene.Services.Replace<IRewardedVideoService>(video);
        var popup = f.Popup<ReviveUIPopup>();
        var revived = 0;
        popup.InitUI(() => revived++, () => { });
        popup.ReviveWithAds();
        Assert.True(popup.isPause);
        // The video lasts 1 second, so at 1.2 it has been watched to the end and closing it earns
        // the revive.
        f.Seconds(1.2f);
        video.Close();
        Assert.Equal(1, revived);
        Assert.False(popup.IsOpen);
        Assert.Equal([("Revive", status_result._succeed)], reports.events);

        // The same popup is initialised again, so its state from the first revive must not carry
        // over.
        popup.InitUI(() => revived++, () => { });
        f.Host.RunFrames(1);
        // Now no video is to be had.
        f.Host.Scene.Services.Replace<IRewardedVideoService>(new LocalRewardedVideoService(new AppSettings { rewardedVideoSeconds = 1, rewardedVideoAvailable = false }));
        // The popup was set up before the service was replaced, so this passes only if it looks
        // the service up when the button is used.
        popup.ReviveWithAds();
        Assert.False(popup.isPause);
        Assert.Equal(["notice_no_video_available"], f.Notices);
        Assert.Equal(("Revive", status_result._fail), reports.events[^1]);
        // Failure leaves the popup open and unpaused, so the player can still be timed out.
        Assert.True(popup.IsOpen);
    }

    [Fact]
    public void TheResultScreenShowsOneCardPerDistinctDropAndNoCoinCardWithoutCoins()
    {
        var f = new RunFixture();
        var record = f.Record;
        record.userExp = 70;
        record.coin = 0;
        // Duplicates are deliberate: they have to merge into one card with a count.
        record.listItemID.AddRange([11, 11, 3]);
        record.listMaterialID.AddRange([2, 4, 2, 2]);
        var screen = f.Popup<InGameLoseScreen>();
        screen.Open();
        var cards = screen.listRewardUICtrl.Select(c => c.reward).ToList();
        // Experience comes first, then items, then materials, each kind in order of first
        // appearance: 11, 11, 3 becomes two of 11 and one of 3. Zero coins add no card, which
        // leaves five.
        Assert.Equal(
            [new RewardData(GoodsType.Exp, 0, 70), new RewardData(GoodsType.Equip, 11, 2), new RewardData(GoodsType.Equip, 3, 1),
             new RewardData(GoodsType.Material, 2, 3), new RewardData(GoodsType.Material, 4, 1)], cards);
        Assert.Equal("MaterialIcon_2", screen.listRewardUICtrl[3].IconName);
        var item = ConfigManager.Get<ItemConfig>()!.GetData(11)!;
        Assert.Equal("ItemCardUI_" + item.itemQuality, screen.listRewardUICtrl[1].BackgroundName);
        // Cards appear at 0.1, then 0.2, 0.3, ...; the tap to close after the last one is due.
        Assert.False(screen.tapToClose!.SceneObject.ActiveSelf);
        // The fifth card is due at 0.5, so 0.7 leaves time for the closing hint as well.
        f.Seconds(0.7f);
        Assert.True(screen.tapToClose.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheResultScreenClosesOnATapAnywhereOnceItSaysSo()
    {
        var f = new RunFixture();
        f.Record.userExp = 70;
        var screen = f.Popup<InGameLoseScreen>();
        screen.Open();
        screen.tapAnywhere[1].Click(); // the cards are still coming: nothing happens
        Assert.True(screen.IsOpen);
        f.Seconds(0.7f);
        screen.tapAnywhere[1].Click();
        Assert.False(screen.IsOpen);
    }

    [Fact]
    public void ThePauseScreenPausesListsTheAbilitiesTakenAndTogglesSound()
    {
        var f = new RunFixture();
        // Ability 1 is listed twice on purpose: abilities are not merged as rewards are, so three
        // entries give three cards in the order taken.
        f.Record.heroSkill.AddRange([1, 3, 1]);
        var pause = f.Popup<InGamePauseScreen>();
        pause.Open();
        Assert.True(TimeCtrl.isPause);
        Assert.Equal(3, pause.cards.Count);
        Assert.Equal(ConfigManager.Get<AbilityConfig>()!.GetData(3)!.className, pause.cards[1].icon!.Picture!.Name);
        Assert.Equal("IconUI_SoundOn", pause.SoundIconName);
        pause.buttonSound!.Click();
        Assert.Equal("IconUI_SoundOff", pause.SoundIconName);
        Assert.True(DataManager.Instance.Load<SettingData>()!.muteSound);
        pause.Open(); // cards are rebuilt, not added again
        Assert.Equal(3, pause.cards.Count);
        pause.buttonResume!.Click();
        Assert.False(TimeCtrl.isPause);
        Assert.False(pause.IsOpen);
    }

    [Fact]
    public void EscOnThePauseScreenResumesTheRun()
    {
        var f = new RunFixture();
        // Something in the scene has to turn the key into a popup action; it is added only when
        // missing, so that one press is not handled by two of them.
        if (f.Host.Scene.FindObjectOfType<Gatecrawl.UI.Popups.EscapeKeyCtrl>() is null)
            new Gatecrawl.Engine.Scene.SceneObject("Back").AddComponent<Gatecrawl.UI.Popups.EscapeKeyCtrl>();
        f.Level.StartRun(1);
        f.Host.RunFrames(2);
        var pause = f.Popup<InGamePauseScreen>();
        void Esc()
        {
            // Press and release arrive in the same frame. The script is removed straight after,
            // otherwise the following frames would press the key again.
            f.Host.Script = (_, input) => input.SetKey(Gatecrawl.Engine.Hosting.Key.Escape, false, pressed: true, released: true);
            f.Host.RunFrames(1);
            f.Host.Script = null;
            f.Host.RunFrames(2);
        }
        pause.Open();
        Assert.True(TimeCtrl.isPause);
        Esc();
        Assert.False(pause.IsOpen);
        // Closing by key must lift the pause too, or the run would stay frozen with no screen left
        // to resume it.
        Assert.False(TimeCtrl.isPause);
    }

    [Fact]
    public void TheTutorialRunSaysToLetGoOfTheStickToShootUntilTheHeroFirstAttacks()
    {
        var f = new RunFixture();
        var canvas = f.Host.Scene.FindObjectOfType<Gatecrawl.Engine.UI.Canvas>()!;
        var hint = Gatecrawl.UI.Battle.TutorialHint.Build(canvas.Transform);
        Assert.Equal("Let go of the stick to shoot", hint.label.Text);
        f.Level.StartRun(1);
        f.Host.RunFrames(2);
        Assert.False(hint.IsShown); // a profile past the tutorial is not told

        // The first run has to end before another can start with the changed profile.
        f.Level.BacktoHomeScreen();
        // Changed before StartRun, since the profile decides whether the run is a tutorial even
        // though chapter 1 is asked for.
        DataManager.Instance.Load<UserData>()!.isPassTutorial = false;
        f.Level.StartRun(1);
        f.Host.RunFrames(2);
        Assert.True(f.Level.IsTutorialRun);
        Assert.True(hint.IsShown);
        // The attack itself dismisses the hint, which is seen one frame later.
        f.Hero.Attack();
        f.Host.RunFrames(1);
        Assert.False(hint.IsShown);
    }
}
