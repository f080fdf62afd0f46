/*
 * Checks how a game start is decided: options are parsed, SceneBuilder.Build assembles a scene
 * from them, and the host advances simulated time past the splash before the outcome is read.
 * LevelManager.Instance and DataManager.Instance are static, so a test builds its scene first and
 * reads them afterwards. Two tests stop short of a full start, one asking the level directly for a
 * missing chapter and one checking options against the tables alone.
 */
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
        var host = GameTestScene.Create(runServices: false);
        var options = GameOptions.Parse(["--seed", "5", "--run", "1", "--autoplay"]);
        SceneBuilder.Build(host.Scene, options);
        var level = LevelManager.Instance;
        // The two waits bracket the splash: no run yet at 2.5 simulated seconds, a run in progress
        // at 3.5.
        host.RunSeconds(2.5f);
        Assert.False(level.isPlaying);
        host.RunSeconds(1f);
        Assert.True(level.isPlaying);
        Assert.Equal(1, level.chapterId);
        Assert.True(DataManager.Instance.Load<UserData>()!.isPassTutorial); // asking for a chapter skips the tutorial
        // Nobody steers here, so reaching room 1 proves the autopilot cleared and left room 0
        // within the limit.
        Assert.True(host.RunUntil(() => level.currentRoomIndex == 1, 60 * 20));
        Assert.NotEmpty(level.listMonster);
        var screen = Gatecrawl.UI.PopupManager.Get<Gatecrawl.UI.Battle.InGameMainScreen>()!;
        Assert.True(screen.IsOpen);
        Assert.Equal("1", screen.labelRoom.Text);
        Assert.Same(screen, host.Scene.Services.Get<Gatecrawl.Combat.BattleState>().hud);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ANewProfileStartsInTheTutorialUnlessAskedToSkipIt(bool skip)
    {
        var host = GameTestScene.Create(runServices: false);
        SceneBuilder.Build(host.Scene, GameOptions.Parse(skip ? ["--seed", "5", "--skip-tutorial"] : ["--seed", "5"]));
        var level = LevelManager.Instance;
        host.RunSeconds(3.5f);
        Assert.Equal(skip, DataManager.Instance.Load<UserData>()!.isPassTutorial);
        Assert.Equal(!skip, level.isPlaying);
        if (!skip) Assert.Equal("TutorialRoom0", level.roomControl!.Root.Name);
    }

    [Fact]
    public void AChapterWithoutRoomsIsRefused()
    {
        // Refusal is a false return rather than an exception, and the level must not be left half
        // started.
        var f = new RunFixture();
        Assert.False(f.Level.StartRun(9));
        Assert.False(f.Level.isPlaying);
    }

    [Theory]
    [InlineData(new[] { "--run", "99" }, "--run 99: there is no chapter 99")]
    [InlineData(new[] { "--run", "0" }, "--run 0: there is no chapter 0")]
    [InlineData(new[] { "--arena", "1,999" }, "--arena: no monster 999")]
    public void OptionsNamingWhatTheDataLacksAreRefusedBeforeAnythingStarts(string[] args, string message)
    {
        var tables = Gatecrawl.Data.TableCatalog.LoadAll(Gatecrawl.Engine.Assets.AssetStore.Packaged);
        var options = GameOptions.Parse(args);
        var error = Assert.Throws<ArgumentException>(() => options.CheckAgainst(tables));
        // Only the beginning is compared, so the message may go on after it. In "1,999" monster 1
        // passes and the error names 999.
        Assert.StartsWith(message, error.Message);
        // The counter-case: existing ids must pass, since an exception here would fail the test.
        GameOptions.Parse(["--run", "3", "--arena", "1,2"]).CheckAgainst(tables);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnUnfinishedRunIsOfferedAtStartAndResumedOrForgotten(bool accept)
    {
        // One store serves both scenes, which is how the unfinished run outlives the first of
        // them.
        var store = new MemoryPreferenceStore();
        var first = GameTestScene.Create(runServices: false, store: store);
        SceneBuilder.Build(first.Scene, new GameOptions { Seed = 2 });
        first.RunFrames(1);
        // The loaded record is edited in place with no save call; the values must still reach the
        // second scene once the first has quit.
        var saved = DataManager.Instance.Load<BattleData>()!;
        saved.selectChapter = 1;
        saved.selectRoom = 2;
        saved.heroLevel = 3;
        saved.heroHp = 321;
        saved.coin = 77;
        // Without this the second start would lead to the tutorial instead of the offer to resume.
        DataManager.Instance.Load<UserData>()!.isPassTutorial = true;
        first.Quit();

        var host = GameTestScene.Create(runServices: false, store: store);
        var options = new GameOptions { Seed = 2 };
        SceneBuilder.Build(host.Scene, options);
        var level = LevelManager.Instance;
        host.RunSeconds(3.3f);
        var notice = Gatecrawl.UI.PopupManager.Get<Gatecrawl.UI.Popups.NoticeUIPopup>()!;
        Assert.True(notice.IsOpen);
        if (accept) notice.Confirm();
        else notice.Cancel();
        var record = DataManager.Instance.Load<BattleData>()!;
        if (accept)
        {
            Assert.True(level.isPlaying);
            Assert.Equal(2, level.currentRoomIndex);
            Assert.Equal(321, (int)level.mainCharacter!.health);
            Assert.Equal(3, level.mainCharacter.level);
            Assert.Equal(77, level.charCoin);
            Assert.True(host.RunUntil(() => level.roomControl!.IsOpen, 120));
        }
        else
        {
            // Declining starts nothing and wipes the record, so room 2 and 77 coins become 0.
            Assert.False(level.isPlaying);
            Assert.Equal(0, record.selectRoom);
            Assert.Equal(0, record.coin);
        }
    }
}
