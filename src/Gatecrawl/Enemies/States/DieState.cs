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
            enemy.SpawnCreep(creep, point, id, action);
        }
    }
}
