using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Tests;

/// <summary>A fresh headless scene for one test, with the pause switch released.</summary>
internal static class GameTestScene
{
    public static HeadlessHost Create(float frameTime = 1f / 60f)
    {
        var host = new HeadlessHost(null, frameTime);
        TimeCtrl.Resume();
        return host;
    }
}
