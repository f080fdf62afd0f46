using Gatecrawl.Content.Run;
using Gatecrawl.Enemies;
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
        foreach (var m in f.Level.listMonster)
        {
            var enemy = m.GetComponent<EnemyBase>()!;
            Assert.True(enemy.Initialised);
            Assert.Equal(f.Level.GetStatsFromMonsterConfig(enemy.monsterId).hp.Value, enemy.stats.hp.Value);
        }
        Assert.Same(f.Level, f.Host.Scene.Services.Get<IMonsterRegistry>());
        Assert.Equal(0, f.Record.selectRoom);
    }

    [Fact]
    public void ANewProfileStartsInTheTutorialRoomsAndPassesTheTutorialOnEnteringRoomTwo()
    {
        var f = new RunFixture(realRooms: true);
        var user = Gatecrawl.Profile.DataManager.Instance.Load<Gatecrawl.Profile.UserData>()!;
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
}
