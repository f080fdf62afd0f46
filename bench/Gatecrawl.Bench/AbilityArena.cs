using System.Numerics;
using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Bench;

/// <summary>
/// The measured ability room: forty monsters that cannot be worn down chase a hero that cannot be hurt,
/// who fires double volleys of front, side and rear arrows that ricochet, bounce and pierce, sets them
/// ablaze, freezes them, chains lightning between them and poisons them, with fire, ice and bolt circles
/// on its orbit. Every effect keeps starting, ending and reusing its routines, pieces and lines.
/// </summary>
internal sealed class AbilityArena
{
    public const int Count = 40;

    /// <summary>Frames that bring the fight to its steady state (pools and routines at fighting size) before any timing.</summary>
    public const int SettleFrames = 3000;

    /// <summary>
    /// Multishot, front arrow, side arrows, rear arrow, ricochet, bouncy wall, piercing shot, blaze, freeze,
    /// bolt, poison touch, and the fire, ice and bolt circles.
    /// </summary>
    public static readonly int[] Abilities = [5, 1, 3, 4, 7, 8, 6, 16, 14, 13, 15, 19, 20, 22];

    /// <summary>Chasers, a dasher, wandering shooters of every projectile, a hopper and a splitter, in turn.</summary>
    private static readonly int[] Kinds = [2, 4, 5, 13, 14, 15, 16, 6, 3, 12];

    public HeadlessHost Host { get; }
    public EnemyArena Arena { get; }
    public int ElementHits { get; private set; }

    /// <summary>Elemental effects running on the hero now.</summary>
    public int Effects => ElementCaster.Of(Arena.Hero).RunningCount;

    private AbilityArena(HeadlessHost host, EnemyArena arena)
    {
        Host = host;
        Arena = arena;
        arena.Hero.Battle.HitShown += (_, _, type, _) => { if (type is HitType.Blaze or HitType.Freeze or HitType.Bolt or HitType.Poison) ElementHits++; };
    }

    public static AbilityArena Create(int seed = 1)
    {
        var host = new HeadlessHost(null, 1f / 60f);
        TimeCtrl.Resume();
        Gatecrawl.Run.RunServices.Install(host.Scene);
        GameRandom.Seed(seed);
        var arena = EnemyArena.Build(host.Scene, [], abilityIds: Abilities);
        var hero = arena.Hero;
        // Eight rows of five over the room, leaving the hero's spot free.
        for (var i = 0; i < Count; i++)
        {
            var z = -6.5f + i / 5 * (13f / 7f);
            if (MathF.Abs(z) < 0.9f) z += 0.9f;
            arena.Monsters.AddRange(EnemyArena.Spawn(host.Scene, [Kinds[i % Kinds.Length]], new Vector3(-2f + i % 5, 0f, z)));
        }
        foreach (var m in arena.Monsters)
        {
            m.stats.hp.Value = 1_000_000_000;
            m.health = m.stats.hp.Value;
        }
        hero.invincible = true;
        // A real room fills its pools as the fight peaks; build them to fighting size first, so the
        // measured frames are the steady ones.
        EnemyArena.FillFightPools(48, 64, "Hit_Element", "BasicHit", "EnemyDie", "Jump_Grounding", "FireHit", "IceHit", "LightningHit", "PoisonHit",
            ElementAbilities.Lightning, ElementAbilities.FireInEnemy, ElementAbilities.PoisonInEnemy);
        var room = new AbilityArena(host, arena);
        host.RunFrames(SettleFrames);
        return room;
    }

    public int Alive => Arena.Monsters.Count(m => !m.isDead);

    public void Frame() => Host.RunFrames(1);
}
