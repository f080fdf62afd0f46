using System.Numerics;
using Gatecrawl.Combat;

namespace Gatecrawl.Enemies;

/// <summary>Runs after the hero along the surface.</summary>
public sealed class ChaseState(EnemyBase enemy, float speed, Action? action = null) : IState
{
    private EntityBase? _target;

    public void OnEnter() => _target = enemy.playerTarget;

    public void OnExit() { }

    public void OnUpdate() => enemy.ChaseHero(speed, action);

    public bool IsArrived() => Vector3.Distance(enemy.Transform.Position, (_target ?? enemy.playerTarget)?.Transform.Position ?? enemy.Transform.Position) <= 0.5f;
}
