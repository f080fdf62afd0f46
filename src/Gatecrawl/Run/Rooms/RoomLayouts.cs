using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// Finding, reading and placing room layouts: file names, the room template for a height, where
/// obstacles and monsters go, and the two anchors every room has.
/// </summary>
public static class RoomLayouts
{
    public const string RoomDataName = "Room_{0}_{1}_{2}";
    public const string MapDataPath = "DataMap/Chapter{0}/{1}";

    /// <summary>One grid cell in layout units.</summary>
    public const float CellSize = 0.5f;

    /// <summary>Rooms are always 11 cells wide.</summary>
    public const int WidthCells = 11;

    /// <summary>Room width in world units.</summary>
    public const float Width = WidthCells * CellSize;

    /// <summary>
    /// Layout y grows by this much along world z: the tilted camera shortens depth, so a layout drawn
    /// on a square grid still looks square in the room.
    /// </summary>
    public const float DepthScale = 1.23f;

    /// <summary>The pool group monsters are spawned into.</summary>
    public const string EnemyGroup = "Enemies";

    /// <summary>The pool group of placed obstacles (they stand in their room's content while in use).</summary>
    public const string ObstacleGroup = "Obstacles";

    /// <summary>"I", "E", "N", "M", "B"; Empty and Event share "E".</summary>
    public static string TypeLetter(RoomType roomType) => roomType.ToString()[..1];

    /// <summary>"Room_{letter}_{room}_{variant}", e.g. "Room_N_5_1".</summary>
    public static string FileName(RoomType roomType, int room, int variant)
        => string.Format(RoomDataName, TypeLetter(roomType), room, variant);

    /// <summary>"DataMap/Chapter{chapter}/{fileName}".</summary>
    public static string LayoutPath(int chapter, string fileName) => string.Format(MapDataPath, chapter, fileName);

    /// <summary>"Chapter{chapter}Room11x{height}".</summary>
    public static string PrefabName(int chapter, int height) => $"Chapter{chapter}Room11x{height}";

    /// <summary>The layout of a room, or none when its file is missing or unreadable (said once).</summary>
    public static RoomData? GetRoomData(int chapter, int room, int random, RoomType roomType)
        => Load(LayoutPath(chapter, FileName(roomType, room, random)));

    /// <summary>As <see cref="GetRoomData(int, int, int, RoomType)"/>, from another packaged folder.</summary>
    public static RoomData? GetRoomData(int chapter, int room, int random, RoomType roomType, AssetStore store)
        => Load(LayoutPath(chapter, FileName(roomType, room, random)), store);

    /// <summary>Reads the layout at a packaged path; none when it is missing or bad.</summary>
    public static RoomData? Load(string path, AssetStore? store = null)
    {
        string? text;
        try
        {
            text = (store ?? AssetStore.Current).ReadText(path);
        }
        catch (IOException e)
        {
            RoomLog.WarnOnce($"Room layout {path} could not be read: {e.Message}");
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            RoomLog.WarnOnce($"Room layout {path} could not be read: {e.Message}");
            return null;
        }
        if (text is null)
        {
            RoomLog.WarnOnce($"Room layout {path} is missing.");
            return null;
        }
        return Parse(text, path);
    }

    /// <summary>Parses layout JSON; none (said once, naming <paramref name="source"/>) when it is not a layout.</summary>
    public static RoomData? Parse(string json, string source = "layout")
    {
        if (!JsonRecords.TryDeserialize<RoomData>(json, out var data) || data is null)
        {
            RoomLog.WarnOnce($"Room layout {source} is not a valid layout and was skipped.");
            return null;
        }
        return data.Normalize();
    }

    /// <summary>The layout as the files hold it.</summary>
    public static string ToJson(RoomData data) => JsonRecords.Serialize(data);

    /// <summary>The room template for a chapter and height from the room list, or none.</summary>
    public static Template? GetRoomPrefab(int chapter, int height)
        => ResourceManager.Get<RoomPrefab>()?.GetResource(PrefabName(chapter, height));

    /// <summary>The far end of the room, where NPCs and some bosses go: (0, 0, height / 5.5).</summary>
    public static Vector3 FarAnchor(int height) => new(0f, 0f, height / 5.5f);

    /// <summary>Where the player enters a room with a layout: (0, 0, -(height / 4 in whole numbers) - 1).</summary>
    public static Vector3 PlayerEntry(int height) => new(0f, 0f, -(height / 4) - 1);

    /// <summary>World position of a monster unit: (x, 0, y × 1.23).</summary>
    public static Vector3 MonsterPosition(RoomData.UnitData unit) => new(unit.x, 0f, unit.y * DepthScale);

    /// <summary>The obstacle template of an id (its name is the id in decimal), or none.</summary>
    public static Template? ObstacleTemplate(int id) => ResourceManager.Get<ElementPrefab>()?.GetResource(id.ToString(System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>The monster template "Monster_{id}", or none.</summary>
    public static Template? MonsterTemplate(int id) => ResourceManager.Get<MonsterPrefab>()?.GetResource(MonsterName(id));

    public static string MonsterName(int id) => MonsterNames.GetOrAdd(id, static i => "Monster_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture));

    // Every room spawns by name: the few names there are are made once.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, string> MonsterNames = new();

    /// <summary>
    /// Places the layout's obstacles, in order, as children of <paramref name="content"/> at local
    /// (x, y, 0) with scale 1, standing upright whatever way the container is turned; from the obstacle
    /// pool (group <see cref="ObstacleGroup"/>) when one of the template waits there. An id without a
    /// template is skipped and said once. Every placed object is appended to <paramref name="placed"/>.
    /// </summary>
    public static void PlaceObstacles(RoomData? data, Transform content, List<SceneObject>? placed = null, Func<int, Template?>? lookup = null)
    {
        if (data is null) return;
        lookup ??= ObstacleTemplate;
        foreach (var unit in data.listObstacle)
        {
            var template = lookup(unit.id);
            if (template is null)
            {
                RoomLog.WarnOnce($"Room layout names obstacle {unit.id}, which has no template; it was left out.");
                continue;
            }
            // Upright in the world whatever way the container is turned; rotation given at creation so
            // the obstacle's static colliders are filed where they stand.
            var upright = Quaternion.Inverse(content.Rotation);
            var obj = ObjectPool.Place(template, content, new Vector3(unit.x, unit.y, 0f), upright, ObstacleGroup);
            if (obj.Transform.LocalScale != Vector3.One)
            {
                obj.Transform.LocalScale = Vector3.One;
                SyncColliders(obj);
            }
            placed?.Add(obj);
        }
    }

    /// <summary>
    /// Spawns every monster of every wave, in order, through <paramref name="spawn"/> (template, world
    /// position, monster id); by default from the pool into "Enemies". An id without a template is
    /// skipped and said once. Returns the spawned objects.
    /// </summary>
    public static List<SceneObject> SpawnMonsters(RoomData? data, Func<Template, Vector3, int, SceneObject?>? spawn = null, Func<int, Template?>? lookup = null)
    {
        var spawned = new List<SceneObject>();
        if (data is null) return spawned;
        spawn ??= SpawnFromPool;
        lookup ??= MonsterTemplate;
        foreach (var wave in data.listWaveData)
        {
            foreach (var unit in wave.listMonster)
            {
                var template = lookup(unit.id);
                if (template is null)
                {
                    RoomLog.WarnOnce($"Room layout names monster {unit.id}, which has no template; it was left out.");
                    continue;
                }
                var obj = spawn(template, MonsterPosition(unit), unit.id);
                if (obj is not null) spawned.Add(obj);
            }
        }
        return spawned;
    }

    [ThreadStatic] private static List<Collider>? _colliderScratch;

    private static void SyncColliders(SceneObject obj)
    {
        var scratch = _colliderScratch ??= [];
        scratch.Clear();
        obj.GetComponentsInChildren(scratch, includeInactive: true);
        foreach (var c in scratch) c.SyncTransform();
        scratch.Clear();
    }

    /// <summary>Spawns a monster template from the pool into "Enemies" at a world position.</summary>
    public static SceneObject SpawnFromPool(Template template, Vector3 position, int id)
    {
        _ = id;
        var obj = ObjectPool.Spawn(template, EnemyGroup);
        obj.Transform.LocalPosition = position;
        return obj;
    }
}
