using System.Collections;
using System.Numerics;
using Gatecrawl.Abilities;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Profile;

namespace Gatecrawl.Run;

public sealed partial class LevelManager
{
    /// <summary>Delay before a dropped heart flies to the hero, and before a cleared room's pickups do.</summary>
    public const float HeartDelay = 0.5f;
    public const float CollectDelay = 0.25f;

    // ---- reward state ----
    public BattleData? battleData;
    public int roomToMaxLevel;
    public int expPerRoomInGame;
    public int expPerRoomPerGame;
    public int staticExp;
    public int coinPerRoom;
    public bool grantedExp;

    // The room whose clear has been paid in this run, so a room is never paid twice.
    private int paidRoom = -1;
    public int charExp;
    public int charCoin;
    public readonly List<int> listItemDropId = [];
    public readonly List<int> listMaterialDropId = [];
    public bool isLose;
    public bool isWin;
    public bool revive;

    private readonly List<EquipDropResult> rolled = [];
    private Action<float>? offerOpener;
    private Action? queueOffer;
    private bool offerPending;

    /// <summary>Raised for every pickup dropped by a death: the object and what it is ("Coin", "Item", "Material", "Heart").</summary>
    public event Action<SceneObject, string>? Dropped;

    /// <summary>Raised when a level-up offer is shown (the hero's level).</summary>
    public event Action<int>? AbilityOffered;

    /// <summary>The experience needed to leave a level in this chapter.</summary>
    public int NextLevelExp(int level) => ConfigManager.Get<ExpDropConfig>()?.GetExpToLevelUp(chapterId, level) ?? 0;

    private void SetUpRun()
    {
        IsTutorialRun = !IsTutorialPassed();
        var exp = RunRules.SetUpExperience(chapterId, ConfigManager.Get<ExpDropConfig>(), ConfigManager.Get<ChapterConfig>());
        roomToMaxLevel = exp.roomToMaxLevel;
        expPerRoomInGame = exp.expPerRoomInGame;
        expPerRoomPerGame = exp.expPerRoomPerGame;
        staticExp = exp.staticExp;
        coinPerRoom = 0;
    }

    /// <summary>Adds to the run's coin counter and shows it.</summary>
    public void UpdateCoinText(int value)
    {
        charCoin += value;
        shell.Hud?.ChangeCoin(charCoin);
    }

    /// <summary>A monster died: back to the pool, off the list, its drops, then the clear check.</summary>
    public void OnMonsterDeathAction(SceneObject monster)
    {
        if (isLose) return;
        var entity = monster.GetComponent<EntityBase>();
        var at = monster.Transform.Position;
        ObjectPool.Despawn(monster);
        listMonster.Remove(monster);
        if (entity is not null) Drop(RunRules.DropsFor(entity.unitType), at);
        UpdateMapStatus();
    }

    private void Drop(DropPlan plan, Vector3 at)
    {
        var rules = GameRandom.Gameplay;
        var looks = GameRandom.Cosmetic;
        if (plan.coins && coinTemplate is not null)
        {
            var count = RunRules.CoinObjectCount(rules);
            for (var i = 0; i < count; i++)
            {
                var coin = ObjectPool.Spawn(coinTemplate, RunRules.DropPosition(at, looks), Rotation.Yaw(looks.Range(0, 360)), GroupCollectibles);
                listCollectable.Add(coin);
                Dropped?.Invoke(coin, "Coin");
            }
        }
        if (plan.equipRoll)
        {
            rolled.Clear();
            RunRules.RollEquipDrops(stageBase, ConfigManager.Get<EquipDropConfig>(), rules, rolled);
            var data = BattleRecord();
            foreach (var drop in rolled)
            {
                PlaySound(13);
                var template = drop.isItem ? itemTemplate : materialTemplate;
                if (drop.isItem)
                {
                    listItemDropId.Add(drop.id);
                    data.listItemID.Add(drop.id);
                }
                else
                {
                    listMaterialDropId.Add(drop.id);
                    data.listMaterialID.Add(drop.id);
                }
                if (template is null) continue;
                var obj = ObjectPool.Spawn(template, RunRules.DropPosition(at, looks), Rotation.Euler(55f, 0f, 0f), GroupCollectibles);
                var icon = obj.GetComponent<PickupIcon>();
                icon?.Show(drop.isItem ? PickupIcon.ItemPicture(drop.id) : PickupIcon.MaterialPicture(drop.id));
                listCollectable.Add(obj);
                Dropped?.Invoke(obj, drop.isItem ? "Item" : "Material");
            }
        }
        if (heartTemplate is null || mainCharacter is null) return;
        for (var i = 0; i < plan.hearts; i++)
        {
            var heart = ObjectPool.Spawn(heartTemplate, RunRules.DropPosition(at, looks), Rotation.Yaw(looks.Range(0, 360)), GroupCollectibles);
            heart.GetComponent<CollectibleMoveToPlayer>()?.Init(HeartDelay, mainCharacter.Transform);
            Dropped?.Invoke(heart, "Heart");
        }
    }

    private void BattleRecordPayRoom() => Run.BattleRecord.PayRoomClear(BattleRecord(), coinPerRoom, expPerRoomInGame, expPerRoomPerGame);

    // The clear's two pauses, kept: every room cleared waits on them.
    private readonly WaitForSeconds _clearPause = new(0.25f);
    private readonly WaitForSeconds _payPause = new(0.5f);

    /// <summary>After a clear: gather the pickups, pay the coins and experience, then the NPC or the gate.</summary>
    private IEnumerator ClearRoutine()
    {
        yield return _clearPause;
        var hero = mainCharacter;
        if (hero is not null) hero.invincible = true;
        EnableSlider(true);
        if (hero is not null)
            foreach (var pickup in listCollectable)
                pickup.GetComponent<CollectibleMoveToPlayer>()?.Init(CollectDelay, hero.Transform);
        yield return _payPause;
        UpdateCoinText(coinPerRoom);
        GiveExp();
        if (hero is not null && hero.maxLevel >= hero.level)
        {
            var next = NextLevelExp(hero.level);
            shell.Hud?.ChangeExp(next > 0 ? (float)hero.exp / next : 1f);
            shell.Hud?.ChangeLevel(hero.level);
        }
        if (stageBase is not null)
        {
            if (stageBase.roomType == RoomType.MiniBoss)
            {
                var anchor = RunRules.FarAnchor(roomData?.height);
                Action done = () =>
                {
                    roomControl?.OpenGate();
                    if (mainCharacter is not null) mainCharacter.invincible = false;
                };
                if (hero is { isDamaged: true }) SummonNPC(MagicianRandomNPCBehaviour, NpcMagician, new Vector3(anchor.X, 0.5f, anchor.Z), done);
                else SummonNPC(DevilNPCBehaviour, NpcDevil, anchor, done);
                yield break;
            }
            if (stageBase.roomType == RoomType.Boss && currentRoomIndex == StageRoomCount)
            {
                isWin = true;
                winGame ??= OnWinGame;
                roomControl?.Init(winGame);
            }
        }
        roomControl?.OpenGate();
        if (hero is not null) hero.invincible = false;
    }

    /// <summary>The room's hero experience, once per room; a level gained queues an ability offer.</summary>
    public void GiveExp()
    {
        var hero = mainCharacter;
        if (isWin || isLose || hero is null || hero.isDead || grantedExp) return;
        grantedExp = true;
        if (hero.level >= hero.maxLevel)
        {
            shell.Hud?.LabelLevelEnable(false);
            return;
        }
        hero.GainExp(expPerRoomInGame, NextLevelExp(hero.level), queueOffer ??= QueueAbilityOffer);
    }

    /// <summary>Experience for the hero outside the room's own (the developer keys); a level gained queues the offer as usual.</summary>
    public void GrantHeroExp(int amount)
    {
        if (!isPlaying || mainCharacter is not { isDead: false } hero) return;
        hero.GainExp(amount, NextLevelExp(hero.level), queueOffer ??= QueueAbilityOffer);
        var next = NextLevelExp(hero.level);
        shell.Hud?.ChangeExp(next > 0 ? (float)hero.exp / next : 1f);
        shell.Hud?.ChangeLevel(hero.level);
    }

    private void QueueAbilityOffer()
    {
        offerOpener ??= OfferOpener;
        offerPending = true;
        TimeCtrl.AddUpdate(offerOpener);
    }

    // Waits for the first unpaused frame of a run still being played.
    private void OfferOpener(float dt)
    {
        _ = dt;
        if (TimeCtrl.isPause || !isPlaying || isWin || isLose) return;
        TimeCtrl.RemoveUpdate(offerOpener!);
        offerPending = false;
        ShowAbilityOffer();
    }

    /// <summary>Whether a level-up offer is waiting for an unpaused frame.</summary>
    public bool IsOfferPending => offerPending;

    /// <summary>Pauses the game and opens the ability roll for the hero's level.</summary>
    public void ShowAbilityOffer()
    {
        if (mainCharacter is not { } hero) return;
        TimeCtrl.Pause();
        // A roll that cannot open must not leave the game paused behind nothing.
        if (!shell.OfferAbilities(chapterId, hero.level, AbilityCallback))
        {
            TimeCtrl.Resume();
            return;
        }
        AbilityOffered?.Invoke(hero.level);
    }

    /// <summary>Installs an offered ability on the hero, records it, resumes the game.</summary>
    public void AbilityCallback(Ability ability)
    {
        var hero = mainCharacter;
        if (hero is not null) hero.InstallAbility(ability);
        BattleRecord().heroSkill.Add(ability.id);
        TimeCtrl.Resume();
        if (hero is not null) SpawnParticle("AbilityInstall", hero.Transform.Position, Rotation.Euler(-90f, 0f, 0f));
    }

    /// <summary>An NPC's pick: the NPC leaves, then the ability is installed.</summary>
    public void OnAbilityChooseCallback(Ability ability)
    {
        if (npc is not null)
        {
            ObjectPool.Despawn(npc);
            npc = null;
        }
        AbilityCallback(ability);
    }
}
