using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>Summons <paramref name="numberSpawn"/> creeps around <paramref name="center"/> at once (the action runs once per creep), then is complete.</summary>
public sealed class SpawnCreepState(EnemyBase enemy, Template? creep, Vector3 center, int numberSpawn, float radius, int id, Action? action, string? animName) : IState
{
    private Template? _creep = creep;
    private Vector3 _center = center;

    public bool stateComplete;

    /// <summary>As a new state, for the next life: <paramref name="creep"/> around <paramref name="center"/>, not complete.</summary>
    public void Reset(Template? creep, Vector3 center)
    {
        _creep = creep;
        _center = center;
        stateComplete = false;
    }

    public int NumberSpawn => numberSpawn;
    public int Id => id;

    public void OnEnter()
    {
        if (!string.IsNullOrEmpty(animName)) enemy.PlayAnimation(animName);
        for (var i = 0; i < numberSpawn; i++)
        {
            var point = enemy.GetRandomPoint(_center, radius);
            enemy.SpawnCreep(_creep, point, id, action);
        }
        stateComplete = true;
    }

    public void OnExit() => stateComplete = false;

    public void OnUpdate() { }
}
