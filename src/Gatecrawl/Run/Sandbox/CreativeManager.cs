using System.Numerics;
using Gatecrawl.Abilities;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Run.Sandbox;

/// <summary>
/// The sandbox fight: one room from a layout text, a strong hero with a chosen set of abilities, monsters
/// with fixed stats whatever their id, god mode on, the battle screen open but invisible and a camera that
/// stays put. The last kill gathers the coins after a second; there is no gate, experience, saving or pay.
/// It ends when the hero dies (the lose screen; closing it goes back to the menu).
/// </summary>
public sealed class CreativeManager : Singleton<CreativeManager>, IMonsterRegistry
{
    private IRunShell Shell => Scene.Services.Get<IRunShell>();
    public const int HeroHp = 1000;
    public const int HeroCritChance = 100;
    public const int HeroDamage = 215;
    public const int HeroAttackSpeedPercent = 100;
    public const int HeroWeapon = 1;
    public const int HeroRicochets = 3;
    public const int MonsterHp = 1215;
    public const int MonsterContactDamage = 100;

    /// <summary>Game seconds after the last kill before the coins fly to the hero, and how long each waits then.</summary>
    public const float GatherDelay = 1f;
    public const float CoinFlightDelay = 0.25f;

    /// <summary>The room is built from the chapter 1 templates, whatever chapter the layout came from.</summary>
    public const int RoomChapter = 1;

    // ---- designer values ----
    /// <summary>The room layout as JSON text (none: the hero alone at the origin).</summary>
    public string? textAsset;
    public Template? playerTemplate;
    public Template? coinTemplate;
    /// <summary>Ability ids installed on the hero, in order.</summary>
    public List<int> listAbilities = [];
    public CameraController? cameraController;

    // ---- state ----
    public CharacterControl? mainCharacter;
    public RoomData? roomData;
    public readonly List<SceneObject> listMonster = [];
    public readonly List<SceneObject> listCollectable = [];

    /// <summary>The sandbox's room while it runs.</summary>
    public IRunRoom? Room { get; private set; }

    /// <summary>Between <see cref="OnClick"/> and leaving through the lose screen.</summary>
    public bool IsRunning { get; private set; }

    /// <summary>Raised when the last monster's coins start flying to the hero.</summary>
    public event Action? CoinsGathered;

    private readonly List<SceneObject> props = [];
    private Action<SceneObject>? monsterDeath;
    private Action<SceneObject>? heroDeath;
    private Action? gather;
    private IMonsterRegistry? previousRegistry;
    private bool previousGodMode;

    // ---- the room as its monsters see it ----
    CharacterControl? IMonsterRegistry.Hero => mainCharacter;
    StageScaling IMonsterRegistry.Scaling => StageScaling.None;
    float IMonsterRegistry.RoomHeight => roomData?.height ?? 0;
    List<SceneObject> IMonsterRegistry.Monsters => listMonster;
    void IMonsterRegistry.UpdateMapStatus() { }
    void IMonsterRegistry.EnableSlider(bool show) { }

    /// <summary>Starts the sandbox (leaving a run in progress first).</summary>
    public void OnClick()
    {
        var level = LevelManager.Instance;
        if (level.isPlaying) level.BacktoHomeScreen();
        if (IsRunning) Leave();
        playerTemplate ??= level.playerTemplate;
        coinTemplate ??= level.coinTemplate;
        if (cameraController is null && Scene.Services.TryGet<CameraController>(out var rig)) cameraController = rig;

        // 1. The battle screen stays up (its stick drives the hero) but shows nothing.
        Shell.ShowMainMenu(false);
        Shell.ShowCurrencyPanel(false);
        Shell.Hud?.Open();
        Shell.Hud?.SetInterfaceOpacity(0f);
        // 2. The camera stays put, framing the middle of the room.
        if (cameraController is not null)
        {
            cameraController.follow = false;
            cameraController.Frame(Vector3.Zero);
        }
        // 3. The level manager's presentation and monster list are the sandbox's; god mode on.
        var battle = level.battle;
        battle.ResetHitEffects();
        level.listMonster = listMonster;
        previousGodMode = battle.godMode;
        battle.godMode = true;
        previousRegistry = Scene.Services.Get<IMonsterRegistry>();
        Scene.Services.Replace<IMonsterRegistry>(this);
        IsRunning = true;

        // 4-5. The room of the layout's height, its obstacles and its floor.
        roomData = textAsset is null ? null : RoomLayouts.Parse(textAsset, "sandbox layout")
            ?? throw new InvalidOperationException("The sandbox layout is not a valid room layout.");
        if (roomData is not null)
        {
            var template = RoomLayouts.GetRoomPrefab(RoomChapter, roomData.height)
                ?? throw new InvalidOperationException($"No room template {RoomLayouts.PrefabName(RoomChapter, roomData.height)} for the sandbox layout's height.");
            Room = RoomControlRoom.Create(template) ?? throw new InvalidOperationException($"{template.Name} has no room control.");
            RoomLayouts.PlaceObstacles(roomData, Room.Content, props);
            Room.BakeMap();
        }

        // 6. The hero at the layout's entry.
        if (mainCharacter is null || !mainCharacter.IsAlive) SpawnPlayer();
        level.mainCharacter = mainCharacter;
        mainCharacter!.Transform.Position = roomData is null ? Vector3.Zero : RoomLayouts.PlayerEntry(roomData.height);

        // 7. The monsters where the run would put them.
        if (roomData is not null)
            foreach (var unit in roomData.AllMonsters())
            {
                var template = RoomLayouts.MonsterTemplate(unit.id) ?? throw new InvalidOperationException($"Monster {unit.id} of the sandbox layout has no template.");
                SpawnMonster(template, RoomLayouts.MonsterPosition(unit), unit.id, false);
            }

        // 8. The stick on; the hero aims and stands as if just let go.
        Shell.Hud?.JoystickEnable(true);
        mainCharacter.AimNearest();
        mainCharacter.OnJoystickRelease();
    }

    /// <summary>The sandbox hero: fixed stats, weapon 1, one level only, three ricochets, the chosen abilities.</summary>
    private void SpawnPlayer()
    {
        if (playerTemplate is null) throw new InvalidOperationException("The sandbox has no player template.");
        var obj = ObjectPool.Spawn(playerTemplate, "");
        var hero = obj.GetComponent<CharacterControl>() ?? throw new InvalidOperationException("The player template has no CharacterControl.");
        mainCharacter = hero;
        hero.weaponID = HeroWeapon;
        var stats = new Stats();
        stats.hp.Value = HeroHp;
        stats.critChancePercent.Value = HeroCritChance;
        stats.damageBullet.Value = HeroDamage;
        // The hero's attack rate is its base times this percent: at 0 it would never shoot.
        stats.attackSpeedPercent.Value = HeroAttackSpeedPercent;
        hero.InitStats(stats);
        hero.OnInit(listMonster);
        hero.maxExp = 1;
        hero.level = 1;
        hero.maxLevel = 1;
        hero.bulletId = 1;
        hero.abilityStats.ricochetTime = HeroRicochets;
        var abilities = Scene.Services.Get<IAbilityFactory>();
        foreach (var id in listAbilities) hero.InstallAbility(abilities.Create(id));
        heroDeath ??= OnHeroDeath;
        hero.resolveDeadCallback -= heroDeath;
        hero.resolveDeadCallback += heroDeath;
    }

    /// <summary>Spawns a monster with the sandbox stats, alive at full health, registered as a target and listed.</summary>
    public SceneObject SpawnMonster(Template template, Vector3 position, int id, bool isSummoning)
    {
        var obj = ObjectPool.Spawn(template, LevelManager.GroupEnemies);
        obj.Transform.LocalPosition = position;
        var entity = obj.GetComponent<EntityBase>();
        if (entity is not null)
        {
            var stats = GetStatsFromMonsterConfig(id);
            entity.baseAttackSpeed = 1f;
            if (entity is EnemyBase enemy)
            {
                // Moves like its kind; everything it deals or takes is the sandbox's.
                enemy.monsterId = id;
                enemy.moveSpeed = ConfigManager.Get<MonsterConfig>()?.GetData(id)?.speed ?? enemy.moveSpeed;
                enemy.InitStats(stats);
                enemy.OnInit(mainCharacter);
            }
            else
            {
                entity.stats = stats;
                entity.health = stats.hp.Value;
            }
            entity.MarkSummoned(isSummoning);
            monsterDeath ??= OnMonsterDeath;
            entity.onDeadCallback -= monsterDeath;
            entity.onDeadCallback += monsterDeath;
            if (entity is ITarget t) Target.Subscribe(t);
        }
        listMonster.Add(obj);
        return obj;
    }

    SceneObject? IMonsterRegistry.SpawnMonster(Template template, Vector3 position, int id, bool isSummoning) => SpawnMonster(template, position, id, isSummoning);

    /// <summary>The sandbox's monster stats: 1215 health and 100 contact damage, whatever the id.</summary>
    public static Stats GetStatsFromMonsterConfig(int id)
    {
        _ = id;
        var s = new Stats();
        s.hp.Value = MonsterHp;
        s.damageBody.Value = MonsterContactDamage;
        return s;
    }

    private void OnMonsterDeath(SceneObject monster)
    {
        var at = monster.Transform.Position;
        ObjectPool.Despawn(monster);
        listMonster.Remove(monster);
        DropCoins(at);
        if (listMonster.Count == 0)
        {
            gather ??= GatherCoins;
            MonoUtil.Schedule(this, GatherDelay, gather);
        }
    }

    // The run's coin scatter, nothing else: no items, materials or hearts in the sandbox.
    private void DropCoins(Vector3 at)
    {
        if (coinTemplate is null) return;
        var looks = GameRandom.Cosmetic;
        var count = RunRules.CoinObjectCount(GameRandom.Gameplay);
        for (var i = 0; i < count; i++)
            listCollectable.Add(ObjectPool.Spawn(coinTemplate, RunRules.DropPosition(at, looks), Rotation.Yaw(looks.Range(0, 360)), LevelManager.GroupCollectibles));
    }

    private void GatherCoins()
    {
        // A monster summoned in the second since the last kill keeps the coins on the floor until it dies too.
        if (!IsRunning || listMonster.Count > 0 || mainCharacter is not { IsAlive: true } hero) return;
        foreach (var coin in listCollectable)
            if (!coin.IsDestroyed && coin.ActiveInHierarchy) coin.GetComponent<CollectibleMoveToPlayer>()?.Init(CoinFlightDelay, hero.Transform);
        listCollectable.Clear();
        CoinsGathered?.Invoke();
    }

    private void OnHeroDeath(SceneObject hero)
    {
        Shell.ShowRunEnd(false, 0, RoomChapter, 0, 0f);
        Shell.Hud?.Close();
        if (mainCharacter is not null && mainCharacter.SceneObject == hero) mainCharacter = null;
        var level = LevelManager.Registered;
        if (level is not null && level.mainCharacter?.SceneObject == hero) level.mainCharacter = null;
        Scene.Destroy(hero);
    }

    /// <summary>Takes the sandbox down: its room, monsters and drops, the hero, and the switches it set; back to the menu.</summary>
    public void Leave()
    {
        if (!IsRunning) return;
        IsRunning = false;
        StopAllRoutines();
        Shell.Hud?.JoystickEnable(false);
        Shell.Hud?.SetInterfaceOpacity(1f);
        Shell.Hud?.Close();
        if (Room is not null) Scene.Destroy(Room.Root);
        Room = null;
        foreach (var m in listMonster)
            if (m.GetComponent<ITarget>() is { } t) Target.Unsubscribe(t);
        foreach (var group in LevelManager.MapGroups) ObjectPool.DespawnGroup(group);
        listMonster.Clear();
        listCollectable.Clear();
        props.Clear();
        roomData = null;
        if (mainCharacter is { IsAlive: true } hero) Scene.Destroy(hero.SceneObject);
        var level = LevelManager.Registered;
        if (level is not null)
        {
            if (level.mainCharacter == mainCharacter) level.mainCharacter = null;
            level.listMonster = [];
            level.battle.godMode = previousGodMode;
        }
        mainCharacter = null;
        if (cameraController is not null) cameraController.follow = true;
        if (previousRegistry is not null && Scene.Services.TryGet<IMonsterRegistry>(out var registry) && registry == this)
            Scene.Services.Replace(previousRegistry);
        previousRegistry = null;
        TimeCtrl.Resume();
        Shell.ShowCurrencyPanel(true);
        Shell.ShowMainMenu(true);
    }
}
