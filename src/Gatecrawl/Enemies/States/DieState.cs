using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>Starts the death routine; a splitting monster first leaves its creeps behind.</summary>
public sealed class DieState(EnemyBase enemy, bool spawnCreep = false, int numberSpawn = 0, Template? creep = null,
    float maxRangeSpawn = 0f, int id = 0, Action? action = null) : IState
{
    public const string DieParticle = "EnemyDie";
    public const string BornParticle = "Born_enemy";

    /// <summary>The death effect spawned at entry.</summary>
    public SceneObject? particle;

    private Action? spawnCreeps;
    private Template? _creep = creep;

    /// <summary>As a new state, for the next life: leaving <paramref name="creep"/> behind if it splits, no effect spawned.</summary>
    public void Reset(Template? creep = null)
    {
        _creep = creep;
        particle = null;
    }

    public void OnEnter()
    {
        if (spawnCreep)
        {
            spawnCreeps ??= SpawnCreeps;
            enemy.beforeDeadCallback += spawnCreeps;
        }
        particle = EnemyBase.SpawnParticle(DieParticle, enemy.Transform.Position);
        enemy.Dead(true);
    }

    public void OnExit() { }

    public void OnUpdate() { }

    private void SpawnCreeps()
    {
        var p = enemy.Transform.Position;
        EnemyBase.SpawnParticle(BornParticle, new Vector3(p.X, 0.5f, p.Z));
        for (var i = 0; i < numberSpawn; i++)
        {
            var point = enemy.GetRandomPoint(p, maxRangeSpawn);
            enemy.SpawnCreep(_creep, point, id, action);
        }
    }
}
