using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Content.Rooms;

/// <summary>The layout editor as the desktop's editor mode opens it.</summary>
public static class RoomEditor
{
    /// <summary>The DataMap folder beside the running game.</summary>
    public static string DefaultDataFolder => Path.Combine(AssetStore.Current.Root, "DataMap");

    /// <summary>
    /// Builds the editor into <paramref name="scene"/> with its controls under <paramref name="canvasRoot"/>:
    /// a marker per monster of the monster table (ids 1 to 23 when the table cannot be read) and every
    /// obstacle template. Layouts are read from and saved into <paramref name="dataFolder"/> only.
    /// </summary>
    public static MapEditorView Build(Scene scene, Transform canvasRoot, string? dataFolder = null)
    {
        scene.MakeCurrent();
        var monsters = new List<Template>();
        MonsterConfig? table = null;
        try
        {
            table = LocalManager<ConfigManager>.Get<MonsterConfig>();
        }
        catch (Exception e) when (e is TableDataException or TableValidationException)
        {
            // A broken table still leaves the editor usable with plain ids.
        }
        if (table is { listData.Count: > 0 })
            foreach (var row in table.listData) monsters.Add(EditorPieces.Monster(row.id, row.isBoss));
        else
            for (var id = 1; id <= 23; id++) monsters.Add(EditorPieces.Monster(id, false));
        return MapEditorView.Build(scene, canvasRoot, dataFolder ?? DefaultDataFolder, monsters, ObstacleTemplates.All);
    }
}
