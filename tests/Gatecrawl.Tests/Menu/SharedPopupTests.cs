/*
 * Checks the popups shared across the menu: the gem confirmation, the notice, the toast message,
 * and how the back key and a reward video act on them. Each test opens a popup through InitUI,
 * presses a button, taps beside it or sends Escape, then looks at the open state, the callbacks
 * and PopupManager.Count. The popups belong to the scene and are reused, so several tests check
 * that closing one clears what the last use left behind. Lifetimes run on game time, which the
 * tests advance by hand through the host.
 */
using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.UI.Video;
using Gatecrawl.UI;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Popups;

namespace Gatecrawl.Tests.Menu;

public sealed class SharedPopupTests : IDisposable
{
    private readonly MenuScene _menu = new();

    public void Dispose()
    {
        // Runs while the scene still exists, so a test that fails between Pause and Resume does
        // not end with game time stopped.
        TimeCtrl.Resume();
        _menu.Dispose();
    }

    // Popups grow and fade in; let them finish before looking.
    private List<string> Shown()
    {
        _menu.Host.RunFrames(20);
        return _menu.Draw();
    }

    private ConfirmUIPopup Confirm => _menu.Menu.confirm;
    private NoticeUIPopup Notice => _menu.Menu.notice;
    private MessageUIScreen Toast => _menu.Menu.message;

    /// <summary>
    /// The price is coin / 108 with the fraction cut off: 5000 / 108 is 46.29, so 46 gems, and 107
    /// / 108 gives 0. The popup opens even when the price is 0.
    /// </summary>
    [Theory]
    [InlineData(5000, 46)]
    [InlineData(107, 0)] // below the rate of 108 coins a gem
    [InlineData(108, 1)]
    [InlineData(0, 0)]
    public void The_gem_price_is_the_coins_at_the_largest_packs_rate_truncated(int coin, int gems)
    {
        Confirm.InitUI(coin, null);
        Assert.Equal(gems, Confirm.gemRequire);
        Assert.Equal(gems.ToString(System.Globalization.CultureInfo.InvariantCulture), Confirm.labelPrice.Text);
        Assert.True(Confirm.IsOpen);
    }

    [Fact]
    public void Confirming_with_enough_gems_takes_them_shows_them_and_runs_the_callback_once()
    {
        var paid = 0;
        Confirm.InitUI(5000, () => paid++);
        // Confirming takes 46 of the 100 gems, runs the callback, then closes and clears the price
        // and callback, so a later confirm has nothing to charge or run.
        _menu.Tap(Confirm.buttonConfirm);
        Assert.Equal(1, paid);
        Assert.Equal(100 - 46, _menu.User.GemData);
        Assert.Equal("54", _menu.Menu.currencyPanel.labelGem.Text);
        Assert.False(Confirm.IsOpen);
        Assert.Equal(0, Confirm.gemRequire);
        Assert.Null(Confirm.confirmCallback);
    }

    [Fact]
    public void Confirming_without_enough_gems_goes_to_the_shop_and_runs_nothing()
    {
        // Assigning GemData adds the value to the amount, so 100 - 90 leaves 10, fewer than the 46
        // that 5000 coins cost.
        _menu.User.GemData = -90; // 10 left
        var paid = 0;
        Confirm.InitUI(5000, () => paid++);
        Confirm.Confirm();
        Assert.Equal(0, paid);
        Assert.Equal(10, _menu.User.GemData);
        Assert.False(Confirm.IsOpen);
        Assert.Equal(MainUIScreen.ShopPage, _menu.Pager.currentPage);
    }

    [Fact]
    public void Closing_the_confirmation_forgets_the_price_and_the_callback()
    {
        var paid = 0;
        Confirm.InitUI(5000, () => paid++);
        _menu.Tap(Confirm.buttonClose);
        Assert.False(Confirm.IsOpen);
        Assert.Equal(0, Confirm.gemRequire);
        Confirm.Confirm(); // a stray confirm after closing pays nothing
        Assert.Equal(0, paid);
        Assert.Equal(100, _menu.User.GemData);
    }

    [Fact]
    public void A_toast_lasts_its_life_in_game_time_stays_while_paused_and_never_blocks()
    {
        Toast.InitUI("notice_not_enough_gem");
        Assert.True(Toast.IsOpen);
        Assert.False(_menu.Menu.mainScreen.IsOpen); // the menu never counts as open
        Assert.Equal(1, PopupManager.Count);
        // The toast counts as an open popup, yet it does not raise the panel that blocks input, so
        // the menu below can still be pressed.
        Assert.False(PopupManager.Instance.blockRaycastPanel!.ActiveSelf);
        Assert.Contains("Not enough gems", Shown());

        TimeCtrl.Pause();
        // Runs longer than a whole life while paused; a toast that measured real time would be
        // gone by the check.
        _menu.Host.RunSeconds(Toast.lifeTime + 1f);
        Assert.True(Toast.IsOpen);
        TimeCtrl.Resume();
        _menu.Host.RunSeconds(Toast.lifeTime + 0.1f);
        Assert.False(Toast.IsOpen);
        Assert.Equal(0, PopupManager.Count);
    }

    [Fact]
    public void Toasts_queue_one_after_another_and_a_repeated_message_only_starts_over()
    {
        Toast.InitUI("notice_not_enough_gem");
        // Lets the toast age first, so that an elapsed of 0 after the repeat proves a restart. No
        // frame runs in between, which allows the exact comparison.
        _menu.Host.RunSeconds(1f);
        Toast.InitUI("notice_not_enough_gem"); // same message: shown afresh, not queued
        Assert.Equal(0f, Toast.elapsed);
        Toast.InitUI("notice_no_video_available");
        // The repeat is also matched against the waiting messages, so the queue holds this text
        // once.
        Toast.InitUI("notice_no_video_available");
        Assert.Single(Toast.queue);
        Assert.Equal("notice_not_enough_gem", Toast.Current);

        // Enough to end the first message but not the second, which starts its own full life when
        // it leaves the queue and therefore needs a second wait.
        _menu.Host.RunSeconds(Toast.lifeTime + 0.1f);
        Assert.True(Toast.IsOpen);
        Assert.Equal("notice_no_video_available", Toast.Current);
        Assert.Contains("No video available", Shown());
        _menu.Host.RunSeconds(Toast.lifeTime + 0.1f);
        Assert.False(Toast.IsOpen);
    }

    [Fact]
    public void A_notice_runs_only_the_pressed_buttons_callback_and_a_second_one_waits_its_turn()
    {
        var log = new List<string>();
        // Each callback logs its button and its notice, so the log shows a wrong button, a wrong
        // notice or a double run.
        Notice.InitUI("label_notice", "first", () => log.Add("cancel 1"), () => log.Add("confirm 1"));
        Notice.InitUI("label_notice", "second", () => log.Add("cancel 2"), () => log.Add("confirm 2"));
        Assert.Equal(1, Notice.WaitingCount);
        Assert.Contains("first", Shown());

        _menu.Tap(Notice.buttonConfirm);
        Assert.Equal(["confirm 1"], log);
        Assert.True(Notice.IsOpen); // the waiting one took its place
        Assert.Contains("second", Shown());

        // The close button runs the cancel callback, unlike a tap beside the notice, which runs
        // neither.
        _menu.Tap(Notice.buttonClose);
        Assert.Equal(["confirm 1", "cancel 2"], log);
        Assert.False(Notice.IsOpen);
        Assert.Equal(0, PopupManager.Count);
    }

    [Fact]
    public void A_tap_beside_the_notice_closes_it_without_running_either_callback()
    {
        var ran = 0;
        Notice.InitUI("label_notice", "x", () => ran++, () => ran++);
        _menu.Tap(new System.Numerics.Vector2(30, 1200)); // the dim panel
        Assert.False(Notice.IsOpen);
        Assert.Equal(0, ran);
    }

    [Fact]
    public void The_back_key_closes_the_top_popup_then_asks_to_quit_and_quits_only_on_yes()
    {
        Confirm.InitUI(5000, null);
        // One press does one thing: it closes the popup and does not raise the quit question as
        // well. If it did, the next press would close that question instead of opening it.
        _menu.PressKey(Key.Escape);
        Assert.False(Confirm.IsOpen);

        _menu.PressKey(Key.Escape); // nothing open on the menu: the question
        Assert.True(Notice.IsOpen);
        Assert.Contains("Quit", Shown());
        _menu.PressKey(Key.Escape); // back again: the question goes, the game stays
        Assert.False(Notice.IsOpen);
        Assert.False(_menu.Host.QuitRequested);

        _menu.PressKey(Key.Escape);
        _menu.Tap(Notice.buttonConfirm);
        Assert.True(_menu.Host.QuitRequested);
    }

    [Fact]
    public void The_back_key_leaves_a_popup_that_closes_itself_and_outside_the_menu_asks_nothing()
    {
        // With internalClose set, the back key leaves the popup open although it is the top one.
        Notice.internalClose = true;
        Notice.InitUI("label_notice", "x", null, null);
        _menu.PressKey(Key.Escape);
        Assert.True(Notice.IsOpen);
        Notice.internalClose = false;
        Notice.Close();

        // With the main screen closed, the back key neither opens the question nor quits.
        _menu.Menu.mainScreen.Close();
        _menu.PressKey(Key.Escape);
        Assert.False(Notice.IsOpen);
        Assert.False(_menu.Host.QuitRequested);
    }

    [Fact]
    public void The_back_key_during_a_video_closes_the_video_without_the_reward()
    {
        var rewards = 0;
        Gatecrawl.Services.AdsManager.Instance.ShowRewardVideo(() => rewards++);
        _menu.Host.RunFrames(2);
        Assert.True(_menu.Menu.video.IsShown);
        _menu.PressKey(Key.Escape);
        Assert.False(_menu.Video.IsShowing);
        Assert.False(_menu.Menu.video.IsShown);
        // Keeps running after the video was closed, so a reward that came late would still be
        // counted.
        _menu.Host.RunSeconds(3f);
        Assert.Equal(0, rewards);
    }
}
