using Gatecrawl.Content;
using Gatecrawl.Desktop.Demo;
using Gatecrawl.Desktop.Interface;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Desktop;

/// <summary>Where the desktop meets the game: the scene builder and the interface drawn over the world.</summary>
internal static class GameEntry
{
    /// <summary>Builds the game's scene at start.</summary>
    public static readonly SceneSetup BuildScene = static (scene, args) => SceneBuilder.Build(scene, args);

    /// <summary>The splash alone, drawn while the scene is built; false when the game opens elsewhere.</summary>
    public static readonly Func<Engine.Scene.Scene, string[], bool> SplashScene = static (scene, args) => SceneBuilder.BuildSplash(scene, args);

    /// <summary>Draws every active canvas of the scene, after the world.</summary>
    public static readonly CanvasDrawer Canvases = CanvasDrawer.For<Canvas>(static (c, p) => c.Draw(p));

    /// <summary>The renderer's own test room (<c>--demo</c>): every shape, effect and script on one screen.</summary>
    public static readonly SceneSetup DemoScene = Demo.DemoScene.Build;

    public static readonly CanvasDrawer DemoCanvases = CanvasDrawer.For<DemoCanvas>(static (c, p) => c.Draw(p));
}
