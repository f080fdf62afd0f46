using Gatecrawl.Combat;
using Gatecrawl.Content.Run;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI;
using Gatecrawl.UI.RunScreens;

namespace Gatecrawl.Balance;

/// <summary>
/// One headless run of a chapter by the autopilot: its own scene, profile in memory and seed; the run's
/// screens on a canvas nobody draws; the hero the options describe. Played at the game's own frame step.
/// </summary>
public static class SimulatedRun
{
    public const float FrameTime = 1f / 60f;

    public static RunResult Play(BalanceOptions options, int seed)
    {
        var cpu = ThreadClock.Seconds();
        var result = PlayOnce(options, seed);
        return result with { cpuSeconds = ThreadClock.Seconds() - cpu };
    }

    private static RunResult PlayOnce(BalanceOptions options, int seed)
    {
        var host = new HeadlessHost(null, FrameTime);
        SaveStorage.Use(host.Scene, new MemoryPreferenceStore());
        // Simulated runs report nothing into the player's data folder.
        host.Scene.Services.Register<Services.IAnalyticsService>(new Services.UnsavedAnalyticsService());
        TimeCtrl.Resume();
        GameRandom.Seed(seed);
        RunServices.Install(host.Scene);
        try
        {
            var level = BuildScene();
            // The boot's order: the profile, then talents and equipment (a new profile gets its hero and starting bow here).
            UserManager.Instance.Init();
            TalentManager.Instance.Init();
            EquipManager.Instance.Init();
            Outfit(options);
            host.RunFrames(1);

            var pilot = Autopilot.Attach(host.Scene);
            pilot.takeRevive = options.Revive;
            if (options.Revive && DataManager.Instance.Load<UserData>() is { } user) user.gem = Math.Max(user.gem, ReviveUIPopup.GemPrice);

            var deaths = new List<int>();
            RunResult? ended = null;
            level.RunEnded += win =>
            {
                var record = DataManager.Instance.Load<BattleData>()!;
                ended = new RunResult(seed, win, level.currentRoomIndex, deaths, record.coin, record.userExp,
                    level.mainCharacter?.level ?? 1, [.. record.heroSkill], 0f, false);
            };
            if (!level.StartRun(options.Chapter)) throw new ArgumentException($"Chapter {options.Chapter} has no stage table.");

            var maxFrames = (int)(options.MaxGameMinutes * 60f / FrameTime);
            var wasDead = false;
            host.RunUntil(() =>
            {
                var dead = level.mainCharacter is { } hero && (hero.isDead || !hero.IsAlive);
                if (dead && !wasDead) deaths.Add(level.currentRoomIndex);
                wasDead = dead;
                return !level.isPlaying;
            }, maxFrames);

            var seconds = host.FramesRun * FrameTime;
            if (ended is not null) return ended with { gameSeconds = seconds };
            var left = DataManager.Instance.Load<BattleData>()!;
            var open = string.Join(", ", PopupManager.listBehaviourOpened.Where(p => p.IsAlive).Select(p => p.GetType().Name));
            return new RunResult(seed, false, level.currentRoomIndex, deaths, left.coin, left.userExp,
                level.mainCharacter?.level ?? 1, [.. left.heroSkill], seconds, true,
                stuckHow: $"autopilot {pilot.Mode}, {level.listMonster.Count} monsters left, open: {(open.Length > 0 ? open : "nothing")}");
        }
        finally
        {
            host.Quit();
        }
    }

    // What a headless run needs: the managers, the run's popups on a canvas, the level manager over the shipped rooms.
    private static LevelManager BuildScene()
    {
        var managers = new SceneObject("Managers");
        managers.AddComponent<TimeCtrl>();
        managers.AddComponent<DataManager>();
        managers.AddComponent<UserManager>();
        managers.AddComponent<SettingManager>();
        managers.AddComponent<TalentManager>();
        managers.AddComponent<EquipManager>();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        managers.AddComponent<PopupManager>();
        var level = RunSetup.Install(canvas.Transform, managers.Transform);
        DataManager.Instance.Load<UserData>()!.isPassTutorial = true;
        return level;
    }

    // The profile's hero: its level, the worn items (each in its own slot) and the learned talents.
    private static void Outfit(BalanceOptions options)
    {
        var heroes = DataManager.Instance.Load<HeroDataSave>()!;
        heroes.GetCurrentHeroData()!.level = options.HeroLevel;

        var items = ConfigManager.Get<ItemConfig>()!;
        var inventory = DataManager.Instance.Load<EquipDataSave>()!;
        foreach (var (id, itemLevel) in options.Equip)
        {
            var row = items.GetData(id) ?? throw new ArgumentException($"--equip: no item {id} in the item table.");
            inventory.listItemData.RemoveAll(i => i.position == row.itemType);
            inventory.listItemData.Add(new ItemData(id, itemLevel, row.itemType));
        }

        var talents = ConfigManager.Get<TalentConfig>()!;
        var learned = DataManager.Instance.Load<TalentDataSave>()!;
        foreach (var (id, talentLevel) in options.Talents)
        {
            if (talents.GetData(id) is null) throw new ArgumentException($"--talents: no talent {id} in the talent table.");
            learned.listTalentData.Add(new TalentData(id, talentLevel));
        }
    }
}
