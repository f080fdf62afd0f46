using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Run;

/// <summary>
/// Rooms from the shipped layout files and the room templates: stage rooms by chapter and height, the
/// intro room of each chapter and the tutorial rooms from the level manager's lists.
/// </summary>
public sealed class TemplateRoomBuilder(LevelManager owner) : IRoomBuilder
{
    // Layouts read so far, missing ones included: the shipped files do not change while the game runs, and
    // every run of a chapter plays the same ones, so each is read and parsed once per scene.
    private readonly Dictionary<(int chapter, int room, int variant, RoomType roomType), RunLayout?> _layouts = [];

    /// <summary>The layout of a stage room (kept once read; callers only read it), or none when its file is missing.</summary>
    public RunLayout? GetRoomData(int chapter, int room, int variant, RoomType roomType)
    {
        var key = (chapter, room, variant, roomType);
        if (_layouts.TryGetValue(key, out var kept)) return kept;
        var data = RoomLayouts.GetRoomData(chapter, room, variant, roomType);
        var layout = data is null ? null : From(data);
        _layouts.Add(key, layout);
        return layout;
    }

    public static RunLayout From(RoomData data)
    {
        var layout = new RunLayout { height = data.height, source = data };
        foreach (var unit in data.AllMonsters()) layout.monsters.Add((unit.id, RoomLayouts.MonsterPosition(unit)));
        return layout;
    }

    public IRunRoom? CreateRoom(int chapter, int height) => RoomControlRoom.Create(RoomLayouts.GetRoomPrefab(chapter, height));

    public IRunRoom? CreateIntroRoom(int chapter)
        => chapter >= 1 && chapter <= owner.roomZero.Count ? RoomControlRoom.Create(owner.roomZero[chapter - 1]) : null;

    public IRunRoom? CreateTutorialRoom(int room)
        => room >= 0 && room < owner.listTutorialRooms.Count ? RoomControlRoom.Create(owner.listTutorialRooms[room]) : null;

    public void PlaceObstacles(RunLayout layout, IRunRoom room, List<SceneObject> placed)
    {
        if (layout.source is RoomData data) RoomLayouts.PlaceObstacles(data, room.Content, placed);
    }

    public Template? MonsterTemplate(int id) => RoomLayouts.MonsterTemplate(id);
}
