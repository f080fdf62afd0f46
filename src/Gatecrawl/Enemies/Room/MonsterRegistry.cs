using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// A room's monsters without a level manager: spawns and lists them, returns them to the pool when
/// they die and counts how often the room was found cleared. The practice arena and tests use it;
/// the level manager can derive from it or bring its own <see cref="IMonsterRegistry"/>.
/// </summary>
public class MonsterRegistry : IMonsterRegistry
{
    private readonly Action<SceneObject> onDeath;
    private readonly BattleState _battle;

    public MonsterRegistry(BattleState battle)
    {
        _battle = battle;
        onDeath = OnMonsterDeath;
    }

    /// <summary>The hero; the run's hero when not set.</summary>
    public CharacterControl? hero;

    public CharacterControl? Hero => hero ?? _battle.hero;

    public StageScaling Scaling { get; set; } = StageScaling.None;

    public float RoomHeight { get; set; } = 15f;

    /// <summary>The room list the hero and its projectiles share.</summary>
    public List<SceneObject> Monsters => _battle.listMonster;

    /// <summary>Monsters spawned so far, creeps included, in order: (object, id, summoned).</summary>
    public readonly List<(SceneObject monster, int id, bool summoned)> spawned = [];

    /// <summary>Monsters whose death was reported, in order.</summary>
    public readonly List<SceneObject> died = [];

    /// <summary>How many times a check found the room empty.</summary>
    public int clearedCount;

    /// <summary>The last boss-bar switch: true shows the experience bar.</summary>
    public bool? expBarShown;

    public event Action<SceneObject>? MonsterDied;

    public virtual SceneObject? SpawnMonster(Template template, Vector3 position, int id, bool isSummoning)
    {
        var obj = MonsterSpawner.Spawn(template, position, id, isSummoning, Hero, Scaling);
        var enemy = obj.GetComponent<EnemyBase>();
        if (enemy is not null)
        {
            enemy.onDeadCallback += onDeath;
            Target.Subscribe(enemy);
        }
        Monsters.Add(obj);
        spawned.Add((obj, id, isSummoning));
        return obj;
    }

    /// <summary>Back to the pool, off the list, then the clear check.</summary>
    protected virtual void OnMonsterDeath(SceneObject monster)
    {
        ObjectPool.Despawn(monster);
        Monsters.Remove(monster);
        died.Add(monster);
        MonsterDied?.Invoke(monster);
        UpdateMapStatus();
    }

    public virtual void UpdateMapStatus()
    {
        if (Monsters.Count == 0) clearedCount++;
    }

    /// <summary>Records the switch and applies it to the battle screen, when one is open.</summary>
    public virtual void EnableSlider(bool show)
    {
        expBarShown = show;
        if (_battle.hud is not IBossHud hud) return;
        hud.ExpSliderEnable(show);
        hud.BossHPSliderEnable(!show);
    }
}
