namespace Gatecrawl.Balance;

/// <summary>
/// Plays the asked number of runs, run i with seed Seed + i, on Jobs threads of this process. Each run builds
/// its own scene, which carries everything the game keeps for a run (random sources, clock, save store,
/// pool), so runs on different threads share nothing they change; the results come back in seed order.
/// </summary>
public static class BalanceRunner
{
    public static IReadOnlyList<RunResult> PlayAll(BalanceOptions options, Action<RunResult>? finished = null)
    {
        var jobs = Math.Min(options.Jobs, options.Runs);
        var results = new RunResult[options.Runs];
        var next = -1;
        var errors = new List<Exception>();
        void Work()
        {
            for (var i = Interlocked.Increment(ref next); i < options.Runs; i = Interlocked.Increment(ref next))
            {
                try
                {
                    results[i] = SimulatedRun.Play(options, options.Seed + i);
                }
                catch (Exception e)
                {
                    lock (errors) errors.Add(e);
                    // One failed run stops the rest: the others would not be read.
                    Interlocked.Exchange(ref next, options.Runs);
                    return;
                }
                lock (results) finished?.Invoke(results[i]);
            }
        }

        if (jobs <= 1) Work();
        else
        {
            var threads = new Thread[jobs];
            for (var t = 0; t < jobs; t++)
            {
                threads[t] = new Thread(Work) { IsBackground = true, Name = "run " + t };
                threads[t].Start();
            }
            foreach (var t in threads) t.Join();
        }
        if (errors.Count == 1) System.Runtime.ExceptionServices.ExceptionDispatchInfo.Throw(errors[0]);
        if (errors.Count > 1) throw new AggregateException(errors);
        return results;
    }
}
