using System.Numerics;
using Gatecrawl.Abilities;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Profile;

namespace Gatecrawl.Run;

public sealed partial class LevelManager
{
    /// <summary>Talent whose level gives one more ability offer in room 0.</summary>
    public const int RoomZeroOfferTalent = 5;

    /// <summary>Height of the intro layout from chapter 2 on, and of the tutorial fights.</summary>
    public const int IntroHeight = 21;
    public const int TutorialHeight = 15;

    /// <summary>Rooms in the current chapter's stage table.</summary>
    public int StageRoomCount => stageConfig?.listData.Count ?? StageTable(chapterId)?.listData.Count ?? 0;

    /// <summary>The stage table of a chapter, found by its class name.</summary>
    public static StageConfig? StageTable(int chapter) => ConfigManager.GetByName("StageConfigChapter" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture)) as StageConfig;

    /// <summary>Builds the current room: its object, its extras, the hero at its entry, the monsters.</summary>
    public void SpawnRoom(bool spawnWithMonster, bool spawnWithNPC)
    {
        var n = currentRoomIndex;
        var tutorial = !IsTutorialPassed() && n <= 2;
        roomData = null;
        stageBase = null;
        IRunRoom? room = null;
        if (tutorial) room = roomBuilder?.CreateTutorialRoom(n);
        tutorial &= room is not null;
        if (room is null && n == 0) room = roomBuilder?.CreateIntroRoom(chapterId);
        if (room is null && n >= 1) room = InstantiateRoom(n);
        if (room is null) throw new InvalidOperationException($"Room {n} of chapter {chapterId} cannot be built: its stage row, layout or template is missing.");
        roomControl = room;
        if (Scene.Services.TryGet<CameraController>(out var rig)) rig.nearLimitZ = room.NearEndZ;

        if (n == 0)
        {
            if (chapterId == 1)
            {
                room.OpenGate();
            }
            else
            {
                roomData = roomBuilder!.NewLayout(IntroHeight);
                var anchor = RunRules.FarAnchor(IntroHeight);
                SummonNPC(MagicianBeginNPCBehaviour, NpcMagician, new Vector3(0f, 0.5f, anchor.Z), () => roomControl?.OpenGate());
                room.OpenGate();
            }
        }
        if (tutorial && n is 1 or 2)
        {
            roomData = roomBuilder!.NewLayout(TutorialHeight);
            if (n == 2) MarkTutorialPassed();
        }

        if (spawnWithNPC && stageBase is { roomType: RoomType.Empty })
        {
            SpawnParticle("AngelSpark", new Vector3(0f, 0.5f, 0f), Quaternion.Identity);
            SummonNPC(AngelNPCBehaviour, NpcAngel, Vector3.Zero, null);
            room.OpenGate();
            PlaySound(16);
        }

        nextRoom ??= NextRoom;
        room.Init(nextRoom);
        if (roomData is not null) roomBuilder!.PlaceObstacles(roomData, room, listProps);

        shell.Hud?.ChangeRoom(n);
        room.BakeMap();
        shell.Hud?.JoystickEnable(true);

        if (mainCharacter is null || !mainCharacter.IsAlive) SpawnPlayer();
        PlacePlayerAtEntry();

        if (spawnWithMonster)
        {
            if (tutorial && n is 1 or 2)
            {
                if (tutorialMonster is not null) SpawnMonster(tutorialMonster, Vector3.Zero, tutorialMonsterId, false);
            }
            else if (roomData is not null)
            {
                foreach (var (id, position) in roomData.monsters)
                {
                    var template = roomBuilder!.MonsterTemplate(id) ?? throw new InvalidOperationException($"Monster {id} has no template.");
                    SpawnMonster(template, position, id, false);
                }
            }
        }

        MonoUtil.Schedule(this, 0.2f, EnterRoomAbilities);
        if (n == 0 && TalentLevel(RoomZeroOfferTalent) > 0) MonoUtil.Schedule(this, 1f, ShowAbilityOffer);
        RoomBuilt?.Invoke(n);
    }

    private void EnterRoomAbilities()
    {
        if (stageBase is null || stageBase.roomType == RoomType.Empty || currentRoomIndex == 0 || mainCharacter is null) return;
        mainCharacter.TriggerAbilitiesAfterEnterRoom(listMonster);
    }

    /// <summary>A stage room: its row, its layout, its coin share and a copy of its template.</summary>
    public IRunRoom? InstantiateRoom(int n)
    {
        stageConfig = StageTable(chapterId);
        stageBase = stageConfig?.GetData(n);
        if (stageBase?.listRandom is not { Length: > 0 } variants || roomBuilder is null) return null;
        roomData = roomBuilder.GetRoomData(chapterId, n, variants[0], stageBase.roomType);
        if (roomData is null) return null;
        coinPerRoom = RunRules.CoinPerRoom(ConfigManager.Get<CoinDropConfig>(), chapterId, n, stageConfig!.listData.Count);
        return roomBuilder.CreateRoom(chapterId, roomData.height);
    }

    private void PlacePlayerAtEntry()
    {
        if (mainCharacter is null) return;
        mainCharacter.Transform.Position = RunRules.PlayerEntry(roomData?.height, currentRoomIndex);
    }

    /// <summary>Spawns the hero once per run with the stat block the profile gives it.</summary>
    public void SpawnPlayer()
    {
        if (playerTemplate is null) throw new InvalidOperationException("The level manager has no player template.");
        var obj = ObjectPool.Spawn(playerTemplate, "");
        var hero = obj.GetComponent<CharacterControl>() ?? throw new InvalidOperationException("The player template has no CharacterControl.");
        mainCharacter = hero;
        var loadout = Scene.Services.TryGet<EquipManager>(out var equip) && equip.isInitialized && Scene.Services.TryGet<TalentManager>(out var talents)
            ? HeroLoadout.FromManagers(equip, talents)
            : Loadout();
        hero.weaponID = loadout.weaponId;
        hero.levelUpHeal = loadout.LevelUpHeal;
        hero.InitStats(loadout.ComposeStats(battle.maxHp, battle.maxDamage, battle.noDamageMode));
        hero.OnInit(listMonster);
        hero.maxExp = NextLevelExp(1);
        hero.level = 1;
        hero.exp = 0;
        hero.maxLevel = ConfigManager.Get<ExpDropConfig>()?.listData.FirstOrDefault()?.limit ?? 1;
        hero.bulletId = 1;
        var abilities = Scene.Services.Get<IAbilityFactory>();
        foreach (var id in loadout.equipAbilityIds) hero.InstallAbility(abilities.Create(id));
        heroDeath ??= OnHeroDeath;
        hero.resolveDeadCallback -= heroDeath;
        hero.resolveDeadCallback += heroDeath;
    }

    /// <summary>What the saved profile gives the hero (chosen hero, worn items, talents), for scenes without the economy managers.</summary>
    public static HeroLoadout Loadout()
    {
        var store = DataManager.Registered;
        return HeroLoadout.FromProfile(store?.Load<HeroDataSave>(), store?.Load<EquipDataSave>(), store?.Load<TalentDataSave>(),
            ConfigManager.Get<HeroConfig>(), ConfigManager.Get<ItemConfig>(), ConfigManager.Get<TalentConfig>());
    }

    private static int TalentLevel(int id) => DataManager.Registered?.Load<TalentDataSave>()?.GetTalentLevel(id) ?? 0;

    /// <summary>Spawns and brings up a monster (also summoned creeps), registers it and lists it.</summary>
    public SceneObject SpawnMonster(Template template, Vector3 position, int id, bool isSummoning)
    {
        var obj = ObjectPool.Spawn(template, GroupEnemies);
        obj.Transform.LocalPosition = position;
        var speed = ConfigManager.Get<MonsterConfig>()?.GetData(id)?.speed ?? 0f;
        var entity = monsterSetup?.Init(obj, id, speed, GetStatsFromMonsterConfig(id), mainCharacter) ?? obj.GetComponent<EntityBase>();
        if (entity is not null)
        {
            entity.MarkSummoned(isSummoning);
            monsterDeath ??= OnMonsterDeathAction;
            entity.onDeadCallback -= monsterDeath;
            entity.onDeadCallback += monsterDeath;
            if (entity is ITarget t) Target.Subscribe(t);
        }
        // A barrel lists itself while it is brought up; it must not stand in the list twice.
        if (!listMonster.Contains(obj)) listMonster.Add(obj);
        return obj;
    }

    /// <summary>A monster's stats from its row and the current stage row (none: no bonus).</summary>
    public Stats GetStatsFromMonsterConfig(int id)
    {
        var s = new Stats();
        var row = ConfigManager.Get<MonsterConfig>()?.GetData(id);
        if (row is null) return s;
        var stage = stageBase;
        s.bulletId.Value = row.bulletID;
        // Health counts the stage bonus in whole hundreds: 150 doubles it, 99 leaves it.
        s.hp.Value = row.baseHp * ((stage?.maxHp ?? 0) / 100 + 1);
        s.damageBody.Value = row.baseMeleeDmg + (int)(row.baseMeleeDmg * (float)(stage?.bodyHit ?? 0) / 100f);
        s.damageBullet.Value = row.baseRangeDmg + (int)(row.baseRangeDmg * (float)(stage?.attack ?? 0) / 100f);
        if (battle.noDamageMode || battle.dumbEnemies)
        {
            s.damageBody.Value = 0;
            s.damageBullet.Value = 0;
        }
        return s;
    }

    /// <summary>Re-checks whether the room is cleared; every check that finds it empty pays.</summary>
    public void UpdateMapStatus()
    {
        if (listMonster.Count > 0 || currentRoomIndex == 0 || paidRoom == currentRoomIndex) return;
        // A room pays once, however many death callbacks report it empty (a barrel reports its own break too).
        paidRoom = currentRoomIndex;
        BattleRecordPayRoom();
        RoomPaid?.Invoke(currentRoomIndex, coinPerRoom);
        StartRoutine(ClearRoutine());
    }

    /// <summary>The gate's action: save, reset the hero, clear the map, build the next room.</summary>
    public void NextRoom()
    {
        SaveBattleData();
        mainCharacter?.Reset();
        mainCharacter?.moveTrailParticle?.Stop();
        ClearMap();
        currentRoomIndex += 1;
        SpawnRoom(true, true);
        PlacePlayerAtEntry();
        mainCharacter?.moveTrailParticle?.Play();
        mainCharacter?.AimNearest();
        mainCharacter?.OnJoystickRelease();
        grantedExp = false;
    }

    /// <summary>Removes everything of the room: the joystick off, the room object, every pooled group, the lists.</summary>
    public void ClearMap()
    {
        shell.Hud?.JoystickEnable(false);
        if (roomControl is not null)
        {
            // Out of the world now, not at the end of the frame: the next room is built and baked in this
            // same frame, and its navigation must not see this room's walls, obstacles and water.
            roomControl.Root.SetActive(false);
            // The layout's obstacles back to their pool, switched off before they leave the room so that
            // moving them files nothing; the room itself may serve the next one.
            foreach (var prop in listProps)
            {
                if (prop.IsDestroyed) continue;
                prop.SetActive(false);
                ObjectPool.Despawn(prop);
            }
            roomControl.Release();
        }
        roomControl = null;
        foreach (var group in MapGroups) ObjectPool.DespawnGroup(group);
        foreach (var m in listMonster)
        {
            var t = m.GetComponent<ITarget>();
            if (t is not null) Target.Unsubscribe(t);
        }
        listMonster.Clear();
        listProps.Clear();
        listCollectable.Clear();
        npc = null;
        npcCallback = null;
    }

    /// <summary>Leaves the run for the main menu; the hero is destroyed and the record reset.</summary>
    public void BacktoHomeScreen()
    {
        LeaveRun();
        BattleRecord().ResetData();
        // Forgotten on disk at once: the gate's checkpoint must not bring the left run back after a kill or quit.
        DataManager.Registered?.Save<BattleData>();
        sound.StopMusic(0f);
        MarkTutorialPassed();
        shell.ShowMainMenu(true);
        TimeCtrl.Resume();
    }

    // Takes down the run being played (hero, room, counters), leaving the battle record as it is.
    private void LeaveRun()
    {
        isPlaying = false;
        shell.Hud?.ClearContentHP();
        shell.Hud?.ClearContentDamage();
        shell.Hud?.Close();
        shell.ShowCurrencyPanel(true);
        if (mainCharacter is { IsAlive: true } hero) Scene.Destroy(hero.SceneObject);
        mainCharacter = null;
        ClearMap();
        StopAllRoutines();
        grantedExp = revive = isLose = isWin = false;
        currentRoomIndex = charExp = charCoin = 0;
        roomData = null;
        stageBase = null;
        stageConfig = null;
        listItemDropId.Clear();
        listMaterialDropId.Clear();
        offerPending = false;
    }

    private void SpawnParticle(string name, Vector3 position, Quaternion rotation)
    {
        var template = CombatResources.Effect(name);
        if (template is not null) ObjectPool.Spawn(template, position, rotation, GroupParticles);
    }

    private void PlaySound(int id) => sound.PlaySfx(id);
}
