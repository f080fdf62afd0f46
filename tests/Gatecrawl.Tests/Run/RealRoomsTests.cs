/*
 * Plays the level manager over the real layouts, room templates and monsters: each test builds a
 * RunFixture with realRooms: true, which leaves out the fake rooms and the training targets. Rooms
 * are therefore read through AnyRoom, because the fixture's Room property casts to FakeRoom. Two
 * tests let the autopilot carry the hero through the gates and wait on currentRoomIndex within a
 * frame limit, while the baking test calls NextRoom itself and asks the navigation mesh for a way
 * to the gate.
 */
using Gatecrawl.Content.Run;
using Gatecrawl.Enemies;
using NavPath = Gatecrawl.Engine.Navigation.NavPath;
using NavPathStatus = Gatecrawl.Engine.Navigation.NavPathStatus;
using NavMesh = Gatecrawl.Engine.Navigation.NavMesh;
using Gatecrawl.Run;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Tests.Run;

/// <summary>The run on the shipped layouts, room templates and monsters.</summary>
public class RealRoomsTests
{
    [Fact]
    public void ChapterOneStartsInItsOpenIntroRoomAndTheAutopilotWalksIntoRoomOneAndItsLayout()
    {
        var f = new RunFixture(realRooms: true);
        var pilot = Autopilot.Attach(f.Host.Scene);
        pilot.closeResult = false;
        f.Level.StartRun(1);
        Assert.IsType<RoomControlRoom>(f.AnyRoom);
        Assert.Empty(f.Level.listMonster);
        Assert.True(f.Host.RunUntil(() => f.Level.currentRoomIndex == 1, 60 * 20), $"stuck in room 0 ({pilot.Mode})");

        var layout = RoomLayouts.GetRoomData(1, 1, 1, Gatecrawl.Data.RoomType.Normal)!;
        Assert.Equal(layout.AllMonsters().Count(), f.Level.listMonster.Count);
        Assert.Equal(layout.height, f.Level.roomData!.height);
        Assert.Equal(-(layout.height / 4) - 1, f.Hero.Transform.Position.Z, 1);
        // The expected health comes from the table row of the enemy's own id under the current
        // room's stage row, so the comparison holds only while the run is still in room 1.
        foreach (var m in f.Level.listMonster)
        {
            var enemy = m.GetComponent<EnemyBase>()!;
            Assert.True(enemy.Initialised);
            Assert.Equal(f.Level.GetStatsFromMonsterConfig(enemy.monsterId).hp.Value, enemy.stats.hp.Value);
        }
        Assert.Same(f.Level, f.Host.Scene.Services.Get<IMonsterRegistry>());
        // The record names the room left, not the one entered: 0 while the hero stands in room 1.
        Assert.Equal(0, f.Record.selectRoom);
    }

    [Fact]
    public void ANewProfileStartsInTheTutorialRoomsAndPassesTheTutorialOnEnteringRoomTwo()
    {
        var f = new RunFixture(realRooms: true);
        var user = Gatecrawl.Profile.DataManager.Instance.Load<Gatecrawl.Profile.UserData>()!;
        // The fixture marks the tutorial as passed, so the mark is taken back and Init run again;
        // it must start the tutorial without a StartRun call.
        user.isPassTutorial = false;
        f.Level.Init();
        Assert.True(f.Level.isPlaying);
        Assert.Equal("TutorialRoom0", f.AnyRoom.Root.Name);
        var pilot = Autopilot.Attach(f.Host.Scene);
        Assert.True(f.Host.RunUntil(() => f.Level.currentRoomIndex == 1, 60 * 20), pilot.Mode);
        Assert.Equal("TutorialRoom1", f.AnyRoom.Root.Name);
        Assert.Single(f.Level.listMonster);
        Assert.Equal(15, f.Level.roomData!.height);
        Assert.False(user.isPassTutorial);
        f.KillAllMonsters();
        Assert.True(f.Host.RunUntil(() => f.Level.currentRoomIndex == 2, 60 * 30), pilot.Mode);
        Assert.True(user.isPassTutorial);
    }

    [Fact]
    public void ARoomIsBakedWithoutTheWallsAndWaterOfTheRoomLeftInTheSameFrame()
    {
        // Chapter 2's room 3 has obstacles beside the gaps round room 4's pool; baked over them, room 4 had no way to its gate.
        var f = new RunFixture(realRooms: true);
        f.Level.StartRun(2);
        // Setting the index by hand makes the two NextRoom calls enter rooms 3 and 4 without
        // playing the rooms before them.
        f.Level.currentRoomIndex = 2;
        f.Level.NextRoom();
        f.Host.RunFrames(1);
        f.Level.NextRoom();
        f.Host.RunFrames(1);
        Assert.Equal(4, f.Level.currentRoomIndex);
        // Pins the layout the path check relies on: another layout for room 4 might have no pool
        // to walk round.
        Assert.Equal("Room_N_4_1", RoomLayouts.FileName(f.Level.stageBase!.roomType, 4, 1));

        var room = f.AnyRoom;
        var path = new NavPath();
        var entry = RoomLayouts.PlayerEntry(f.Level.roomData!.height);
        Assert.True(NavMesh.CalculatePath(entry, room.GatePosition, path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // The way leads round the pool block in the middle, not through it.
        Assert.Contains(Enumerable.Range(0, path.CornerCount), i => MathF.Abs(path.GetCorner(i).X) > 1.75f);

        var grid = NavMesh.Nearest(entry)!;
        var walkable = grid.WalkableCount;
        room.BakeMap();
        // A second bake, with room 3 gone, must find as much walkable ground as the first;
        // obstacles left over from room 3 would have lowered the first count.
        Assert.Equal(walkable, grid.WalkableCount);
    }
}
