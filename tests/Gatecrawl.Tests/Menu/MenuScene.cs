using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.Tests.Data;
using Gatecrawl.Tests.Profile;
using Gatecrawl.Tests.UI;
using Gatecrawl.UI;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.Tests.Menu;

/// <summary>
/// The menu as the game lays it out, headless: fixture tables (a largest coin pack of 21 600 coins, 100
/// gems and 500 coins to start), a fresh profile in memory, the canvas with everything the menu builder
/// makes, and a local rewarded video of 2 seconds. Sounds asked for are recorded.
/// </summary>
internal sealed class MenuScene : IDisposable
{
    public readonly TempAssets Assets = new(FixtureTables.Sound());
    public readonly AppSettings Settings = new() { rewardedVideoSeconds = 2, idGooglePlay = "0a1B2c3D" };
    public readonly LocalRewardedVideoService Video;
    public readonly HeadlessHost Host;
    public readonly Canvas Canvas;
    public readonly MenuBuilder.Handles Menu;
    public List<string> Sounds => GameTestScene.Sounds(Host);
    public readonly TextPainter Painter = new();

    public MenuScene()
    {
        Video = new LocalRewardedVideoService(Settings);
        Host = GameTestScene.Create();
        Host.Scene.Services.Register<IAnalyticsService>(new RecordingAnalytics());
        Host.Scene.Services.Register(Settings);
        Host.Scene.Services.Register<IRewardedVideoService>(Video);
        var managers = new SceneObject("Managers");
        managers.CreateChild("DataManager").AddComponent<DataManager>();
        managers.CreateChild("PopupManager").AddComponent<PopupManager>();
        managers.CreateChild("AdsManager").AddComponent<AdsManager>();
        new SceneObject("EventSystem").AddComponent<EventSystem>();
        Canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        PictureLibrary.Fill();
        Menu = MenuBuilder.Build(Canvas.Transform);
        UserManager.Instance.Init();
        Host.RunFrames(2);
    }

    public UserManager User => UserManager.Instance;

    public MainScrollRect Pager => Menu.mainScreen.mainScrollRect;

    public void Dispose()
    {
        Assets.Dispose();
    }

    /// <summary>Presses and releases the pointer on a canvas point.</summary>
    public void Tap(Vector2 at)
    {
        Host.Script = (_, input) => input.SetPointer(at, true);
        Host.RunFrames(1);
        Host.Script = (_, input) => input.SetPointer(at, false);
        Host.RunFrames(1);
        Host.Script = null;
    }

    public void Tap(Component c) => Tap(RectTransform.Of(c.SceneObject).Rect.Center);

    /// <summary>A drag along straight steps of <paramref name="step"/> per frame, then a release (after a pause when asked).</summary>
    public void Drag(Vector2 from, Vector2 step, int frames, bool pauseBeforeRelease = false)
    {
        var at = from;
        Host.Script = (_, input) => input.SetPointer(at, true);
        Host.RunFrames(1);
        for (var i = 0; i < frames; i++)
        {
            at += step;
            var p = at;
            Host.Script = (_, input) => input.SetPointer(p, true);
            Host.RunFrames(1);
        }
        if (pauseBeforeRelease)
        {
            var p = at;
            Host.Script = (_, input) => input.SetPointer(p + new Vector2(step.X > 0 ? 1 : -1, 0) * 0.5f, true);
            Host.RunFrames(1);
        }
        var end = at;
        Host.Script = (_, input) => input.SetPointer(end, false);
        Host.RunFrames(1);
        Host.Script = null;
    }

    public void PressKey(Key key)
    {
        Host.Script = (_, input) => input.SetKey(key, true);
        Host.RunFrames(1);
        Host.Script = (_, input) => input.SetKey(key, false);
        Host.RunFrames(1);
        Host.Script = null;
    }

    /// <summary>Draws every canvas and returns the texts drawn.</summary>
    public List<string> Draw()
    {
        Painter.Texts.Clear();
        Canvas.DrawAll(Host.Scene, Painter);
        return Painter.Texts;
    }
}
