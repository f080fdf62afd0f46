using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.Run.Sandbox;

namespace Gatecrawl.Content.Run;

/// <summary>
/// Hooks the run into the start of the game: after the splash the battle manager shows the battle tab and
/// offers a left run, then the level manager takes the battle record (and starts the tutorial on a new
/// profile, unless --skip-tutorial); --run starts a chapter at once, --autoplay lets the autopilot play it
/// again and again and --sandbox opens the sandbox fight.
/// </summary>
public static class RunLaunch
{
    public static void Configure(GameLauncher launcher, LevelManager level, GameOptions options)
    {
        // A chapter asked for on the command line starts at once: no left run is offered.
        launcher.SetSplashDoneStep(SplashDoneStep.Battle, () => BattleManager.Instance.Init(offerResume: options.RunChapter is null));
        launcher.SetSplashDoneStep(SplashDoneStep.Level, () => AfterSplash(level, options));
        // A designer's tool: straight into the fight.
        if (options.Sandbox) launcher.showSplash = null;
        if (options.Autoplay)
        {
            var pilot = Autopilot.Attach(level.SceneObject.Scene);
            pilot.closeResult = true;
            pilot.replayChapter = options.RunChapter;
        }
    }

    private static void AfterSplash(LevelManager level, GameOptions options)
    {
        if (options.Sandbox)
        {
            StartSandbox(level, options);
            return;
        }
        // Asking for a chapter skips the tutorial a new profile would start with; one without rooms changes nothing.
        var skip = options.SkipTutorial || (options.RunChapter is { } asked && LevelManager.StageTable(asked) is { listData.Count: > 0 });
        if (skip && DataManager.Instance.Load<UserData>() is { } user) user.isPassTutorial = true;
        level.Init();
        if (options.RunChapter is { } chapter && !level.StartRun(chapter))
            Console.Error.WriteLine($"--run {chapter}: that chapter has no rooms; the game starts in the menu.");
        else if (options.Npc is { } npc) SummonAhead(level, npc);
    }

    /// <summary>An encounter NPC right in front of the hero, touched as soon as it has appeared, to try its popup without playing to its room.</summary>
    private static void SummonAhead(LevelManager level, string kind)
    {
        var (behaviour, name) = kind switch
        {
            "angel" => ((Action)level.AngelNPCBehaviour, LevelManager.NpcAngel),
            "devil" => (level.DevilNPCBehaviour, LevelManager.NpcDevil),
            "wheel" => (level.MagicianBeginNPCBehaviour, LevelManager.NpcMagician),
            "random" => (level.MagicianRandomNPCBehaviour, LevelManager.NpcMagician),
            _ => (level.MagicianAdNPCBehaviour, LevelManager.NpcMagician),
        };
        var hero = level.mainCharacter?.Transform.Position ?? System.Numerics.Vector3.Zero;
        level.SummonNPC(behaviour, name, new System.Numerics.Vector3(hero.X, 0.5f, hero.Z + 0.6f), null);
    }

    // The sandbox writes nothing: a new profile keeps its tutorial for a later start.
    private static void StartSandbox(LevelManager level, GameOptions options)
    {
        if (DataManager.Instance.Load<UserData>() is { isPassTutorial: true }) level.Init();
        var sandbox = CreativeManager.Instance;
        sandbox.textAsset = SandboxLayouts.Read(options.SandboxLayout);
        sandbox.listAbilities.Clear();
        sandbox.listAbilities.AddRange(options.ArenaAbilities());
        sandbox.OnClick();
    }
}
