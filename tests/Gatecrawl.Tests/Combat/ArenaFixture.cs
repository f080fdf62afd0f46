using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Tests.Combat;

/// <summary>
/// The practice room run headless through the real physics and animator: the hero with known damage and
/// no critical hits, training targets placed by the test, and every shot and hit recorded with its frame.
/// </summary>
internal sealed class ArenaFixture : IDisposable
{
    public readonly HeadlessHost Host;
    public readonly PracticeArena Arena;
    public readonly List<(int frame, BulletBase shot)> Shots = [];
    public readonly List<(int frame, EntityBase victim, int amount, HitType type)> Hits = [];

    public CharacterControl Hero => Arena.Hero;

    public ArenaFixture(int targets = 0, int weapon = 1, int seed = 3, int damage = 100, int attackSpeedPercent = 100)
    {
        Host = GameTestScene.Create();
        GameRandom.Seed(seed);
        Arena = PracticeArena.Build(Host.Scene, weapon, [], targets);
        Hero.stats.critChancePercent.Value = 0;
        Hero.stats.damageBullet.Value = damage;
        Hero.stats.attackSpeedPercent.Value = attackSpeedPercent;
        Hero.Recalculate();
        Hero.weaponControl!.BulletCreated += b => Shots.Add((Host.FramesRun, b));
        Hero.Battle.HitDealt += OnHit;
    }

    /// <summary>A target at (x, z) from where the hero starts.</summary>
    public PracticeTarget AddTarget(float x, float z) => Arena.AddTarget(PracticeArena.HeroStart + new Vector3(x, 0, z));

    /// <summary>The amounts a victim received, in order.</summary>
    public int[] AmountsOf(EntityBase victim) => Hits.Where(h => h.victim == victim).Select(h => h.amount).ToArray();

    /// <summary>Frames on which new volleys left the hero (shots of one frame count once).</summary>
    public int[] VolleyFrames() => Shots.Select(s => s.frame).Distinct().ToArray();

    private void OnHit(BulletBase b, EntityBase victim, int amount, HitType type) => Hits.Add((Host.FramesRun, victim, amount, type));

    public void Dispose() => Hero.Battle.HitDealt -= OnHit;
}
