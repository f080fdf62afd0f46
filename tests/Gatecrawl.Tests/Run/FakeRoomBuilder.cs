/*
 * Supplies a run with generated rooms, so no layout files or room templates are needed.
 * GetRoomData makes up a layout for each request, and the room methods hand out FakeRoom objects
 * through Make. Requests and rooms are kept in call order in layouts and built, for tests to
 * inspect.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

/// <summary>Rooms of one height with a row of training targets in every stage room.</summary>
internal sealed class FakeRoomBuilder : IRoomBuilder
{
    public int monstersPerRoom = 2;
    public int height = 15;
    public readonly List<FakeRoom> built = [];
    public readonly List<(int chapter, int room, int variant, RoomType type)> layouts = [];

    public static readonly Template Monster = new("Monster_1", o =>
    {
        o.AddComponent<Gatecrawl.Core.PoolIdentity>();
        o.CreateChild("Model");
        o.AddComponent<PracticeTarget>();
    });

    public RunLayout? GetRoomData(int chapter, int room, int variant, RoomType roomType)
    {
        layouts.Add((chapter, room, variant, roomType));
        var layout = new RunLayout { height = height };
        // Monsters stand one unit apart from x -0.5, so two are centred at -0.5 and 0.5 and more
        // extend to the right. Zero gives a room without monsters.
        for (var i = 0; i < monstersPerRoom; i++) layout.monsters.Add((1, new Vector3(i - 0.5f, 0, 2f)));
        return layout;
    }

    public IRunRoom? CreateRoom(int chapter, int height) => Make(chapter, height);
    /// <summary>
    /// Height 0 puts the intro room's gate at z 0, while a height of 15 puts it at about 4.61.
    /// </summary>
    public IRunRoom? CreateIntroRoom(int chapter) => Make(chapter, 0);
    public IRunRoom? CreateTutorialRoom(int room) => null;
    public void PlaceObstacles(RunLayout layout, IRunRoom room, List<SceneObject> placed) { }
    public Template? MonsterTemplate(int id) => Monster;

    private FakeRoom Make(int chapter, int h)
    {
        var room = new SceneObject("Room").AddComponent<FakeRoom>();
        room.chapter = chapter;
        room.height = h;
        built.Add(room);
        return room;
    }
}
