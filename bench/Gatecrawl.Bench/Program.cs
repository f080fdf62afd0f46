using System.Diagnostics;
using System.Globalization;
using BenchmarkDotNet.Running;
using Gatecrawl.Content;

namespace Gatecrawl.Bench;

internal static class Program
{
    // The JIT settles its tiers within the first seconds; timing before that shows a multiple of the steady cost.
    private const double WarmUpSeconds = 2;

    private static int Main(string[] args)
    {
        if (Array.IndexOf(args, "--render") is var render and >= 0)
            return RenderBench.Run(OptionalNumber(args, render) ?? RenderBench.DefaultSeconds);
        var quick = Array.IndexOf(args, "--quick");
        var monsters = Array.IndexOf(args, "--quick-monsters");
        if (monsters >= 0)
        {
            // Same as --quick, for the monster room: an optional frame count follows.
            quick = monsters;
        }
        var abilities = Array.IndexOf(args, "--quick-abilities");
        if (abilities >= 0) quick = abilities;
        var run = Array.IndexOf(args, "--quick-run");
        if (run >= 0) quick = run;
        if (quick < 0)
        {
            BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
            return 0;
        }
        var frames = run >= 0 ? QuickRunFrames : 3000;
        var hasCount = quick + 1 < args.Length && !args[quick + 1].StartsWith("--", StringComparison.Ordinal);
        if (hasCount && !int.TryParse(args[quick + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out frames) || frames <= 0)
        {
            Console.Error.WriteLine("--quick, --quick-monsters and --quick-abilities take a positive number of frames (3000 when left out); --quick-run the most frames of the run (a whole run when left out).");
            return 2;
        }
        var weapon = 1;
        var w = Array.IndexOf(args, "--weapon");
        if (w >= 0 && (w + 1 >= args.Length || !int.TryParse(args[w + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out weapon) || weapon is < 1 or > 4))
        {
            Console.Error.WriteLine("--weapon takes 1 (bow), 2 (axe), 3 (dagger) or 4 (shuriken).");
            return 2;
        }
        var count = MonsterArena.DefaultCount;
        var n = Array.IndexOf(args, "--monsters");
        if (n >= 0 && (n + 1 >= args.Length || !int.TryParse(args[n + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out count) || count is < 1 or > 1000))
        {
            Console.Error.WriteLine("--monsters takes the number of monsters in the room (1 to 1000).");
            return 2;
        }
        var spread = Array.IndexOf(args, "--spread") >= 0;
        if (spread && monsters < 0)
        {
            Console.Error.WriteLine("--spread goes with --quick-monsters (the floor grows with the number of monsters).");
            return 2;
        }
        var seed = 1;
        var s = Array.IndexOf(args, "--seed");
        if (s >= 0 && (s + 1 >= args.Length || !int.TryParse(args[s + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out seed)))
        {
            Console.Error.WriteLine("--seed takes a whole number.");
            return 2;
        }
        var chapter = 1;
        var c = Array.IndexOf(args, "--chapter");
        if (c >= 0 && (c + 1 >= args.Length || !int.TryParse(args[c + 1], NumberStyles.Integer, CultureInfo.InvariantCulture, out chapter) || chapter < 1))
        {
            Console.Error.WriteLine("--chapter takes a chapter number (1 or more).");
            return 2;
        }
        if (run >= 0) return QuickRunOf(frames, chapter, seed);
        if (abilities >= 0) return QuickAbilities(frames);
        return monsters >= 0 ? QuickMonsters(frames, count, spread) : Quick(frames, weapon);
    }

    private static double? OptionalNumber(string[] args, int at)
        => at + 1 < args.Length && double.TryParse(args[at + 1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && v > 0 ? v : null;

    // Frames after the timed ones over which the monster room's load is sampled.
    private const int LoadSampleFrames = 600;

    // Steady frames of the monster room, timed and weighed on this thread.
    private static int QuickMonsters(int frames, int count, bool spread)
    {
        var arena = MonsterArena.Create(count: count, spread: spread);
        var warm = WarmUp(arena.Frame);
        var shotsBefore = arena.ShotsFired;
        var hitsBefore = arena.HeroHits;
        var (ms, bytes, collections) = Measure(arena.Frame, frames);
        var shots = arena.ShotsFired - shotsBefore;
        var hits = arena.HeroHits - hitsBefore;
        var alive = arena.Alive;
        var load = arena.SampleLoad(LoadSampleFrames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"monster room ({arena.Count} monsters, {Floor(arena)}{alive} alive at the end): {frames} frames after {MonsterArena.SettleFrames + warm} warm-up, " +
            $"{ms:0.000} ms/frame, {(double)bytes / frames:0.0} bytes/frame ({bytes} bytes in all), " +
            $"{shots} monster shots, {hits} hits on the hero, {collections} gen-0 collections; " +
            $"then on average {load.Shots:0.0} shots in flight and {load.Pairs:0} solid pairs a step"));
        return 0;
    }

    // Only a spread floor is named: the fixed-floor line stays as it always was, so runs compare across versions.
    private static string Floor(MonsterArena arena)
        => arena.Spread ? string.Create(CultureInfo.InvariantCulture, $"spread floor {arena.Arena.FloorSize.X:0.0} x {arena.Arena.FloorSize.Y:0.0}, ") : "";

    // Ten minutes of game time: more than the autopilot needs for a chapter.
    private const int QuickRunFrames = 60 * 60 * 10;

    // A whole run as the game builds it, rooms and fights included, weighed on this thread. A first run of the
    // same seed in its own scene goes before, so what is measured is a run's cost, not the process's first-use costs.
    private static int QuickRunOf(int frames, int chapter, int seed)
    {
        GameOptions options;
        try
        {
            options = QuickRun.OptionsFor(chapter, seed);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        var warm = QuickRun.Start(options);
        for (var i = 0; i < frames && warm.Frame(); i++) { }
        warm.Quit();

        var run = QuickRun.Start(options);
        Report($"run (chapter {chapter}, seed {seed})", run, frames);
        // The same scene plays the chapter once more: its rooms, pools and routines are there from the first run.
        run.Again(chapter, seed);
        Report($"second run in the same scene (chapter {chapter}, seed {seed})", run, frames);
        run.Quit();
        return 0;
    }

    private static void Report(string title, QuickRun run, int frames)
    {
        var played = 0;
        var (ms, bytes, collections) = Measure(() => { if (run.Frame()) played++; }, frames);
        var room = run.Level.currentRoomIndex;
        var outcome = run.Level.isPlaying ? $"still playing room {room}" : run.Level.LastResult.win ? "won" : $"lost in room {room}";
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{title}: {played} frames, {(double)bytes / Math.Max(1, played):0.0} bytes/frame ({bytes} bytes in all), " +
            $"{collections} gen-0 collections, {run.Rooms} rooms, {outcome}, {ms * frames / Math.Max(1, played):0.000} ms/frame"));
    }

    // Steady frames of the ability room, timed and weighed on this thread.
    private static int QuickAbilities(int frames)
    {
        var arena = AbilityArena.Create();
        var warm = WarmUp(arena.Frame);
        var hitsBefore = arena.ElementHits;
        var (ms, bytes, collections) = Measure(arena.Frame, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"ability room ({AbilityArena.Count} monsters, {arena.Alive} alive at the end): {frames} frames after {AbilityArena.SettleFrames + warm} warm-up, " +
            $"{ms:0.000} ms/frame, {(double)bytes / frames:0.0} bytes/frame ({bytes} bytes in all), " +
            $"{arena.ElementHits - hitsBefore} elemental hits, {arena.Effects} effects running at the end, {collections} gen-0 collections"));
        return 0;
    }

    // A quick check without the harness: steady frames of the busy room, timed and weighed on this thread.
    private static int Quick(int frames, int weapon)
    {
        var arena = BusyArena.Create(weapon: weapon);
        var warm = WarmUp(arena.Frame);
        var shotsBefore = arena.ShotsFired;
        var (ms, bytes, collections) = Measure(arena.Frame, frames);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"busy arena ({BusyArena.Targets} targets, {BusyArena.Arrows}-arrow volleys, weapon {weapon}): {frames} frames after {BusyArena.WarmUpFrames + warm} warm-up, " +
            $"{ms:0.000} ms/frame, {(double)bytes / frames:0.0} bytes/frame ({bytes} bytes in all), " +
            $"{arena.ShotsFired - shotsBefore} arrows fired, {collections} gen-0 collections"));
        return 0;
    }

    // Runs frames for at least the warm-up time; returns how many.
    private static int WarmUp(Action frame)
    {
        var clock = Stopwatch.StartNew();
        var frames = 0;
        while (clock.Elapsed.TotalSeconds < WarmUpSeconds)
        {
            frame();
            frames++;
        }
        return frames;
    }

    // Runs the frames and reports milliseconds per frame, bytes allocated on this thread and gen-0 collections.
    private static (double ms, long bytes, int collections) Measure(Action frame, int frames)
    {
        var clock = new Stopwatch();
        var gcBefore = GC.CollectionCount(0);
        var bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        clock.Start();
        for (var i = 0; i < frames; i++) frame();
        clock.Stop();
        return (clock.Elapsed.TotalMilliseconds / frames, GC.GetAllocatedBytesForCurrentThread() - bytesBefore, GC.CollectionCount(0) - gcBefore);
    }
}
