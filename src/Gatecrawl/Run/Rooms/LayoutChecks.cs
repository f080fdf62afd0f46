using System.Text.Json;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// The start-up check of the packaged room layouts, beside the tables': every layout file must read as a
/// layout, stand on a room template of its height, and name only monsters and obstacles the game has; every
/// stage room must have its layout. A fault stops the start naming file, field and reason, instead of a
/// crash when the hero walks into that room.
/// </summary>
public static class LayoutChecks
{
    /// <summary>What a layout may name: room templates by chapter and height, monsters and obstacles by id.</summary>
    public sealed record Catalog(Func<int, int, bool> HasRoom, Func<int, bool> HasMonster, Func<int, bool> HasObstacle);

    /// <summary>The game's own templates and monster table.</summary>
    public static Catalog Shipped()
    {
        var monsters = ConfigManager.Get<MonsterConfig>();
        return new Catalog(
            (chapter, height) => RoomLayouts.GetRoomPrefab(chapter, height) is not null,
            id => monsters?.GetData(id) is not null && RoomLayouts.MonsterTemplate(id) is not null,
            id => RoomLayouts.ObstacleTemplate(id) is not null);
    }

    /// <summary>Throws <see cref="TableValidationException"/> listing every layout fault, if there is any.</summary>
    public static void ThrowIfInvalid(AssetStore store, Catalog catalog)
    {
        var errors = Validate(store, catalog);
        if (errors.Count > 0) throw new TableValidationException(errors);
    }

    /// <summary>Every fault in the layouts of the chapters the chapter table opens.</summary>
    public static IReadOnlyList<TableError> Validate(AssetStore store, Catalog catalog)
    {
        var errors = new List<TableError>();
        var chapters = ConfigManager.Get<ChapterConfig>();
        if (chapters is null) return errors;
        foreach (var chapter in chapters.listData)
        {
            var folder = $"DataMap/Chapter{chapter.id}";
            foreach (var path in store.ListFolder(folder))
                CheckFile(path, chapter.id, store.ReadText(path) ?? "", catalog, errors);
            if (ConfigManager.GetByName($"StageConfigChapter{chapter.id}") is not StageConfig stages) continue;
            foreach (var stage in stages.listData)
            {
                if (stage.listRandom is not { Length: > 0 } variants) continue;
                var path = RoomLayouts.LayoutPath(chapter.id, RoomLayouts.FileName(stage.roomType, stage.id, variants[0]));
                if (!store.Exists(path))
                    errors.Add(new TableError(stages.dataPath, stages.LineOf(stage.id), "listRandom", $"room {stage.id} has no layout {path}"));
            }
        }
        return errors;
    }

    /// <summary>The faults of one layout file of <paramref name="chapter"/>.</summary>
    public static void CheckFile(string path, int chapter, string text, Catalog catalog, List<TableError> errors)
    {
        RoomData? data;
        try
        {
            data = JsonRecords.Deserialize<RoomData>(text)?.Normalize();
        }
        catch (JsonException e)
        {
            errors.Add(new TableError(path, 0, FieldOf(e.Path), e.Message));
            return;
        }
        if (data is null)
        {
            errors.Add(new TableError(path, 0, "file", "is not a room layout"));
            return;
        }
        if (data.height <= 0 || !catalog.HasRoom(chapter, data.height))
            errors.Add(new TableError(path, 0, "height", $"no room of chapter {chapter} is {data.height} cells long"));
        for (var w = 0; w < data.listWaveData.Count; w++)
        {
            var wave = data.listWaveData[w];
            for (var m = 0; m < wave.listMonster.Count; m++)
            {
                var id = wave.listMonster[m].id;
                if (!catalog.HasMonster(id))
                    errors.Add(new TableError(path, 0, $"listWaveData[{w}].listMonster[{m}].id", $"{id} is not a monster of the game"));
            }
        }
        for (var o = 0; o < data.listObstacle.Count; o++)
        {
            var id = data.listObstacle[o].id;
            if (!catalog.HasObstacle(id))
                errors.Add(new TableError(path, 0, $"listObstacle[{o}].id", $"{id} is not an obstacle of the game"));
        }
    }

    // "$.listWaveData[0].listMonster[1].id" reads as the field path without the root mark.
    private static string FieldOf(string? jsonPath) =>
        string.IsNullOrEmpty(jsonPath) || jsonPath == "$" ? "file" : jsonPath.StartsWith("$.", StringComparison.Ordinal) ? jsonPath[2..] : jsonPath;
}
