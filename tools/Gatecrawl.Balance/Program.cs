/*
 * Plays a balance session from the command line: it parses the options, checks the chapter's stage
 * table, plays the runs, then prints the summary and saves it as text and chart. It returns 0 when
 * finished and 2 for refused arguments, damaged or missing tables, or a run failure it handles. A
 * scene must be current before the tables are read.
 */
using System.Diagnostics;
using Gatecrawl.Balance;
using Gatecrawl.Data;
using Gatecrawl.Run;

BalanceOptions options;
try
{
    options = BalanceOptions.Parse(args);
}
catch (ArgumentException e)
{
    Console.Error.WriteLine(e.Message);
    Console.Error.WriteLine(BalanceOptions.Usage);
    return 2;
}

// The tables are read through a scene: a throwaway one on this thread, apart from the runs' own.
new Gatecrawl.Engine.Scene.Scene().MakeCurrent();
StageConfig? stage;
try
{
    stage = LevelManager.StageTable(options.Chapter);
}
catch (Exception e) when (e is TableValidationException or TableDataException)
{
    Console.Error.WriteLine("The game's tables are damaged:");
    Console.Error.WriteLine(e.Message);
    return 2;
}
// The pattern also rejects null, so stage can be used freely below.
if (stage is not { listData.Count: > 0 })
{
    Console.Error.WriteLine($"Chapter {options.Chapter} has no stage table.");
    return 2;
}

var progress = new ProgressBar(options.Runs, Console.Out, !Console.IsOutputRedirected);
progress.Draw();
var clock = Stopwatch.StartNew();
IReadOnlyList<RunResult> runs;
try
{
    // PlayAll invokes this under a lock, so runs ending on different threads update the bar one at
    // a time.
    runs = BalanceRunner.PlayAll(options, r => progress.Finished(r.win));
}
catch (Exception e) when (e is ArgumentException or InvalidOperationException)
{
    Console.Error.WriteLine();
    Console.Error.WriteLine(e.Message);
    return 2;
}
// Read before the summary and chart are made, so the speed covers only the playing.
var wall = clock.Elapsed;
// Each run counts its own processor time, wherever it played.
var cpu = TimeSpan.FromSeconds(runs.Sum(r => r.cpuSeconds));

// Rooms count from 0, so a table of 50 stages gives 51 rows.
var summary = new BalanceSummary { Chapter = options.Chapter, RoomCount = stage.listData.Count, Runs = runs };
var abilities = ConfigManager.Get<AbilityConfig>();
var heroText = options.HeroText();
var table = summary.ToText(heroText, id => abilities?.GetData(id)?.className is { Length: > 0 } name ? $"{name}({id})" : id.ToString(System.Globalization.CultureInfo.InvariantCulture));
Console.WriteLine(table);
// A run that got to room 4 went through five rooms, 0 to 4.
var rooms = runs.Sum(r => r.roomReached + 1);
Console.WriteLine($"  {runs.Count / wall.TotalMinutes:0.0} runs per minute with {Math.Min(options.Jobs, options.Runs)} at once; {wall.TotalSeconds:0.0} s wall; per run {cpu.TotalSeconds / Math.Max(1, runs.Count):0.00} s CPU, per room {cpu.TotalSeconds / Math.Max(1, rooms):0.000} s CPU");

Directory.CreateDirectory(options.OutDir);
var chart = BalanceChart.Save(summary, heroText, Path.Combine(options.OutDir, $"chapter{options.Chapter}.png"));
File.WriteAllText(Path.Combine(options.OutDir, $"chapter{options.Chapter}.txt"), table);
Console.WriteLine($"  chart: {Path.GetFullPath(chart)}");
return 0;
