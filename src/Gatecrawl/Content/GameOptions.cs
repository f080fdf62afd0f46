using System.Globalization;
using Gatecrawl.Content.Run;
using Gatecrawl.Data;

namespace Gatecrawl.Content;

/// <summary>What the command line asks of a game start (window options are the desktop's own).</summary>
public sealed class GameOptions
{
    public int? Seed;

    /// <summary>Start in the practice arena instead of the menu.</summary>
    public bool Arena;
    public List<int> ArenaMonsters = [];
    /// <summary>The arena hero's weapon kind (1 bow ... 4 shuriken) in place of the worn one's look and passive; none: as worn.</summary>
    public int? ArenaWeapon;
    /// <summary>The abilities asked for, as given: row ids or class names (resolved once the tables are loaded).</summary>
    public string ArenaAbilityList = "";

    /// <summary>The row ids of <see cref="ArenaAbilityList"/>, read against the loaded ability table.</summary>
    public List<int> ArenaAbilities() => ParseAbilities(ArenaAbilityList, ConfigManager.Get<AbilityConfig>());

    /// <summary>Start a run of this chapter at once.</summary>
    public int? RunChapter;
    public bool Autoplay;
    public bool Editor;
    public bool Developer;

    /// <summary>Start in the sandbox fight (abilities from <see cref="ArenaAbilities"/>).</summary>
    public bool Sandbox;

    /// <summary>The sandbox's layout: a shipped name ("Chapter1/Room_N_5_1") or a layout file; the shipped sandbox room when none.</summary>
    public string? SandboxLayout;

    /// <summary>Switch the saved language before boot (0 English ... 7 Vietnamese).</summary>
    public int? Language;

    /// <summary>Main-menu page to show once the splash is gone (0 shop ... 4 settings).</summary>
    public int? Page;

    /// <summary>A new profile counts its tutorial as played and starts in the menu (as asking for a chapter does).</summary>
    public bool SkipTutorial;

    /// <summary>Keep saves and settings in memory only (tests, demos).</summary>
    public bool VolatileProfile;

    /// <summary>With --run: an encounter NPC standing in the first room ("angel", "devil", "wheel", "random", "ad").</summary>
    public string? Npc;

    public static readonly string[] NpcKinds = ["angel", "devil", "wheel", "random", "ad"];

    public static GameOptions Parse(IReadOnlyList<string> args)
    {
        var o = new GameOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? Next() => i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal) ? args[++i] : null;
            switch (a)
            {
                case "--seed":
                    o.Seed = ParseInt(a, Next());
                    break;
                case "--arena":
                    o.Arena = true;
                    if (Next() is { } ids) o.ArenaMonsters = ParseIds(a, ids);
                    break;
                case "--weapon":
                    var weapon = ParseInt(a, Next());
                    if (weapon is < 1 or > 4) throw new ArgumentException("--weapon takes 1 (bow), 2 (axe), 3 (dagger) or 4 (shuriken).");
                    o.ArenaWeapon = weapon;
                    break;
                case "--abilities":
                    o.ArenaAbilityList = Next() ?? "";
                    // Checked now against the packaged table, so a typo gets its message before a window opens.
                    ParseAbilities(o.ArenaAbilityList, PackagedAbilities());
                    break;
                case "--run":
                    o.RunChapter = ParseInt(a, Next());
                    break;
                case "--autoplay":
                    o.Autoplay = true;
                    break;
                case "--editor":
                    o.Editor = true;
                    break;
                case "--language":
                    o.Language = ParseInt(a, Next());
                    if (o.Language is < 0 or > 7) throw new ArgumentException("--language takes 0 to 7.");
                    break;
                case "--page":
                    o.Page = ParseInt(a, Next());
                    if (o.Page is < 0 or > 4) throw new ArgumentException("--page takes 0 to 4.");
                    break;
                case "--skip-tutorial":
                    o.SkipTutorial = true;
                    break;
                case "--sandbox":
                    o.Sandbox = true;
                    o.SandboxLayout = Next();
                    if (o.SandboxLayout is { } layout && !SandboxLayouts.Exists(layout))
                        throw new ArgumentException($"--sandbox: no layout \"{layout}\" (give a shipped name such as Chapter1/Room_N_5_1 or a layout file).");
                    break;
                case "--dev":
                    o.Developer = true;
                    break;
                case "--volatile":
                    o.VolatileProfile = true;
                    break;
                case "--npc":
                    o.Npc = Next();
                    if (o.Npc is null || Array.IndexOf(NpcKinds, o.Npc) < 0) throw new ArgumentException("--npc takes one of: " + string.Join(", ", NpcKinds) + ".");
                    break;
                default:
                    throw new ArgumentException($"Unknown option {a}.");
            }
        }
        if (o.Npc is not null && o.RunChapter is null) throw new ArgumentException("--npc goes with --run N.");
        return o;
    }

    /// <summary>Whether <see cref="CheckAgainst"/> has anything to look up (so a host loads the tables only then).</summary>
    public bool NamesTableRows => RunChapter is not null || ArenaMonsters.Count > 0;

    /// <summary>
    /// Refuses options that name what the game's data does not hold (a chapter without rooms, a monster id
    /// that is not in the monster table), so they get a message before anything starts or changes.
    /// </summary>
    public void CheckAgainst(IReadOnlyDictionary<Type, Data.LocalModel> tables)
    {
        if (RunChapter is { } chapter)
        {
            var chapters = tables.TryGetValue(typeof(Data.ChapterConfig), out var c) ? (Data.ChapterConfig)c : null;
            var stage = Data.TableCatalog.FindType($"StageConfigChapter{chapter}") is { } type && tables.TryGetValue(type, out var s) ? (Data.StageConfig)s : null;
            if (chapters?.GetData(chapter) is null || stage is not { listData.Count: > 0 })
                throw new ArgumentException($"--run {chapter}: there is no chapter {chapter} (the game has chapters 1 to {chapters?.listData.Count ?? 0}).");
        }
        if (ArenaMonsters.Count > 0)
        {
            var monsters = tables.TryGetValue(typeof(Data.MonsterConfig), out var m) ? (Data.MonsterConfig)m : null;
            var unknown = ArenaMonsters.Where(id => monsters?.GetData(id) is null).Distinct().ToList();
            if (unknown.Count > 0)
                throw new ArgumentException($"--arena: no monster {string.Join(", ", unknown)} (monster ids are the first column of MonsterConfig).");
        }
    }

    private static int ParseInt(string option, string? text)
        => int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)
            ? v
            : throw new ArgumentException($"{option} needs a whole number.");

    private static AbilityConfig PackagedAbilities()
    {
        var table = new AbilityConfig();
        table.Load();
        return table;
    }

    /// <summary>Ability rows by id or by class name ("FireCircle,Bolt,4"); an unknown one is refused with the choices.</summary>
    public static List<int> ParseAbilities(string text, AbilityConfig? table)
    {
        var rows = table?.listData ?? [];
        var list = new List<int>();
        foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            AbilityRow? row = null;
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) row = table?.GetData(id);
            else
                foreach (var r in rows)
                    if (string.Equals(r.className, piece, StringComparison.OrdinalIgnoreCase))
                    {
                        row = r;
                        break;
                    }
            if (row is null)
                throw new ArgumentException($"--abilities: \"{piece}\" is neither a row id nor a class name of the ability table (ids 1 to {rows.Count}, or names such as FireCircle, Bolt, RearArrow).");
            list.Add(row.id);
        }
        return list;
    }

    private static List<int> ParseIds(string option, string text)
    {
        var list = new List<int>();
        foreach (var piece in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
            list.Add(ParseInt(option, piece));
        return list;
    }
}
