using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Tests.Enemies;

/// <summary>The enemy practice room, headless and seeded: a hero that cannot be worn down and the listed monsters.</summary>
internal sealed class EnemyFixture
{
    public readonly HeadlessHost Host;
    public readonly EnemyArena Arena;

    public EnemyFixture(int seed, params int[] monsterIds)
    {
        Host = GameTestScene.Create();
        GameRandom.Seed(seed);
        BattleContext.Reset();
        CombatHud.Reset();
        ReloadShippedTable<BulletConfig>();
        ReloadShippedTable<MonsterConfig>();
        Arena = EnemyArena.Build(Host.Scene, monsterIds);
        Hero.stats.hp.Value = 1_000_000;
        Hero.health = 1_000_000;
    }

    public CharacterControl Hero => Arena.Hero;
    public MonsterRegistry Registry => Arena.Registry;

    public T Monster<T>(int index = 0) where T : EnemyBase => (T)Arena.Monsters[index];

    // Other tests load small tables of their own into the shared managers; enemies need the shipped rows.
    private static void ReloadShippedTable<T>() where T : LocalModel
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "DataCSV", typeof(T).Name + ".txt");
        ConfigManager.Get<T>()!.LoadText(File.ReadAllText(path));
    }

    /// <summary>Runs frames and records every state the monster's machine enters, in order.</summary>
    public List<IState> Track(EnemyBase monster, float seconds, Func<bool>? stop = null)
    {
        var seen = new List<IState>();
        if (monster.fsm.CurrentState is { } first) seen.Add(first);
        var frames = (int)(seconds / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
            var s = monster.fsm.CurrentState;
            if (s is not null && (seen.Count == 0 || seen[^1] != s)) seen.Add(s);
            if (stop?.Invoke() == true) break;
        }
        return seen;
    }

    /// <summary>Kills a monster with one hit of its whole health.</summary>
    public static void Kill(EnemyBase monster) => monster.TakeDamage((int)monster.health + 1, HitSource.Bullet, HitType.Normal, null);

    public Vector3 HeroPosition => Hero.Transform.Position;
}
