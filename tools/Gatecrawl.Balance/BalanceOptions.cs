/*
 * Turns the command line into the settings of a balance session and puts the chosen hero into
 * words. Parse starts from the field defaults and overwrites them option by option, so a repeated
 * option replaces the earlier value, lists included. Whole, Positive and Pairs convert the values
 * and throw an ArgumentException naming the option, which the caller can print beside Usage.
 */
using System.Globalization;

namespace Gatecrawl.Balance;

/// <summary>What the command line asks for: which chapter, how many runs, and the hero that plays them.</summary>
public sealed class BalanceOptions
{
    public const string Usage =
        "Usage: dotnet run -c Release --project tools/Gatecrawl.Balance -- --chapter N --runs K [--seed S] [--out DIR]\n" +
        "  [--level L] (hero level, default the new profile's 1)  [--equip id[:level],...] (items worn, in their own slots)\n" +
        "  [--talents id:level,...]  [--revive] (take the gem revive when offered)  [--jobs J] (runs at once, default the cores)\n" +
        "  [--minutes M] (game minutes before a run counts as stuck, default 20)";

    /// <summary>
    /// Parse insists on --chapter, so this default only matters for options built in code.
    /// </summary>
    public int Chapter = 1;
    public int Runs = 100;
    /// <summary>Run i plays with seed <c>Seed + i</c>.</summary>
    public int Seed = 1;
    public string OutDir = "balance-out";
    public int HeroLevel = 1;
    /// <summary>
    /// Kept in the order typed; a repeated id stays as a separate entry.
    /// </summary>
    public List<(int id, int level)> Equip = [];
    public List<(int id, int level)> Talents = [];
    public bool Revive;
    /// <summary>
    /// BalanceRunner caps this at Runs: 16 jobs for 4 runs start 4 threads.
    /// </summary>
    public int Jobs = Environment.ProcessorCount;

    /// <summary>
    /// Game time, not wall time. The command line sets whole minutes only, because Parse reads the
    /// value with Positive.
    /// </summary>
    public float MaxGameMinutes = 20f;

    /// <summary>Reads the arguments; a bad or missing value throws an <see cref="ArgumentException"/> that says which.</summary>
    public static BalanceOptions Parse(IReadOnlyList<string> args)
    {
        var o = new BalanceOptions();
        var chapterGiven = false;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            // Moves i onto the value, so the loop's own i++ lands on the next option. The argument
            // is taken as it stands, leading dash included, which lets "--seed -5" work.
            string Value() => i + 1 < args.Count ? args[++i] : throw new ArgumentException($"{a} needs a value.");
            switch (a)
            {
                case "--chapter":
                    o.Chapter = Positive(a, Value());
                    chapterGiven = true;
                    break;
                case "--runs":
                    o.Runs = Positive(a, Value());
                    break;
                case "--seed":
                    o.Seed = Whole(a, Value());
                    break;
                case "--out":
                    o.OutDir = Value();
                    if (string.IsNullOrWhiteSpace(o.OutDir)) throw new ArgumentException("--out needs a folder.");
                    break;
                case "--level":
                    o.HeroLevel = Positive(a, Value());
                    break;
                case "--equip":
                    o.Equip = Pairs(a, Value(), 1);
                    break;
                case "--talents":
                    o.Talents = Pairs(a, Value(), null);
                    break;
                case "--revive":
                    o.Revive = true;
                    break;
                case "--jobs":
                    o.Jobs = Positive(a, Value());
                    break;
                case "--minutes":
                    o.MaxGameMinutes = Positive(a, Value());
                    break;
                default:
                    throw new ArgumentException($"Unknown option {a}.");
            }
        }
        // The flag is needed because the default chapter 1 looks the same as a typed "--chapter
        // 1".
        if (!chapterGiven) throw new ArgumentException("--chapter is required.");
        return o;
    }

    /// <summary>The hero in words, for the table's heading.</summary>
    public string HeroText()
    {
        // Level 5 with item 21 at level 3 and revive reads "hero level 5, wearing item 21 lv3,
        // revives with gems"; empty lists add nothing.
        var text = $"hero level {HeroLevel}";
        if (Equip.Count > 0) text += ", wearing " + string.Join(", ", Equip.Select(e => $"item {e.id} lv{e.level}"));
        if (Talents.Count > 0) text += ", talents " + string.Join(", ", Talents.Select(t => $"{t.id}:{t.level}"));
        if (Revive) text += ", revives with gems";
        return text;
    }

    /// <summary>
    /// Accepts a sign and surrounding spaces, but no decimal point or thousands separator. A number
    /// outside the int range fails with the same message as a word.
    /// </summary>
    private static int Whole(string option, string text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new ArgumentException($"{option} needs a whole number, not \"{text}\".");

    /// <summary>
    /// Whole runs first, so "abc" and "0" are refused with different messages.
    /// </summary>
    private static int Positive(string option, string text)
    {
        var v = Whole(option, text);
        return v >= 1 ? v : throw new ArgumentException($"{option} needs a number of 1 or more.");
    }

    // "id:level,id:level"; the level may be left out when a default is given.
    private static List<(int id, int level)> Pairs(string option, string text, int? defaultLevel)
    {
        var list = new List<(int, int)>();
        // Empty pieces are dropped: "21,,41" gives two items, while "," gives none and is refused
        // after the loop.
        foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // With default level 1, "21:3,41" becomes (21, 3) and (41, 1). With no default, as for
            // talents, the bare "41" is refused.
            var parts = piece.Split(':');
            if (parts.Length > 2 || (parts.Length == 1 && defaultLevel is null))
                throw new ArgumentException($"{option} takes id:level pairs, not \"{piece}\".");
            var id = Whole(option, parts[0]);
            // A missing level with a null default has already thrown, so the default has a value
            // here.
            var level = parts.Length == 2 ? Positive(option, parts[1]) : defaultLevel!.Value;
            list.Add((id, level));
        }
        if (list.Count == 0) throw new ArgumentException($"{option} needs at least one id.");
        return list;
    }
}
