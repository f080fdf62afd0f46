using System.Globalization;
using System.Text;

namespace Gatecrawl.Balance;

/// <summary>The runs of one chapter added up: win rate, rooms reached, deaths by room, pay and picks.</summary>
public sealed class BalanceSummary
{
    public required int Chapter;
    /// <summary>Rooms of the chapter after room 0 (the boss room is the last).</summary>
    public required int RoomCount;
    public required IReadOnlyList<RunResult> Runs;

    public int Wins => Runs.Count(r => r.win);
    public double WinRate => Runs.Count == 0 ? 0 : (double)Wins / Runs.Count;
    public double MedianRoom => Median(Runs.Select(r => (double)r.roomReached));
    public double MeanCoins => Runs.Count == 0 ? 0 : Runs.Average(r => r.coins);
    public double MeanExperience => Runs.Count == 0 ? 0 : Runs.Average(r => r.experience);
    public double MeanHeroLevel => Runs.Count == 0 ? 0 : Runs.Average(r => r.heroLevel);
    public int Stuck => Runs.Count(r => r.stuck);

    /// <summary>How many runs got at least as far as each room (0 .. RoomCount).</summary>
    public int[] ReachedAtLeast()
    {
        var counts = new int[RoomCount + 1];
        foreach (var r in Runs)
            for (var room = 0; room <= Math.Min(r.roomReached, RoomCount); room++) counts[room]++;
        return counts;
    }

    /// <summary>Deaths per room (0 .. RoomCount), revived ones included.</summary>
    public int[] DeathsByRoom()
    {
        var counts = new int[RoomCount + 1];
        foreach (var r in Runs)
            foreach (var room in r.deathRooms)
                if (room >= 0 && room <= RoomCount) counts[room]++;
        return counts;
    }

    /// <summary>Every picked ability id with how often it was picked, most picked first.</summary>
    public IReadOnlyList<(int id, int picks)> AbilityPicks()
        => [.. Runs.SelectMany(r => r.abilities).GroupBy(id => id).Select(g => (g.Key, g.Count())).OrderByDescending(p => p.Item2).ThenBy(p => p.Key)];

    /// <summary>The table printed to the console; ability ids are named when a namer is given.</summary>
    public string ToText(string heroText, Func<int, string>? abilityName = null)
    {
        var c = CultureInfo.InvariantCulture;
        var s = new StringBuilder();
        s.AppendLine(c, $"Chapter {Chapter}: {Runs.Count} runs, {heroText}");
        s.AppendLine(c, $"  win rate          {WinRate * 100:0.0}% ({Wins} of {Runs.Count})");
        s.AppendLine(c, $"  median room       {MedianRoom:0.#} of {RoomCount}");
        s.AppendLine(c, $"  coins per run     {MeanCoins:0.0}");
        s.AppendLine(c, $"  exp per run       {MeanExperience:0.0}");
        s.AppendLine(c, $"  hero level at end {MeanHeroLevel:0.0}");
        if (Stuck > 0)
        {
            s.AppendLine(c, $"  stuck (timed out) {Stuck}");
            foreach (var r in Runs.Where(r => r.stuck).Take(5)) s.AppendLine(c, $"    seed {r.seed} in room {r.roomReached}: {r.stuckHow}");
        }
        s.AppendLine("  room  reached  deaths");
        var reached = ReachedAtLeast();
        var deaths = DeathsByRoom();
        for (var room = 0; room <= RoomCount; room++)
            s.AppendLine(c, $"  {room,4}  {reached[room],7}  {deaths[room],6}");
        var picks = AbilityPicks();
        s.Append("  abilities picked  ");
        s.AppendLine(picks.Count == 0 ? "none" : string.Join(", ", picks.Select(p => $"{(abilityName is null ? p.id.ToString(c) : abilityName(p.id))} x{p.picks}")));
        return s.ToString();
    }

    private static double Median(IEnumerable<double> values)
    {
        var sorted = values.OrderBy(v => v).ToArray();
        if (sorted.Length == 0) return 0;
        var mid = sorted.Length / 2;
        return sorted.Length % 2 == 1 ? sorted[mid] : (sorted[mid - 1] + sorted[mid]) / 2;
    }
}
