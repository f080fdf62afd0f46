using Gatecrawl.Content;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Bench;

/// <summary>
/// A run of a chapter as the game builds it (menu, battle screen, hud), headless, played by the autopilot
/// from its first room to its end with a fixed seed: what a whole run allocates, rooms and fights included.
/// </summary>
internal sealed class QuickRun
{
    public HeadlessHost Host { get; }
    public LevelManager Level { get; }
    public int Rooms { get; private set; }

    private QuickRun(HeadlessHost host, LevelManager level)
    {
        Host = host;
        Level = level;
        level.RoomBuilt += _ => Rooms++;
    }

    /// <summary>
    /// The options of a run of <paramref name="chapter"/>, checked against the packaged tables as the game
    /// checks its command line: <see cref="ArgumentException"/> for a chapter the game does not have (it
    /// would start in the menu, and the autopilot play another chapter under this one's number).
    /// </summary>
    public static GameOptions OptionsFor(int chapter, int seed)
    {
        var options = GameOptions.Parse(["--seed", Invariant(seed), "--run", Invariant(chapter), "--autoplay", "--volatile"]);
        options.CheckAgainst(Data.TableCatalog.LoadAll(Engine.Assets.AssetStore.Packaged, []));
        return options;
    }

    /// <summary>The game's scene for a run with <paramref name="options"/> (see <see cref="OptionsFor"/>), stepped until the run's first room plays.</summary>
    public static QuickRun Start(GameOptions options)
    {
        var chapter = options.RunChapter;
        var host = new HeadlessHost(null, 1f / 60f);
        SaveStorage.Use(host.Scene, new MemoryPreferenceStore());
        WallClock.Use(host.Scene, null);
        Core.TimeCtrl.Resume();
        SceneBuilder.Build(host.Scene, options);
        var level = LevelManager.Instance;
        if (!host.RunUntil(() => level.isPlaying, 60 * 60))
            throw new InvalidOperationException($"the run of chapter {chapter} never started");
        return new QuickRun(host, level);
    }

    /// <summary>Plays one frame; false once the run has ended.</summary>
    public bool Frame()
    {
        if (!Level.isPlaying) return false;
        Host.RunFrames(1);
        return true;
    }

    /// <summary>
    /// Once the run has ended and its result screen is behind (the autopilot closes it), the same chapter
    /// again in the same scene, reseeded: what a run costs a player who has played one already.
    /// </summary>
    public void Again(int chapter, int seed)
    {
        Host.RunFrames(60 * 5);
        Core.GameRandom.Seed(seed);
        if (!Level.StartRun(chapter) || !Level.isPlaying) throw new InvalidOperationException($"the second run of chapter {chapter} did not start");
        Rooms = 1;
    }

    public void Quit() => Host.Quit();

    private static string Invariant(int n) => n.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
