using BenchmarkDotNet.Attributes;

namespace Gatecrawl.Bench;

/// <summary>Cost of one steady frame of forty monsters pathing and shooting, and what it allocates.</summary>
[MemoryDiagnoser]
public class MonsterBenchmarks
{
    private MonsterArena? arena;

    [GlobalSetup]
    public void Setup() => arena = MonsterArena.Create();

    [Benchmark(Description = "monster room frame: 40 monsters pathing and shooting")]
    public void MonsterRoomFrame() => arena!.Frame();
}
