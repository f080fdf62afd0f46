namespace Gatecrawl.Balance;

/// <summary>Plays the asked number of runs, each with its own seed, on up to <c>Jobs</c> threads at once.</summary>
public static class BalanceRunner
{
    public static IReadOnlyList<RunResult> PlayAll(BalanceOptions options, Action<RunResult>? finished = null)
    {
        var results = new RunResult[options.Runs];
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = options.Jobs };
        Parallel.For(0, options.Runs, parallel, i =>
        {
            var result = SimulatedRun.Play(options, options.Seed + i);
            results[i] = result;
            finished?.Invoke(result);
        });
        return results;
    }
}
