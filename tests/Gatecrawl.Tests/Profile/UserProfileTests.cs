/*
 * Exercises the player profile: currencies, keys, experience, energy and the credit for time away.
 * Boot starts a scene the way the game does and returns the manager, the recording panel and the
 * live data, so a test can compare memory, display and storage. Passing an earlier launch's scene
 * to Boot relaunches over the same stored profile. Time has two sources that tests must move
 * together, the wall clock in _now and the host's frames, and Advance does both.
 */
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.Tests.Data;

namespace Gatecrawl.Tests.Profile;

public sealed class UserProfileTests : IDisposable
{
    // Levels 1..4 (4 is the highest); start with 5 of 20 energy, one more every 720 s; 100 gems, 500 coins, level 1.
    private readonly TempAssets _assets;
    private static readonly DateTime Start = new(2025, 3, 1, 9, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// The scene's clock reads this field through a lambda, so a test moves the wall clock by
    /// assigning it.
    /// </summary>
    private DateTime _now = Start;

    public UserProfileTests()
    {
        var tables = FixtureTables.Sound();
        // The experience needed to leave a level stands in the row of the next one: level 1 needs
        // the 100 of row 2, level 3 the 300 of row 4.
        tables["LevelConfig"] = FixtureTables.Lines("1|0", "2|100", "3|200", "4|300");
        tables["EnergyConfig"] = "5|20|5|1|720|20|5|30";
        tables["UserConfig"] = "100|500|1|60";
        _assets = new TempAssets(tables);
    }

    public void Dispose()
    {
        _assets.Dispose();
    }

    private sealed record Launch(ProfileScene Scene, UserManager User, RecordingPanel Panel, UserData Data);

    /// <summary>A launch the way the game boots: the user profile as a boot step, then the time away credited.</summary>
    private Launch Boot(ProfileScene? previous = null)
    {
        var scene = previous?.Relaunch() ?? ProfileScene.Create(clock: () => _now);
        // Quarter-second frames make four frames one second, which Advance relies on.
        scene.Host.FrameTime = 0.25f;
        var panel = new SceneObject("CurrencyUIPanel", scene.Host.Scene).AddComponent<RecordingPanel>();
        var launcher = new SceneObject("GameLauncher", scene.Host.Scene).AddComponent<GameLauncher>();
        launcher.SetBootStep(BootStep.User, () => UserManager.Instance.Init());
        // The stamp is read when the launcher calls this, not when it is assigned, so the profile
        // is loaded by then.
        launcher.offlineSeconds = () => SavedTime.SecondsSince(DataManager.Instance.Load<UserData>()!.lastTimeOpen);
        // One frame lets the launcher run the boot step before the profile is read below.
        scene.Host.RunFrames(1);
        return new Launch(scene, UserManager.Instance, panel, DataManager.Instance.Load<UserData>()!);
    }

    /// <summary>
    /// Moves the wall clock and the game by the same amount, one second at a time, so a countdown
    /// sees each second pass on both.
    /// </summary>
    private void Advance(Launch launch, int seconds)
    {
        for (var i = 0; i < seconds; i++)
        {
            _now = _now.AddSeconds(1);
            launch.Scene.Host.RunFrames(4);
        }
    }

    [Fact]
    public void First_open_takes_the_start_values_without_saving_and_fills_the_panel()
    {
        var launch = Boot();
        var (user, panel, data) = (launch.User, launch.Panel, launch.Data);
        Assert.Equal((5, 1, 500, 100), (data.energy, data.level, data.coin, data.gem));
        Assert.Equal((4, 20, 100), (user.maxLevel, user.maxEnergy, user.expToLevelUp));
        Assert.True(data.IsFirstOpen());
        // Memory already holds 500 coins while the stored text still says 0, which shows that the
        // start values were not written.
        Assert.Contains("\"coin\":0", launch.Scene.Store.GetString("UserData"));
        Assert.Equal(["1"], launch.Scene.Analytics.Values(user_properties.user_level));
        Assert.Equal((100, 500, 1, "5/20", (0, 100)), (panel.Gem, panel.Coin, panel.Level, panel.Energy, panel.Exp));
        Assert.True(panel.RemainVisible);
        Assert.Equal(720, data.energyRemain);
    }

    [Fact]
    public void Currency_and_key_changes_add_signed_amounts_and_write_the_profile_at_once()
    {
        var launch = Boot();
        var user = launch.User;
        var keys = (silver: 0, golden: 0);
        user.onSilverKeyChanged = () => keys.silver++;
        user.onGoldenKeyChanged = () => keys.golden++;

        // Assigning adds to the amount instead of replacing it: 500 - 200 + 50 leaves 350, with
        // gains and losses also summed apart as 50 and -200.
        user.CoinData = -200;
        user.CoinData = 50;
        user.GemData = 30;
        user.GemData = -130;
        user.SilverKeyData = 2;
        user.GoldenKeyData = -1; // not checked: callers check before spending
        var data = launch.Data;
        Assert.Equal((350, 50, -200), (data.coin, data.coinIn, data.coinOut));
        Assert.Equal((0, 30, -130), (data.gem, data.gemIn, data.gemOut));
        // The start amount of 100 is not booked as income, so the two sums explain only the change
        // since then.
        Assert.Equal(data.gem - 100, data.gemIn + data.gemOut);
        Assert.Equal((2, -1), (data.silverKey, data.goldenKey));
        Assert.Equal((1, 1), keys);
        Assert.Equal(100, launch.Panel.Gem); // held amounts do not move the panel; the modifiers do
        // The held gems are already 0 from the setters; this call brings the shown 100 down to
        // match.
        user.GemModifier(-100);
        Assert.Equal(0, launch.Panel.Gem);

        // Read back from storage rather than memory, to prove that the setters wrote the profile.
        var stored = Gatecrawl.Engine.Storage.JsonRecords.Deserialize<UserData>(launch.Scene.Store.GetString("UserData")!)!;
        Assert.Equal((350, 0, 2, -1), (stored.coin, stored.gem, stored.silverKey, stored.goldenKey));
        Assert.False(stored.IsFirstOpen());

        var again = Boot(launch.Scene);
        Assert.Equal((350, 0, 1), (again.Data.coin, again.Data.gem, again.Data.level));
        Assert.Empty(again.Scene.Analytics.Values(user_properties.user_level)); // not a first open any more
    }

    [Fact]
    public void Experience_raises_several_levels_in_one_call_and_stops_at_the_highest()
    {
        var launch = Boot();
        var user = launch.User;
        var levelUps = new List<int>();
        user.onLevelUp = levelUps.Add;

        // Of the 450 points, 100 leave level 1 and 200 leave level 2, so 150 remain towards the
        // 300 of level 3.
        user.ExpData = 100 + 200 + 150; // two and a half levels
        // The listener hears only the level reached, not the level 2 passed on the way.
        Assert.Equal([3], levelUps);
        Assert.Equal((3, 150, 300), (user.Level, user.ExpData, user.expToLevelUp));
        Assert.Equal((3, (150, 300)), (launch.Panel.Level, launch.Panel.Exp));
        Assert.Equal("3", launch.Scene.Analytics.Values(user_properties.user_level).Last());

        // 150 + 1000 covers the 300 for level 4, and the 850 left over are dropped because no
        // level follows.
        user.ExpData = 1000;
        Assert.Equal([3, 4], levelUps);
        Assert.Equal((4, 0), (user.Level, user.ExpData));
        // At the highest level the panel gets 1 of 1, a full bar, instead of 0 of nothing.
        Assert.Equal((1, 1), launch.Panel.Exp);
        user.ExpData = 50; // at the highest level experience is ignored
        Assert.Equal(0, user.ExpData);
        Assert.Equal([3, 4], levelUps);
    }

    [Fact]
    public void Energy_regenerates_one_step_per_countdown_on_real_time_even_while_paused()
    {
        var launch = Boot();
        var data = launch.Data;
        // Pausing the game clock must not hold up the countdown, which follows real time.
        TimeCtrl.Pause();
        Advance(launch, 719);
        // 720 - 719 leaves one second, so the step is not granted yet.
        Assert.Equal((5, 1), (data.energy, data.energyRemain));
        Assert.Equal("00:01", launch.Panel.Remain);
        Advance(launch, 1);
        Assert.Equal((6, 720), (data.energy, data.energyRemain));
        Assert.Equal("6/20", launch.Panel.Energy);
        Assert.Equal(1 + 720, data.engagement); // boot credits the time away once, even 0 s
        TimeCtrl.Resume();
    }

    [Fact]
    public void Time_away_grants_exactly_one_step_however_long_and_restarts_the_countdown()
    {
        var first = Boot();
        first.User.CoinData = 0; // writes the profile, stamping the time
        first.Scene.Host.Pause(true);

        _now = _now.AddSeconds(10000);
        var again = Boot(first.Scene);
        // 10000 seconds hold thirteen full countdowns of 720, yet energy goes only from 5 to 6.
        Assert.Equal(6, again.Data.energy);
        Assert.Equal(720, again.Data.energyRemain);
        Assert.True(again.Panel.RemainVisible);

        // Back from the background after 100 s: the countdown runs on.
        again.Scene.Host.Pause(true);
        _now = _now.AddSeconds(100);
        again.Scene.Host.Pause(false);
        // This absence is shorter than the countdown, so no step is granted and 720 - 100 leaves
        // 620.
        Assert.Equal((6, 620), (again.Data.energy, again.Data.energyRemain));
    }

    [Fact]
    public void Energy_at_the_maximum_stays_idle_and_only_play_time_counts()
    {
        var launch = Boot();
        var user = launch.User;
        user.EnergyData = 15; // 20 of 20
        // A remainder of 0 marks an idle countdown, and the panel hides it.
        Assert.Equal(0, launch.Data.energyRemain);
        Assert.False(launch.Panel.RemainVisible);
        user.EnergyData = 5; // rewards may go over the maximum
        var engagement = launch.Data.engagement;
        // 800 seconds is longer than one countdown, so a countdown still running would have shown
        // as a 26th energy.
        Advance(launch, 800);
        Assert.Equal((25, 0), (launch.Data.energy, launch.Data.energyRemain));
        Assert.Equal(engagement + 800, launch.Data.engagement);

        // 25 - 6 gives 19, one below the maximum, and the countdown starts from the full 720.
        user.EnergyData = -6; // spending below the maximum starts the countdown
        Assert.Equal((19, 720), (launch.Data.energy, launch.Data.energyRemain));
        Assert.True(launch.Panel.RemainVisible);
        Advance(launch, 720);
        // The step that reaches 20 also stops the countdown instead of restarting it at 720.
        Assert.Equal((20, 0), (launch.Data.energy, launch.Data.energyRemain));
        Assert.False(launch.Panel.RemainVisible);
    }

    /// <summary>
    /// 3725 seconds are 1 hour, 2 minutes and 5 seconds; the hour is dropped, so the text equals
    /// that of 125 seconds.
    /// </summary>
    [Theory]
    [InlineData(125, "02:05")]
    [InlineData(3725, "02:05")]
    [InlineData(0, "00:00")]
    [InlineData(59, "00:59")]
    public void The_remaining_time_shows_minutes_and_seconds_only(int seconds, string text) =>
        Assert.Equal(text, UserManager.FormatRemain(seconds));

    /// <summary>
    /// Blank or unreadable stamps count as no time away. The clock stands at 09:00:00, so 08:59:00
    /// gives 60 seconds, while 09:30:00 would give -1800 and is held at 0.
    /// </summary>
    [Theory]
    [InlineData("", 0)]
    [InlineData("   ", 0)]
    [InlineData("yesterday", 0)]
    [InlineData("2025-03-01 08:59:00", 60)]
    [InlineData("2025-03-01 09:30:00", 0)] // a clock set back gives no time away
    public void Time_away_is_counted_from_the_profile_stamp(string stamp, int seconds)
    {
        // The fixed clock makes the result independent of the machine's time.
        WallClock.Use(GameTestScene.Create().Scene, () => Start);
        Assert.Equal(seconds, SavedTime.SecondsSince(stamp));
    }
}
