using Gatecrawl.Core;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.UI;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Content;

/// <summary>
/// Lays out the game's one scene the way a designer would: the camera rig, the managers, the canvas
/// with every screen and popup (built inactive and registered), the resource lists, and the launcher.
/// </summary>
public static class SceneBuilder
{
    /// <summary>The scene's root objects, for hosts and tests.</summary>
    public sealed class Built
    {
        public required GameOptions Options;
        public required Camera Camera;
        public required Canvas Canvas;
        public required GameLauncher Launcher;
    }

    public static Built Build(Scene scene, string[] args) => Build(scene, GameOptions.Parse(args));

    public static Built Build(Scene scene, GameOptions options)
    {
        scene.MakeCurrent();
        GameRandom.Seed(options.Seed ?? Environment.TickCount);
        if (options.VolatileProfile) DataManager.UseStorage(new Engine.Storage.MemoryPreferenceStore());

        var camera = BuildCameraRig(scene);
        var managers = new SceneObject("Managers", scene);
        AddManager<TimeCtrl>(managers);
        AddManager<DataManager>(managers);
        AddManager<GameMaster>(managers);
        AddManager<GameNetwork>(managers);
        AddManager<AdsManager>(managers);
        AddManager<SocialLoginManager>(managers);
        AddManager<UserManager>(managers);
        AddManager<SettingManager>(managers);

        var canvas = BuildCanvas(scene);
        AddManager<PopupManager>(managers);
        SplashUIScreen.Build(canvas.Transform);
        PopupManager.InstallAll(canvas.Transform);

        var launcher = new SceneObject("GameLauncher", scene).AddComponent<GameLauncher>();
        launcher.showSplash = done => PopupManager.Get<SplashUIScreen>()?.Loading(done);
        launcher.offlineSeconds = GameMaster.GetTotalOfflineTime;
        launcher.SetBootStep(BootStep.Settings, () => SettingManager.Instance.Init());
        launcher.SetBootStep(BootStep.User, () => UserManager.Instance.Init());

        return new Built { Options = options, Camera = camera, Canvas = canvas, Launcher = launcher };
    }

    private static Camera BuildCameraRig(Scene scene)
    {
        var rig = new SceneObject("CameraRig", scene);
        var cam = rig.CreateChild("MainCamera");
        cam.Tag = "MainCamera";
        var camera = cam.AddComponent<Camera>();
        camera.BackgroundColor = new System.Numerics.Vector4(0.07f, 0.08f, 0.11f, 1f);
        cam.Transform.LocalRotation = Engine.Mathematics.Rotation.Euler(55f, 0f, 0f);
        cam.Transform.LocalPosition = new System.Numerics.Vector3(0f, 12f, -8.4f);
        return camera;
    }

    private static Canvas BuildCanvas(Scene scene)
    {
        var root = new SceneObject("Canvas", scene);
        var canvas = root.AddComponent<Canvas>();
        new SceneObject("EventSystem", scene).AddComponent<EventSystem>();
        return canvas;
    }

    private static void AddManager<T>(SceneObject parent) where T : Behaviour, new()
    {
        var child = parent.CreateChild(typeof(T).Name);
        child.AddComponent<T>();
    }
}
