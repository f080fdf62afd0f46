using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Profile;

namespace Gatecrawl.Run;

/// <summary>
/// Runs a run: builds each room from the chapter's stage table and its layout, spawns the hero once and
/// the monsters of every room, pays what rooms and deaths are worth, offers abilities on level-ups,
/// summons the NPCs, handles death, revive, win and loss, saves at every gate and resumes a left run.
/// </summary>
public sealed partial class LevelManager : Singleton<LevelManager>, IMonsterRegistry, INpcHost
{
    public const string GroupEnemies = "Enemies";
    public const string GroupBullets = "Bullets";
    public const string GroupParticles = "Particles";
    public const string GroupCollectibles = "Collectibles";
    public const string GroupNpc = "NPC";
    public const string GroupAbilities = "Abilities";

    /// <summary>The pool groups a cleared map returns, in this order.</summary>
    public static readonly string[] MapGroups = [GroupEnemies, GroupBullets, GroupParticles, GroupCollectibles, GroupNpc, GroupAbilities];

    // ---- templates and lists (designer settings) ----
    public Template? playerTemplate;
    public Template? aimTemplate;
    public Template? coinTemplate;
    public Template? itemTemplate;
    public Template? materialTemplate;
    public Template? heartTemplate;
    public Template? tutorialMonster;
    /// <summary>The tutorial monster's table id.</summary>
    public int tutorialMonsterId = 1;
    /// <summary>One intro room template per chapter, at position chapter - 1.</summary>
    public List<Template> roomZero = [];
    /// <summary>Tutorial room templates by room number 0 to 2.</summary>
    public List<Template> listTutorialRooms = [];
    public string ice_shader = BattleState.IceShader;

    /// <summary>The scene's battle state: hit effects, hero, monsters and the developer switches (all off in play).</summary>
    public BattleState battle = null!;

    // Looked up at use, so a tool or test that swaps the scene's shell or player is heard at once.
    private IRunShell shell => Scene.Services.Get<IRunShell>();
    private ISoundPlayer sound => Scene.Services.Get<ISoundPlayer>();

    // ---- seams wired by the scene builder ----
    /// <summary>Where rooms come from; the layout files and room templates unless set.</summary>
    public IRoomBuilder? roomBuilder;
    /// <summary>How spawned monsters are brought up; the monster roster's own start unless set.</summary>
    public IMonsterSetup? monsterSetup;

    // ---- run position ----
    public int chapterId = 1;
    public int currentRoomIndex;

    /// <summary>A run is in progress.</summary>
    public bool isPlaying { get => battle.isPlaying; set => battle.isPlaying = value; }

    // ---- current room ----
    public RunLayout? roomData;
    public StageConfig? stageConfig;
    public StageBase? stageBase;
    public IRunRoom? roomControl;

    // ---- live objects ----
    public CharacterControl? mainCharacter { get => battle.hero; set => battle.hero = value; }
    public List<SceneObject> listMonster { get => battle.listMonster; set => battle.listMonster = value; }
    public readonly List<SceneObject> listProps = [];
    public readonly List<SceneObject> listCollectable = [];
    public SceneObject? npc;
    public Action? npcCallback;

    /// <summary>Raised after every room is built (room number), for the autopilot, tools and tests.</summary>
    public event Action<int>? RoomBuilt;

    /// <summary>Raised every time a clear check pays the room (room number, its coins).</summary>
    public event Action<int, int>? RoomPaid;

    /// <summary>Raised when a run ends, before the payout (true on a win).</summary>
    public event Action<bool>? RunEnded;

    private Action<SceneObject>? monsterDeath;
    private Action<SceneObject>? heroDeath;
    private Action? nextRoom;
    private Action? winGame;

    private BattleData? BattleRecordOrNull => battleData ?? DataManager.Registered?.Load<BattleData>();

    protected override void Awake()
    {
        base.Awake();
        if (Registered != this) return;
        battle = BattleState.Of(SceneObject);
        CombatLayers.ConfigureOrbit(SceneObject.Scene.Physics);
        roomBuilder ??= new TemplateRoomBuilder(this);
        monsterSetup ??= new EnemyMonsterSetup();
        SceneObject.Scene.Services.Require<IEncounterPopups>(nameof(LevelManager));
        // Monsters that summon, split or explode find the room through the registry.
        Scene.Services.Replace<IMonsterRegistry>(this);
        Scene.Services.Replace<INpcHost>(this);
    }

    protected override void OnDestroy()
    {
        if (Scene.Services.TryGet<IMonsterRegistry>(out var registry) && registry == this)
            Scene.Services.Replace<IMonsterRegistry>(new MonsterRegistry(battle));
        base.OnDestroy();
    }

    void INpcHost.NpcTouched() => npcCallback?.Invoke();

    // ---- the room as monsters see it ----
    CharacterControl? IMonsterRegistry.Hero => mainCharacter;
    StageScaling IMonsterRegistry.Scaling => StageScaling.From(stageBase, battle.noDamageMode || battle.dumbEnemies);
    float IMonsterRegistry.RoomHeight => roomData?.height ?? 0;
    List<SceneObject> IMonsterRegistry.Monsters => listMonster;
    SceneObject? IMonsterRegistry.SpawnMonster(Template template, Vector3 position, int id, bool isSummoning) => SpawnMonster(template, position, id, isSummoning);

    /// <summary>Once after the splash: keeps the battle record, starts the tutorial run on a new profile, readies the aim marker.</summary>
    public void Init()
    {
        battleData = DataManager.Instance.Load<BattleData>();
        if (!IsTutorialPassed()) OnClickPlayButton(true, true);
        if (aimTemplate is not null)
        {
            var marker = ObjectPool.Spawn(aimTemplate, "");
            marker.SetActive(false);
        }
    }

    /// <summary>
    /// Starts a run of a chapter from code (the desktop's --run, the developer key, tests), leaving any
    /// run in progress; false, starting nothing, for a chapter without a stage table.
    /// </summary>
    public bool StartRun(int chapter)
    {
        if (StageTable(chapter) is not { listData.Count: > 0 }) return false;
        var data = BattleRecord();
        // A run still on screen (played, or ended behind its result) is taken down first, hero and room too.
        if (isPlaying || mainCharacter is not null) BacktoHomeScreen();
        data.ResetData();
        data.selectChapter = chapter;
        currentRoomIndex = 0;
        OnClickPlayButton(true, true);
        return true;
    }

    /// <summary>Starts a run in the selected chapter; the battle tab passes true, true.</summary>
    public void OnClickPlayButton(bool spawnRoomWithMonster, bool spawnWithNPC)
    {
        paidRoom = -1;
        var data = BattleRecord();
        chapterId = data.selectChapter;
        shell.ShowMainMenu(false);
        shell.ShowCurrencyPanel(false);
        shell.Hud?.Open();
        EnableSlider(true);
        SetUpRun();
        SpawnRoom(spawnRoomWithMonster, spawnWithNPC);
        shell.Hud?.ChangeExp(0f);
        shell.Hud?.ChangeLevel(1);
        shell.Hud?.LabelLevelEnable(true);
        UpdateCoinText(data.coin);
        battle.ResetHitEffects();
        sound.StopMusic(0f);
        isPlaying = true;
    }

    /// <summary>Every live monster of the room, summoned ones included.</summary>
    public List<SceneObject> LISTMONSTER() => listMonster;

    /// <summary>Experience bar shown and boss bar hidden (true), or the reverse.</summary>
    public void EnableSlider(bool show)
    {
        shell.Hud?.ExpSliderEnable(show);
        shell.Hud?.BossHPSliderEnable(!show);
    }

    private BattleData BattleRecord() => battleData ??= DataManager.Instance.Load<BattleData>() ?? new BattleData();

    /// <summary>Whether the run in progress began as the tutorial (a profile that had not passed it).</summary>
    public bool IsTutorialRun { get; private set; }

    private bool IsTutorialPassed() => DataManager.Registered?.Load<UserData>()?.isPassTutorial ?? true;

    private void MarkTutorialPassed()
    {
        var user = DataManager.Registered?.Load<UserData>();
        if (user is null || user.isPassTutorial) return;
        user.isPassTutorial = true;
        // Saved at once: a kill before the next full save must not start the tutorial again under a resume offer.
        DataManager.Registered!.Save<UserData>();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused && isPlaying) shell.OfferPause();
    }

    protected override void OnApplicationQuit()
    {
        MarkTutorialPassed();
        Clock.TimeScale = 1f;
        base.OnApplicationQuit();
    }

    /// <summary>The hero's position, or the origin without a hero.</summary>
    public Vector3 HeroPosition => mainCharacter is { IsAlive: true } h ? h.Transform.Position : Vector3.Zero;
}
