/*
 * Tests the login calendar on two levels. The first tests call DailyCalendar on a bare record with
 * made-up times; the later ones launch the whole game, with or without a scripted time server, and
 * work the reward screen. In both, loginCount is how many days of the cycle have opened and
 * claimCount how many have been collected, so the next day to claim is claimCount + 1, provided
 * loginCount has reached it. The game tests read records through DataManager.Instance, so a launch
 * has to come first.
 */
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.Tests.Profile;
using Gatecrawl.UI;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Rewards;

namespace Gatecrawl.Tests.Economy;

/// <summary>The login calendar: one day a day by the server's clock, whatever the device's clock says.</summary>
public sealed class DailyCalendarTests
{
    /// <summary>
    /// A midnight, so hours added to it read directly as days: 23.9 is still the same day, 25 is
    /// one o'clock on the next.
    /// </summary>
    private static readonly DateTime Day1 = new(2026, 6, 10, 0, 0, 0, DateTimeKind.Local);

    private static DailyRewardData After(DailyRewardData start, params double[] hoursAfterDay1)
    {
        // Each refresh works on the record the previous one left, so the order of the hours
        // matters. The caller's own object is changed and returned, not a copy.
        foreach (var h in hoursAfterDay1)
        {
            var now = Day1.AddHours(h);
            DailyCalendar.Refresh(start, 7, now, now.Date);
        }
        return start;
    }

    /// <summary>
    /// In the last row the first seven openings raise loginCount to 7. Hours 169 and 193 are new
    /// days too, but change nothing because claimCount is still 0.
    /// </summary>
    [Theory]
    [InlineData(new double[] { 10 }, 1, 0)] // the first opening ever: day 1
    [InlineData(new double[] { 10, 20 }, 1, 0)] // the same day again
    [InlineData(new double[] { 10, 23.9 }, 1, 0)] // not a full day after the counted midnight
    [InlineData(new double[] { 10, 25 }, 2, 0)] // the next day
    [InlineData(new double[] { 10, 24 * 10 }, 2, 0)] // ten days away still count one
    [InlineData(new double[] { 10, -30 }, 1, 0)] // a clock set back
    [InlineData(new double[] { 10, 25, 49, 73, 97, 121, 145, 169, 193 }, 7, 0)] // the cycle waits for its unclaimed days
    public void TheCalendarAdvancesOneDayPerServerDay(double[] hours, int login, int claim)
    {
        var data = After(new DailyRewardData(), hours);
        Assert.Equal((login, claim), (data.loginCount, data.claimCount));
    }

    [Fact]
    public void AFinishedCycleStartsAgainOnlyOnceItsLastDayIsClaimed()
    {
        var data = new DailyRewardData { loginCount = 7, claimCount = 6, lastTimeLogin = SavedTime.ToText(Day1) };
        // Hour 30 is six in the morning of the next day, so a day has passed, yet 6 claims of 7
        // keep the cycle from restarting and day 7 from being lost.
        After(data, 30);
        Assert.Equal((7, 6), (data.loginCount, data.claimCount)); // day 7 still waits
        Assert.True(DailyCalendar.IsClaimable(data, 7));
        data.claimCount = 7;
        // Hour 60 is a later day again, now with all 7 collected. The restart sets loginCount to
        // 1, not 0, because this opening already counts as the first day of the new cycle.
        After(data, 60);
        Assert.Equal((1, 0), (data.loginCount, data.claimCount));
        Assert.True(DailyCalendar.IsClaimable(data, 1));
        Assert.False(DailyCalendar.IsClaimable(data, 2));
    }

    [Fact]
    public void AnUnreadableDateFreezesTheCalendar()
    {
        var data = new DailyRewardData { loginCount = 3, claimCount = 2, lastTimeLogin = "yesterday" };
        // False means nothing changed. The unreadable text must stay as it is too: writing a fresh
        // date over it would set the calendar going again.
        Assert.False(DailyCalendar.Refresh(data, 7, Day1.AddDays(5), Day1.AddDays(5)));
        Assert.Equal((3, 2, "yesterday"), (data.loginCount, data.claimCount, data.lastTimeLogin));
    }

    [Fact]
    public void DayOnePaysOnceAsOneSavedChangeAndAMovedDeviceClockGrantsNoSecondDay()
    {
        var serverNow = new DateTime(2026, 6, 10, 9, 0, 0, DateTimeKind.Utc);
        // The clock lambda reads this variable at each call, and AfterKill passes the same lambda
        // on, so assigning device later also moves the time in the relaunched games.
        var device = serverNow.ToLocalTime();
        MenuGame game;
        using (var server = new ScriptedHttpServer(200, LocalTimeServer.Answer(serverNow)))
        {
            game = MenuGame.Launch(timeServer: server.BaseAddress.ToString(), clock: () => device);
            // The answer comes over real HTTP while the headless frames run faster than real time;
            // the sleep gives it wall time to arrive before the limit runs out.
            Assert.True(game.Host.RunUntil(() => { Thread.Sleep(1); return game.Host.Scene.Services.Get<GameNetwork>().isInitialized; }, 5000));
            game.Seconds(0.1f);
        }
        var screen = game.Popup<DailyRewardUIScreen>();
        Assert.True(screen.menuButton!.SceneObject.ActiveSelf);
        Assert.True(screen.menuDot!.IsOn);
        screen.menuButton.Click();
        Assert.True(screen.IsOpen);
        Assert.True(screen.listDailyRewardUICtrl[0].IsClaimable);
        Assert.False(screen.listDailyRewardUICtrl[1].IsClaimable);
        Assert.True(screen.listDailyRewardUICtrl[1].iconLocked.ActiveSelf);
        Assert.False(screen.labelComeBack!.SceneObject.ActiveSelf); // day 1 waits: no "come back tomorrow" yet

        var day1 = ConfigManager.Get<DailyRewardConfig>()!.GetData(1)!;
        var gems = game.User.gem;
        screen.listDailyRewardUICtrl[0].buttonClaim.Click();
        Assert.Equal(gems + day1.gem, game.User.gem);
        Assert.Equal(gems + day1.gem, game.Stored<UserData>().gem); // on disk with the claim count
        Assert.Equal(1, game.Stored<DailyRewardData>().claimCount);
        Assert.True(screen.listDailyRewardUICtrl[0].iconChecked.ActiveSelf);
        Assert.True(screen.listDailyRewardUICtrl[1].iconLocked.ActiveSelf);
        Assert.False(screen.menuDot.IsOn);
        Assert.True(screen.labelComeBack.SceneObject.ActiveSelf);
        Assert.True(game.Popup<RewardUIPopup>().IsOpen);
        Assert.Equal(CardsOf(day1), game.Popup<RewardUIPopup>().listRewardUICtrl.Count);
        screen.listDailyRewardUICtrl[0].buttonClaim.Click(); // the claimed day's button is gone; pressed anyway, nothing more
        Assert.Equal(gems + day1.gem, game.User.gem);

        // Three days later by the device, the same day by the server: nothing new.
        device = device.AddDays(3);
        using (var server = new ScriptedHttpServer(200, LocalTimeServer.Answer(serverNow.AddHours(2))))
        {
            // The relaunch reads the store with day 1 already claimed, so day 2 is held back only
            // by loginCount staying at 1.
            var next = game.AfterKill(server.BaseAddress.ToString());
            Assert.True(next.Host.RunUntil(() => { Thread.Sleep(1); return next.Host.Scene.Services.Get<GameNetwork>().isInitialized; }, 5000));
            next.Seconds(0.1f);
            var again = next.Popup<DailyRewardUIScreen>();
            again.Open();
            Assert.False(again.listDailyRewardUICtrl[1].IsClaimable);
            Assert.Equal(1, DataManagerRecord().loginCount);
        }

        // The server's next day: day 2, whatever the device says (set back now).
        device = device.AddDays(-10);
        using (var server = new ScriptedHttpServer(200, LocalTimeServer.Answer(serverNow.AddHours(25))))
        {
            // The device now reads 7 days before the first launch (3 forward, 10 back) and the
            // server 25 hours after it, so only the server's time can open day 2.
            var next = game.AfterKill(server.BaseAddress.ToString());
            Assert.True(next.Host.RunUntil(() => { Thread.Sleep(1); return next.Host.Scene.Services.Get<GameNetwork>().isInitialized; }, 5000));
            next.Seconds(0.1f);
            var again = next.Popup<DailyRewardUIScreen>();
            again.Open();
            Assert.True(again.listDailyRewardUICtrl[1].IsClaimable);
        }
    }

    [Fact]
    public void WithoutServerTimeTheCalendarIsNotOffered()
    {
        var game = MenuGame.Launch(timeServer: "");
        var screen = game.Popup<DailyRewardUIScreen>();
        Assert.False(screen.menuButton!.SceneObject.ActiveSelf);
        screen.Open();
        Assert.False(screen.IsOpen);
        Assert.Equal(0, DataManagerRecord().loginCount);
    }

    private static DailyRewardData DataManagerRecord() => DataManager.Instance.Load<DailyRewardData>()!;

    /// <summary>
    /// Counts one card for each kind of reward the row holds, whatever its amount. Item quality is
    /// compared with -1 because 0 counts as an item: gems, energy and quality 0 make three cards.
    /// </summary>
    private static int CardsOf(DailyReward row) =>
        (row.gem > 0 ? 1 : 0) + (row.energy > 0 ? 1 : 0) + (row.silverKey > 0 ? 1 : 0) + (row.goldenKey > 0 ? 1 : 0)
        + (row.idMaterial > 0 ? 1 : 0) + (row.itemQuality != -1 ? 1 : 0);
}
