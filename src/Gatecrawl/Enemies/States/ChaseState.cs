using System.Numerics;
using Gatecrawl.Combat;

namespace Gatecrawl.Enemies;

/// <summary>Runs after the hero along the surface.</summary>
public sealed class ChaseState(EnemyBase enemy, float speed, Action? action = null) : IState
{
    private EntityBase? _target;
    private float _speed = speed;

    /// <summary>As a new state, for the next life: at <paramref name="speed"/>, no hero chased yet.</summary>
    public void Reset(float speed)
    {
        _speed = speed;
        _target = null;
    }

    public void OnEnter() => _target = enemy.playerTarget;

    public void OnExit() { }

    public void OnUpdate() => enemy.ChaseHero(_speed, action);

    public bool IsArrived() => Vector3.Distance(enemy.Transform.Position, (_target ?? enemy.playerTarget)?.Transform.Position ?? enemy.Transform.Position) <= 0.5f;
}
