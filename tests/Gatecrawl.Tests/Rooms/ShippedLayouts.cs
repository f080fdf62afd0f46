/*
 * Gives room tests the layout files and text tables found in the Assets folder beside the test
 * build. One static store serves every read: All lists layout paths with their chapter, Load turns
 * such a path into a RoomData or throws, and StageRows and MonsterIds parse tables line by line.
 */
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Tests.Rooms;

/// <summary>The layout files and stage tables shipped beside the test build.</summary>
internal static class ShippedLayouts
{
    public static readonly string Root = Path.Combine(AppContext.BaseDirectory, "Assets");

    /// <summary>
    /// Must stay below Root: static initialisers run in textual order, and the store would
    /// otherwise be built with a null path.
    /// </summary>
    public static AssetStore Store { get; } = new(Root);

    public static IEnumerable<(int chapter, string path)> All()
    {
        for (var c = 1; c <= 3; c++)
            foreach (var path in Store.ListFolder($"DataMap/Chapter{c}")) yield return (c, path);
    }

    /// <summary>Every stage row of a chapter, read with the game's own table reader.</summary>
    public static List<StageBase> StageRows(int chapter)
    {
        var rows = new List<StageBase>();
        // A missing table counts as empty text, so callers get an empty list, not an exception.
        var text = Store.ReadText($"DataCSV/StageConfigChapter{chapter}") ?? "";
        foreach (var line in text.Split('\n'))
        {
            if (line.Trim().Length == 0) continue;
            var row = new StageBase();
            row.ReadData(line.TrimEnd());
            rows.Add(row);
        }
        return rows;
    }

    public static HashSet<int> MonsterIds()
    {
        var ids = new HashSet<int>();
        var text = Store.ReadText("DataCSV/MonsterConfig") ?? "";
        // The id is the text before the first bar, so "7|x|30" gives 7; repeated ids collapse in
        // the set.
        foreach (var line in text.Split('\n'))
            if (line.Trim().Length > 0) ids.Add(int.Parse(line.Split('|')[0], System.Globalization.CultureInfo.InvariantCulture));
        return ids;
    }

    public static RoomData Load(string path)
        => RoomLayouts.Load(path, Store) ?? throw new Xunit.Sdk.XunitException($"{path} did not load");
}
