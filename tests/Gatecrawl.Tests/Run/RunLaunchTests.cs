using Gatecrawl.Content;
using Gatecrawl.Content.Run;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

public class RunLaunchTests
{
    [Fact]
    public void RunAndAutoplayStartChapterOneAfterTheSplashAndTheAutopilotLeavesRoomZero()
    {
        DataManager.UseStorage(new MemoryPreferenceStore());
        var host = GameTestScene.Create();
        var options = GameOptions.Parse(["--seed", "5", "--run", "1", "--autoplay"]);
        var built = SceneBuilder.Build(host.Scene, options);
        var level = RunSetup.Install(built.Canvas.Transform);
        RunLaunch.Configure(built.Launcher, level, options);
        host.RunSeconds(2.5f);
        Assert.False(level.isPlaying);
        host.RunSeconds(1f);
        Assert.True(level.isPlaying);
        Assert.Equal(1, level.chapterId);
        Assert.True(DataManager.Instance.Load<UserData>()!.isPassTutorial); // asking for a chapter skips the tutorial
        Assert.True(host.RunUntil(() => level.currentRoomIndex == 1, 60 * 20));
        Assert.NotEmpty(level.listMonster);
        var screen = Gatecrawl.UI.PopupManager.Get<Gatecrawl.UI.Battle.InGameMainScreen>()!;
        Assert.True(screen.IsOpen);
        Assert.Equal("1", screen.labelRoom.Text);
        Assert.Same(screen, Gatecrawl.Combat.CombatHud.Current);
    }

    [Fact]
    public void AChapterWithoutRoomsIsRefused()
    {
        var f = new RunFixture();
        Assert.False(f.Level.StartRun(9));
        Assert.False(f.Level.isPlaying);
    }
}
