using BenchmarkDotNet.Attributes;

namespace Gatecrawl.Bench;

/// <summary>Cost of one steady frame of the busy practice room, and what it allocates.</summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private BusyArena? arena;

    [GlobalSetup]
    public void Setup() => arena = BusyArena.Create();

    [Benchmark(Description = "busy arena frame: 5-arrow volleys, 30 targets")]
    public void BusyArenaFrame() => arena!.Frame();
}
