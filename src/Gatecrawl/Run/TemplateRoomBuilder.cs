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
    public RunLayout? GetRoomData(int chapter, int room, int variant, RoomType roomType)
    {
        var data = RoomLayouts.GetRoomData(chapter, room, variant, roomType);
        return data is null ? null : From(data);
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
