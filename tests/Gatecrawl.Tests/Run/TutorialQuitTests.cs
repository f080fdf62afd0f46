/*
 * Plays two launches over one preference store. The first starts the tutorial run and receives the
 * quit signal in its first room; the second must find the tutorial saved as passed and start no
 * run. Start builds each launch, and its flag puts the run setup before or after the managers, so
 * the quit is tried in both orders.
 */
using Gatecrawl.Content.Run;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI;

namespace Gatecrawl.Tests.Run;

public class TutorialQuitTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Quitting_mid_tutorial_saves_it_passed_whichever_quit_step_runs_first(bool levelManagerFirst)
    {
        var store = new MemoryPreferenceStore();
        var first = Start(store, levelManagerFirst);
        Assert.False(DataManager.Instance.Load<UserData>()!.isPassTutorial);
        first.Init(); // a new profile starts the tutorial run
        Assert.True(first.isPlaying);
        Assert.Equal("TutorialRoom0", first.roomControl!.Root.Name);
        Engine.Scene.Scene.Current!.SendApplicationQuit();

        var again = Start(store, levelManagerFirst);
        Assert.True(DataManager.Instance.Load<UserData>()!.isPassTutorial);
        again.Init();
        Assert.False(again.isPlaying);
    }

    private static LevelManager Start(IPreferenceStore store, bool levelManagerFirst)
    {
        GameTestScene.Create(store: store);
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        LevelManager? level = null;
        // Only one of the two Install calls runs: here the managers' transform does not exist yet,
        // so it is left out, and the ??= below then finds level already set.
        if (levelManagerFirst) level = RunSetup.Install(canvas.Transform);
        var managers = new SceneObject("Managers");
        managers.AddComponent<TimeCtrl>();
        managers.AddComponent<DataManager>();
        managers.AddComponent<UserManager>();
        managers.AddComponent<PopupManager>();
        level ??= RunSetup.Install(canvas.Transform, managers.Transform);
        UserManager.Instance.Init();
        return level;
    }
}
