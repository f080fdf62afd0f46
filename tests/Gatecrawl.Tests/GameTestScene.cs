using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Tests;

/// <summary>A fresh headless scene for one test, with the pause switch released and the run services installed.</summary>
internal static class GameTestScene
{
    /// <param name="runServices">False for tests that build the game's own scene, which installs its services itself.</param>
    /// <param name="store">The save store's storage; a fresh memory store when none.</param>
    public static HeadlessHost Create(float frameTime = 1f / 60f, bool runServices = true, IPreferenceStore? store = null)
    {
        var host = new HeadlessHost(null, frameTime);
        SaveStorage.Use(host.Scene, store ?? new MemoryPreferenceStore());
        if (Data.TempAssets.Active is { } assets) host.Scene.Services.Register(assets);
        TimeCtrl.Resume();
        if (runServices) RunServices.Install(host.Scene);
        return host;
    }

    /// <summary>What the scene's recording sound player heard.</summary>
    public static List<string> Sounds(HeadlessHost host) => ((SoundRecorder)host.Scene.Services.Get<ISoundPlayer>()).played;
}
