using Gatecrawl.Data;
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Core;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Bench;

/// <summary>
/// The measured monster room: forty monsters (or as many as asked) spread over the practice room, walking its baked floor,
/// chasing and shooting at a hero that cannot be hurt and whose arrows do no harm, so nobody dies and the
/// room stays busy. With a spread floor the room grows with the crowd, so every count meets the density
/// of forty on the practice floor.
/// </summary>
internal sealed class MonsterArena
{
    public const int DefaultCount = 40;

    /// <summary>Frames that bring the fight to its steady state (pools filled, everyone moving) before any timing.</summary>
    public const int SettleFrames = 1200;

    /// <summary>Chasers, a dasher, wandering shooters of every projectile, a hopper and a splitter, in turn.</summary>
    private static readonly int[] Kinds = [2, 4, 5, 13, 14, 15, 16, 6, 3, 12];

    public HeadlessHost Host { get; }
    public EnemyArena Arena { get; }
    public int ShotsFired { get; private set; }
    public int HeroHits { get; private set; }
    public int Count { get; }

    /// <summary>Whether the floor grows with the crowd.</summary>
    public bool Spread { get; }

    private MonsterArena(HeadlessHost host, EnemyArena arena, int count, bool spread)
    {
        Host = host;
        Count = count;
        Spread = spread;
        Arena = arena;
        foreach (var m in arena.Monsters) m.weaponControl!.BulletCreated += _ => ShotsFired++;
        arena.Hero.Battle.HitShown += (e, _, _, _) => { if (e == arena.Hero) HeroHits++; };
    }

    /// <summary>
    /// The room with <paramref name="count"/> monsters; with <paramref name="spread"/> the floor is stretched by
    /// the square root of count / 40 both ways (twice as wide and long for 160).
    /// </summary>
    public static MonsterArena Create(int seed = 1, int count = DefaultCount, bool spread = false)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(count, 1);
        var host = new HeadlessHost(null, 1f / 60f);
        TimeCtrl.Resume();
        Gatecrawl.Run.RunServices.Install(host.Scene);
        GameRandom.Seed(seed);
        var scale = spread ? MathF.Sqrt(count / (float)DefaultCount) : 1f;
        var arena = EnemyArena.Build(host.Scene, [], PracticeArena.StarterLoadout(1), floorScale: scale);
        // A grid over the room (five columns by eight rows for forty), leaving the hero's spot free; a
        // spread floor keeps the spacing of forty.
        var columns = spread
            ? Math.Max(2, (int)MathF.Round(5f * scale))
            : Math.Max(5, (int)MathF.Round(MathF.Sqrt(count * 4f / 13f)));
        var rows = (count + columns - 1) / columns;
        for (var i = 0; i < count; i++)
        {
            var row = i / columns;
            var column = i % columns;
            var z = rows == 1 ? 0f : (-6.5f + row * (13f / (rows - 1))) * scale;
            if (MathF.Abs(z) < 0.9f) z += 0.9f;
            var at = new Vector3((-2f + column * (4f / (columns - 1))) * scale, 0f, z);
            arena.Monsters.AddRange(EnemyArena.Spawn(host.Scene, [Kinds[i % Kinds.Length]], at));
        }
        arena.Hero.invincible = true;
        arena.Hero.stats.damageBullet.Value = 0;
        // A real room fills its pools as the fight peaks; build them to fighting size first, so the
        // measured frames are the steady ones. A bigger crowd has more shots and hits at once, and on a
        // spread floor its shots also fly further.
        var crowd = Math.Max(1f, count / (float)DefaultCount);
        EnemyArena.FillFightPools((int)(48 * crowd * scale), (int)(24 * crowd), "Hit_Element", "BasicHit", "EnemyDie");
        var busy = new MonsterArena(host, arena, count, spread);
        host.RunFrames(SettleFrames);
        return busy;
    }

    public int Alive => Arena.Monsters.Count(m => !m.isDead);

    /// <summary>
    /// The room's load, sampled every tenth frame over <paramref name="frames"/> more frames (run after the
    /// timed ones, as counting walks the scene): monster shots in flight and solid pairs pushed apart a step.
    /// These are what the frame's cost follows beside the monsters themselves.
    /// </summary>
    public (double Shots, double Pairs) SampleLoad(int frames)
    {
        var shots = new List<EnemyBullet>();
        long shotSum = 0, pairSum = 0;
        var samples = 0;
        for (var f = 0; f < frames; f++)
        {
            Frame();
            if (f % 10 != 0) continue;
            shots.Clear();
            Host.Scene.FindObjectsOfType(shots);
            shotSum += shots.Count;
            pairSum += Host.Scene.Physics.SolidPairCount;
            samples++;
        }
        return samples == 0 ? (0, 0) : ((double)shotSum / samples, (double)pairSum / samples);
    }

    public void Frame() => Host.RunFrames(1);
}
