using System.Numerics;
using Gatecrawl.Engine.Navigation;

namespace Gatecrawl.Engine.Tests.Navigation;

public class PathCacheTests
{
    [Fact]
    public void A_kept_path_comes_back_exactly_or_not_at_all_as_the_ring_is_written_over()
    {
        // A small ring, so it is written over many times; paths of every length up to the longest kept.
        var cache = new PathCache(ringCells: 500);
        cache.Clear(gridCells: 4000);
        var rng = new Random(3);
        var kept = new List<(int start, Vector3 goal, int[] cells, int best, bool reached)>();
        var buffer = new int[PathCache.MaxCells];
        var found = 0;
        for (var n = 0; n < 3000; n++)
        {
            var count = rng.Next(1, PathCache.MaxCells + 1);
            var cells = Enumerable.Range(0, count).Select(_ => rng.Next(4000)).ToArray();
            var start = rng.Next(4000);
            var goal = new Vector3(rng.Next(40) * 0.25f, 0f, rng.Next(80) * 0.25f);
            cache.Put(start, goal, 7, cells, count, cells[^1], count % 2 == 0);
            kept.Add((start, goal, cells, cells[^1], count % 2 == 0));

            // The one just kept is always there; every earlier one is either exact or gone.
            foreach (var (s, g, c, best, reached) in kept.TakeLast(20))
            {
                if (!cache.TryGet(s, g, 7, buffer, out var got, out var gotBest, out var gotReached))
                {
                    Assert.NotSame(c, kept[^1].cells);
                    continue;
                }
                // A later entry with the same key may have replaced it: compare with the latest of that key.
                var latest = kept.Last(k => k.start == s && k.goal == g);
                Assert.Equal(latest.cells, buffer[..got]);
                Assert.Equal(latest.best, gotBest);
                Assert.Equal(latest.reached, gotReached);
                found++;
            }
        }
        Assert.True(found > 3000, $"only {found} paths found again");
        // Longer than the longest kept, or than the ring: never kept, never found.
        var tooLong = new int[PathCache.MaxCells + 1];
        cache.Put(1, Vector3.One, 2, tooLong, tooLong.Length, 0, true);
        Assert.False(cache.TryGet(1, Vector3.One, 2, new int[tooLong.Length], out _, out _, out _));
        cache.Clear(4000);
        Assert.False(cache.TryGet(kept[^1].start, kept[^1].goal, 7, buffer, out _, out _, out _));
    }
}
