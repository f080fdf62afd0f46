using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Tests;

/// <summary>A fresh headless scene for one test, with the pause switch released and the run services installed.</summary>
internal static class GameTestScene
{
    /// <param name="runServices">False for tests that build the game's own scene, which installs its services itself.</param>
    /// <param name="store">The save store's storage; a fresh memory store when none.</param>
    /// <param name="clock">The scene's wall clock; the system's when none.</param>
    public static HeadlessHost Create(float frameTime = 1f / 60f, bool runServices = true, IPreferenceStore? store = null, Func<DateTime>? clock = null)
    {
        var host = new HeadlessHost(null, frameTime);
        SaveStorage.Use(host.Scene, store ?? new MemoryPreferenceStore());
        WallClock.Use(host.Scene, clock);
        if (Data.TempAssets.Active is { } assets) host.Scene.Services.Register(assets);
        TimeCtrl.Resume();
        if (runServices) RunServices.Install(host.Scene);
        return host;
    }

    /// <summary>What the scene's recording sound player heard.</summary>
    public static List<string> Sounds(HeadlessHost host) => ((SoundRecorder)host.Scene.Services.Get<ISoundPlayer>()).played;
}
