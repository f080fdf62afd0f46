using BenchmarkDotNet.Attributes;

namespace Gatecrawl.Bench;

/// <summary>Cost of one steady frame of the ability room, and what it allocates.</summary>
[MemoryDiagnoser]
public class AbilityBenchmarks
{
    private AbilityArena? arena;

    [GlobalSetup]
    public void Setup() => arena = AbilityArena.Create();

    [Benchmark(Description = "ability room frame: 40 monsters under arrows, elements and circles")]
    public void AbilityRoomFrame() => arena!.Frame();
}
