using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>Summons <paramref name="numberSpawn"/> creeps around <paramref name="center"/> at once (the action runs once per creep), then is complete.</summary>
public sealed class SpawnCreepState(EnemyBase enemy, Template? creep, Vector3 center, int numberSpawn, float radius, int id, Action? action, string? animName) : IState
{
    public bool stateComplete;

    public int NumberSpawn => numberSpawn;
    public int Id => id;

    public void OnEnter()
    {
        if (!string.IsNullOrEmpty(animName)) enemy.PlayAnimation(animName);
        for (var i = 0; i < numberSpawn; i++)
        {
            var point = enemy.GetRandomPoint(center, radius);
            enemy.SpawnCreep(creep, point, id, action);
        }
        stateComplete = true;
    }

    public void OnExit() => stateComplete = false;

    public void OnUpdate() { }
}
