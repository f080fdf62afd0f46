/*
 * Covers the balance simulator from its command line to its chart. Parsing is checked through
 * exact error texts and a fully filled option set, and the summary through four invented runs
 * whose totals can be worked out by hand. The last two tests play real runs and compare them with
 * each other, not with stored figures, so they hold the simulator to being repeatable while
 * leaving the game's balance free to change.
 */
using Gatecrawl.Balance;

namespace Gatecrawl.Tests.Balance;

/// <summary>The simulator's command line, its adding up, and a real headless run replayed from its seed.</summary>
public class BalanceSimulatorTests
{
    [Theory]
    [InlineData(new[] { "--runs", "5" }, "--chapter is required.")]
    [InlineData(new[] { "--chapter", "x" }, "--chapter needs a whole number, not \"x\".")]
    [InlineData(new[] { "--chapter", "1", "--runs", "0" }, "--runs needs a number of 1 or more.")]
    [InlineData(new[] { "--chapter", "1", "--talents", "3" }, "--talents takes id:level pairs, not \"3\".")]
    [InlineData(new[] { "--chapter", "1", "--out" }, "--out needs a value.")]
    [InlineData(new[] { "--chapter", "1", "--fast" }, "Unknown option --fast.")]
    public void BadCommandLinesSayWhatIsWrong(string[] args, string message)
        => Assert.Equal(message, Assert.Throws<ArgumentException>(() => BalanceOptions.Parse(args)).Message);

    [Fact]
    public void OptionsReadTheHero()
    {
        string[] args = ["--chapter", "2", "--runs", "7", "--seed", "40", "--level", "12", "--equip", "4:15,44", "--talents", "1:3", "--jobs", "3"];
        var o = BalanceOptions.Parse(args);
        Assert.Equal((2, 7, 40, 12, 3), (o.Chapter, o.Runs, o.Seed, o.HeroLevel, o.Jobs));
        // An item without a level, here 44, gets level 1, whereas a talent without one is refused
        // as a bad pair.
        Assert.Equal([(4, 15), (44, 1)], o.Equip);
        Assert.Equal([(1, 3)], o.Talents);
    }

    [Fact]
    public void TheSummaryCountsRoomsReachedDeathsAndPicks()
    {
        RunResult Run(int seed, bool win, int room, int[] deaths, int[] picks) => new(seed, win, room, deaths, 100 * seed, 10, 3, picks, 60f, false);
        var summary = new BalanceSummary
        {
            Chapter = 1,
            RoomCount = 4,
            Runs = [Run(1, true, 4, [], [5, 5]), Run(2, false, 2, [2], [5]), Run(3, false, 3, [1, 3], [7]), Run(4, false, 0, [0], [])],
        };
        // The rooms reached are 4, 2, 3 and 0, so the median is the mean of the middle two, 2 and
        // 3.
        Assert.Equal(0.25, summary.WinRate);
        Assert.Equal(2.5, summary.MedianRoom);
        // Entry r counts the runs that got to room r or further: all four reach 0, three reach 1
        // and 2, two reach 3 and one reaches 4. Both room lists have RoomCount + 1 entries because
        // room 0 counts.
        Assert.Equal([4, 3, 3, 2, 1], summary.ReachedAtLeast());
        Assert.Equal([1, 1, 1, 1, 0], summary.DeathsByRoom());
        Assert.Equal([(5, 3), (7, 1)], summary.AbilityPicks());
        Assert.Equal(250, summary.MeanCoins);
        Assert.Contains("win rate          25.0% (1 of 4)", summary.ToText("hero level 1"), StringComparison.Ordinal);
    }

    [Fact]
    public void RunsOnThreadsPlayExactlyAsOneAfterAnother()
    {
        // The first rooms of chapter 1: enough fights, drops and picks to show any state two scenes share.
        var options = BalanceOptions.Parse(["--chapter", "1", "--runs", "8", "--seed", "21", "--minutes", "1"]);
        options.Jobs = 1;
        var alone = BalanceRunner.PlayAll(options);
        options.Jobs = 4;
        var together = BalanceRunner.PlayAll(options);
        // Processor time differs between identical runs, so it is zeroed. Comparing as JSON also
        // compares lists inside the result by content, where record equality would compare arrays
        // by reference.
        string Text(RunResult r) => System.Text.Json.JsonSerializer.Serialize(r with { cpuSeconds = 0 });
        // Results must come back in seed order, 21 to 28, whichever thread finishes first.
        Assert.Equal(Enumerable.Range(21, 8), together.Select(r => r.seed));
        Assert.Equal(alone.Select(Text), together.Select(Text));
        // Guards against a hollow pass in which the runs match only because they all ended at
        // once.
        Assert.True(alone.Sum(r => r.roomReached) >= 8, "the runs got past their first rooms");
    }

    [Fact]
    public void ARunOfTheShippedChapterReplaysFromItsSeedAndTheChartIsWritten()
    {
        var options = BalanceOptions.Parse(["--chapter", "1", "--runs", "1", "--minutes", "3"]);
        var first = SimulatedRun.Play(options, 9);
        var again = SimulatedRun.Play(options, 9);
        Assert.True(first.roomReached >= 1, $"reached room {first.roomReached}");
        Assert.Equal((first.win, first.roomReached, first.coins, first.experience, first.gameSeconds), (again.win, again.roomReached, again.coins, again.experience, again.gameSeconds));
        // Compared apart from the tuple because Assert.Equal goes through a collection element by
        // element, which tuple equality does not.
        Assert.Equal(first.abilities, again.abilities);

        // A fresh name keeps parallel test runs apart. The folder is not created here, so saving
        // the chart has to create it.
        var dir = Path.Combine(Path.GetTempPath(), "gatecrawl-balance-" + Guid.NewGuid().ToString("N"));
        try
        {
            var chart = BalanceChart.Save(new BalanceSummary { Chapter = 1, RoomCount = 15, Runs = [first, again] }, "hero level 1", Path.Combine(dir, "chapter1.png"));
            var bytes = File.ReadAllBytes(chart);
            // Bytes 1 to 3 of a PNG file spell its name; the size floor rules out an all but empty
            // picture.
            Assert.True(bytes.Length > 10_000 && bytes[1] == (byte)'P' && bytes[2] == (byte)'N' && bytes[3] == (byte)'G');
        }
        finally
        {
            if (Directory.Exists(dir)) Directory.Delete(dir, true);
        }
    }
}
