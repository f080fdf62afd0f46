using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Gatecrawl.Balance;

/// <summary>
/// Plays the asked number of runs, run i with seed Seed + i. With one job they play here, one after another;
/// with more, each job is a worker process of this tool playing every Jobs-th run and reporting each as a
/// line, because the game's scenes still share a few process-wide records (the gameplay random source, the
/// object pool, the pause switch, the save store) and so cannot yet play side by side on threads.
/// </summary>
public static class BalanceRunner
{
    /// <summary>The line prefix a worker writes before each finished run.</summary>
    public const string ResultPrefix = "RUN ";

    public static IReadOnlyList<RunResult> PlayAll(BalanceOptions options, Action<RunResult>? finished = null)
    {
        var jobs = Math.Min(options.Jobs, options.Runs);
        if (jobs <= 1) return PlayShard(options, 0, 1, finished);
        var results = new List<RunResult>(options.Runs);
        var gate = new Lock();
        var workers = new List<Process>();
        try
        {
            for (var w = 0; w < jobs; w++) workers.Add(StartWorker(options, w, jobs));
            var errors = new List<string>();
            Parallel.ForEach(workers, worker =>
            {
                var stderr = worker.StandardError.ReadToEndAsync();
                for (var line = worker.StandardOutput.ReadLine(); line is not null; line = worker.StandardOutput.ReadLine())
                {
                    if (!line.StartsWith(ResultPrefix, StringComparison.Ordinal)) continue;
                    var result = JsonSerializer.Deserialize<RunResult>(line[ResultPrefix.Length..])!;
                    lock (gate) results.Add(result);
                    finished?.Invoke(result);
                }
                worker.WaitForExit();
                if (worker.ExitCode != 0)
                    lock (gate) errors.Add($"a worker stopped with code {worker.ExitCode}: {stderr.Result.Trim()}");
            });
            if (errors.Count > 0) throw new InvalidOperationException(string.Join(Environment.NewLine, errors));
        }
        finally
        {
            foreach (var w in workers)
            {
                if (!w.HasExited) w.Kill();
                w.Dispose();
            }
        }
        results.Sort((a, b) => a.seed.CompareTo(b.seed));
        return results;
    }

    /// <summary>Runs number shard, shard + count, shard + 2 count ... of the options' runs, here.</summary>
    public static List<RunResult> PlayShard(BalanceOptions options, int shard, int count, Action<RunResult>? finished = null)
    {
        var results = new List<RunResult>();
        for (var i = shard; i < options.Runs; i += count)
        {
            var result = SimulatedRun.Play(options, options.Seed + i);
            results.Add(result);
            finished?.Invoke(result);
        }
        return results;
    }

    /// <summary>A worker's side: plays its shard and writes each result as a line.</summary>
    public static int Work(BalanceOptions options, int shard, int count)
    {
        PlayShard(options, shard, count, r =>
        {
            Console.Out.WriteLine(ResultPrefix + JsonSerializer.Serialize(r));
            Console.Out.Flush();
        });
        return 0;
    }

    // This tool again, with the same options and the shard to play.
    private static Process StartWorker(BalanceOptions options, int shard, int count)
    {
        var self = Environment.ProcessPath ?? throw new InvalidOperationException("Cannot find this tool's own program to start workers.");
        var start = new ProcessStartInfo(self)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Started through the dotnet host: it needs the tool's assembly first.
        if (Path.GetFileNameWithoutExtension(self).Equals("dotnet", StringComparison.OrdinalIgnoreCase))
            start.ArgumentList.Add(typeof(BalanceRunner).Assembly.Location);
        foreach (var a in options.Arguments) start.ArgumentList.Add(a);
        start.ArgumentList.Add("--worker");
        start.ArgumentList.Add(shard.ToString(CultureInfo.InvariantCulture) + "/" + count.ToString(CultureInfo.InvariantCulture));
        return Process.Start(start) ?? throw new InvalidOperationException("A worker process did not start.");
    }
}
