using Gatecrawl.Content.Rooms;
using Gatecrawl.Content.Sounds;
using Gatecrawl.Run.Rooms;
using Gatecrawl.Core;
using Gatecrawl.UI.Audio;
using Gatecrawl.UI.Localization;
using Gatecrawl.Engine.Audio;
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
        if (options.VolatileProfile)
        {
            SaveStorage.Use(scene, new Engine.Storage.MemoryPreferenceStore());
            // Nothing is saved: no analytics lines in the player's data folder either.
            if (!scene.Services.Has<IAnalyticsService>()) scene.Services.Register<IAnalyticsService>(new UnsavedAnalyticsService());
        }
        RegisterContent();
        if (options.Editor) return BuildEditor(scene, options);
        // A broken shipped layout stops the start like a broken table, never mid-run.
        LayoutChecks.ThrowIfInvalid(Engine.Assets.AssetStore.Current, LayoutChecks.Shipped());
        // So does an ability row whose class the game does not have: a pick that would do nothing.
        Abilities.AbilityFactory.ForGame().ThrowIfUnresolved(Data.ConfigManager.Get<Data.AbilityConfig>());

        var camera = CameraRig.Ensure(scene).GetComponentInChildren<Camera>()!;
        var managers = new SceneObject("Managers", scene);
        AddManager<TimeCtrl>(managers);
        AddManager<DataManager>(managers);
        if (options.Language is { } language && DataManager.Instance.Load<SettingData>() is { } setting) setting.language = language;
        AddManager<GameMaster>(managers);
        AddManager<GameNetwork>(managers);
        AddManager<AdsManager>(managers);
        AddManager<SocialLoginManager>(managers);
        AddManager<UserManager>(managers);
        AddManager<SettingManager>(managers);
        AddManager<LanguageManager>(managers);
        AddManager<Economy.TalentManager>(managers);
        AddManager<Economy.EquipManager>(managers);
        AddManager<Gatecrawl.Run.BattleManager>(managers);
        AddManager<Economy.ProfitManager>(managers);
        AddManager<Economy.ShopManager>(managers);
        // A scene may bring its own output (a recording one in tests); the game's is the engine's audio system.
        if (!scene.Services.Has<IAudioBackend>()) scene.Services.Register<IAudioBackend>(new EngineAudioBackend(AudioSystem.Current));
        scene.Services.Require<IAudioBackend>(nameof(AudioManager));
        AddManager<AudioManager>(managers);
        SoundLibrary.Fill(AudioManager.Instance);
        Gatecrawl.Run.RunServices.Install(scene, AudioManager.Instance);
        WireSettings();

        var canvas = BuildCanvas(scene);
        AddManager<PopupManager>(managers);
        SplashUIScreen.Build(canvas.Transform);
        LanguageUIPopup.Build(canvas.Transform);
        var battleScreen = UI.Battle.InGameMainScreen.Build(canvas.Transform);
        UI.Pictures.PictureLibrary.Fill();
        var menu = UI.Menu.MenuBuilder.Build(canvas.Transform);
        scene.Services.Require<Economy.IEquipmentView>(nameof(Economy.EquipManager));
        scene.Services.Require<Economy.IHeroView>(nameof(Economy.EquipManager));
        scene.Services.Require<Economy.ITalentView>(nameof(Economy.TalentManager));
        scene.Services.Require<Economy.IEconomyPrompts>(nameof(Economy.EquipManager));
        UI.BattleTab.WorldUITemplates.Fill(Data.ResourceManager.Get<Data.WorldUIPrefab>());
        var rewards = UI.Rewards.RewardScreens.Build(canvas.Transform, menu.mainScreen, menu.currencyPanel);
        var shop = UI.Shop.ShopScreens.Build(canvas.Transform, menu.mainScreen);
        scene.Services.Register<Gatecrawl.Run.IBattleMenu>(menu.mainScreen.GetPageContent(UI.Menu.MainUIScreen.BattlePage).SceneObject.GetComponentInChildren<UI.BattleTab.BattleUIScreen>(true)!);
        scene.Services.Require<Gatecrawl.Run.IBattleMenu>(nameof(Gatecrawl.Run.BattleManager));
        PopupManager.InstallAll(canvas.Transform);
        var saveNotice = new UI.Popups.SaveProblemNotice();
        scene.Services.Register<ISaveProblemNotice>(saveNotice);
        var level = Run.RunSetup.Install(canvas.Transform, managers.Transform);

        var launcher = new SceneObject("GameLauncher", scene).AddComponent<GameLauncher>();
        launcher.showSplash = done => PopupManager.Get<SplashUIScreen>()?.Loading(done);
        launcher.offlineSeconds = SavedTime.SecondsSinceLastOpen;
        launcher.SetBootStep(BootStep.Language, () => LanguageManager.Instance.Init());
        launcher.SetBootStep(BootStep.Settings, () => SettingManager.Instance.Init());
        launcher.SetBootStep(BootStep.User, () => UserManager.Instance.Init());
        launcher.SetBootStep(BootStep.Talent, () => scene.Services.Get<Economy.TalentManager>().Init());
        launcher.SetBootStep(BootStep.Equip, () => scene.Services.Get<Economy.EquipManager>().Init());
        launcher.SetBootStep(BootStep.Shop, () =>
        {
            Economy.ShopManager.Instance.Init();
            shop.shop.Init(Economy.ShopManager.Instance);
        });
        launcher.SetBootStep(BootStep.Profit, () =>
        {
            Economy.ProfitManager.Instance.Init();
            rewards.profit.Init(Economy.ProfitManager.Instance);
        });

        launcher.SetSplashDoneStep(SplashDoneStep.Music, () =>
        {
            AudioManager.Instance.PlayMusic("music_1", true);
            if (options.Page is { } page) menu.mainScreen.ScrollToPage(page);
            // Problems found while loading wait for the menu, so the player can read them.
            if (DataManager.Instance.TakeProblem() is { } problem) saveNotice.Show(problem);
        });

        if (options.Arena) StartArena(scene, options, launcher, menu, battleScreen);
        else Run.RunLaunch.Configure(launcher, level, options);
        if (options.Developer) DevKeys.DeveloperKeys.Install(scene);

        scene.Services.Validate();
        return new Built { Options = options, Camera = camera, Canvas = canvas, Launcher = launcher };
    }

    /// <summary>
    /// The splash screen alone, open as the game's first frame shows it, for a host to draw while the whole
    /// scene is still being built (in another scene, on another thread). False, and nothing built, when the
    /// game does not open on the splash (the practice arena, the editor).
    /// </summary>
    public static bool BuildSplash(Scene scene, string[] args)
    {
        var options = GameOptions.Parse(args);
        if (options.Arena || options.Editor) return false;
        scene.MakeCurrent();
        var canvas = BuildCanvas(scene);
        AddManager<PopupManager>(new SceneObject("Managers", scene));
        SplashUIScreen.Build(canvas.Transform).Open();
        return true;
    }

    /// <summary>
    /// The practice arena in place of the menu: no splash, the battle screen open before the hero arrives,
    /// and the hero built once the boot steps have brought up the profile's managers, so it wears what a run would.
    /// </summary>
    private static void StartArena(Scene scene, GameOptions options, GameLauncher launcher, UI.Menu.MenuBuilder.Handles menu, UI.Battle.InGameMainScreen battleScreen)
    {
        launcher.showSplash = null;
        menu.mainScreen.Close();
        menu.currencyPanel.SceneObject.SetActive(false);
        battleScreen.Open();
        launcher.SetSplashDoneStep(SplashDoneStep.Level, () => ArenaStart.Build(scene, options));
    }

    /// <summary>Fills the named resource lists with every template the game draws from.</summary>
    private static void RegisterContent()
    {
        // Enemies first: their straight shot is the game's "Bullet_Default".
        Enemies.EnemyContent.Register();
        Combat.CombatContent.Register();
        RoomContent.Register();
    }

    /// <summary>The layout editor: its own camera and canvas, no game managers.</summary>
    private static Built BuildEditor(Scene scene, GameOptions options)
    {
        var canvas = BuildCanvas(scene);
        RoomEditor.Build(scene, canvas.Transform, SourceLayoutFolder());
        var launcher = new SceneObject("GameLauncher", scene).AddComponent<GameLauncher>();
        return new Built { Options = options, Camera = scene.FindWithTag("MainCamera")!.GetComponent<Camera>()!, Canvas = canvas, Launcher = launcher };
    }

    /// <summary>The layouts in the source tree when the game runs from a checkout, so edits land in the repository.</summary>
    private static string? SourceLayoutFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "src", "Gatecrawl", "Assets", "DataMap");
            if (Directory.Exists(candidate)) return candidate;
        }
        return null;
    }

    // Settings own the saved flags; the audio and language managers follow them.
    private static void WireSettings()
    {
        var settings = SettingManager.Instance;
        settings.onSoundChanged = muted => AudioManager.Instance.MuteSound = muted;
        settings.onMusicChanged = muted => AudioManager.Instance.MuteMusic = muted;
        settings.onLanguageChanged = index => LanguageManager.Instance.ChangeLanguage(LanguageManager.Instance.LanguageAt(index));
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
