using Gatecrawl.Desktop.Demo;
using Gatecrawl.Desktop.Interface;

namespace Gatecrawl.Desktop;

/// <summary>Where the desktop meets the game: the scene builder and the interface drawn over the world.</summary>
internal static class GameEntry
{
    /// <summary>Builds the scene at start.</summary>
    public static SceneSetup BuildScene { get; set; } = DemoScene.Build;

    /// <summary>Draws every active canvas of the scene, after the world.</summary>
    public static CanvasDrawer Canvases { get; set; } = CanvasDrawer.For<DemoCanvas>(static (c, p) => c.Draw(p));
}
