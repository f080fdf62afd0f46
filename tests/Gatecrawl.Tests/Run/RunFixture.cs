using Gatecrawl.Combat;
using Gatecrawl.Content.Run;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI;

namespace Gatecrawl.Tests.Run;

/// <summary>A headless run: managers, the run's popups on a canvas, the level manager over fake rooms of training targets.</summary>
internal sealed class RunFixture
{
    public readonly HeadlessHost Host;
    public readonly LevelManager Level;
    public readonly FakeRoomBuilder Rooms = new();
    public readonly PracticeMonsterSetup Monsters = new();
    public readonly IPreferenceStore Store;

    /// <param name="stageRows">The chapter 1 stage table as text; the shipped one when none.</param>
    /// <param name="battleScreen">Build the real battle screen (its stick drives the hero) and the game's screen shell.</param>
    public RunFixture(string? stageRows = null, IPreferenceStore? store = null, int seed = 11, bool realRooms = false, bool battleScreen = false)
    {
        Store = store ?? new MemoryPreferenceStore();
        Host = GameTestScene.Create(store: Store);
        GameRandom.Seed(seed);
        var managers = new SceneObject("Managers");
        managers.AddComponent<TimeCtrl>();
        managers.AddComponent<DataManager>();
        managers.AddComponent<UserManager>();
        managers.AddComponent<SettingManager>();
        var equip = managers.AddComponent<Gatecrawl.Economy.EquipManager>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        managers.AddComponent<PopupManager>();
        if (battleScreen)
        {
            Gatecrawl.UI.Battle.InGameMainScreen.Build(canvas.Transform);
            Host.Scene.Services.Replace<IRunShell>(new Gatecrawl.UI.RunScreens.ScreenRunShell());
        }
        if (stageRows is not null) ((StageConfig)ConfigManager.GetByName("StageConfigChapter1")!).LoadText(stageRows);
        Level = RunSetup.Install(canvas.Transform, managers.Transform);
        Host.Scene.Services.Replace<IRunShell>(_shell = new NoticeRecordingShell(Host.Scene.Services.Get<IRunShell>()));
        if (!realRooms)
        {
            Level.roomBuilder = Rooms;
            Level.monsterSetup = Monsters;
        }
        DataManager.Instance.Load<UserData>()!.isPassTutorial = true;
        UserManager.Instance.Init();
        // A finished run pays its items into the saved inventory through it; nothing is worn.
        equip.equipDataSave = DataManager.Instance.Load<EquipDataSave>()!;
        Host.RunFrames(1);
    }

    private readonly NoticeRecordingShell _shell;

    /// <summary>Every notice the run asked for, in order (the fixture has no message popup to show them).</summary>
    public List<string> Notices => _shell.notices;

    /// <summary>The game's run shell over the fixture's popups, noting the notices it is asked for.</summary>
    private sealed class NoticeRecordingShell(IRunShell screens) : IRunShell
    {
        public readonly List<string> notices = [];
        public IRunHud? Hud => screens.Hud;
        public void ShowMainMenu(bool show) => screens.ShowMainMenu(show);
        public void ShowCurrencyPanel(bool show) => screens.ShowCurrencyPanel(show);
        public void Notice(string key) => notices.Add(key);
        public void Fade(Action behindBlack) => screens.Fade(behindBlack);
        public bool OfferRevive(Action revive, Action cancel) => screens.OfferRevive(revive, cancel);
        public bool OfferAbilities(int chapter, int heroLevel, Action<Ability> picked) => screens.OfferAbilities(chapter, heroLevel, picked);
        public void OfferPause() => screens.OfferPause();
        public void ShowRunEnd(bool win, int room, int chapter, int profileLevel, float profileFill) => screens.ShowRunEnd(win, room, chapter, profileLevel, profileFill);
    }

    public BattleData Record => DataManager.Instance.Load<BattleData>()!;
    public CharacterControl Hero => Level.mainCharacter!;
    public FakeRoom Room => (FakeRoom)Level.roomControl!;
    public IRunRoom AnyRoom => Level.roomControl!;

    public void KillAllMonsters()
    {
        foreach (var m in Level.listMonster.ToArray())
            m.GetComponent<EntityBase>()!.TakeDamage(10_000_000, HitSource.Bullet, HitType.Normal, null);
    }

    /// <summary>Waits for the gate, then walks through it.</summary>
    public void PassGate()
    {
        Assert.True(Host.RunUntil(() => Room.open, 600), "the gate never opened");
        Room.Pass();
        Host.RunFrames(1);
    }

    public void Seconds(float s) => Host.RunSeconds(s);

    public T Popup<T>() where T : PopupBehaviour => PopupManager.Get<T>()!;
}
