using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>Walks in a straight line (no path) to random points near <paramref name="center"/>; a blocked line is re-rolled.</summary>
public sealed class MoveRandomStraightState(EnemyBase enemy, Vector3 center, float maxDistance, float speed) : IState
{
    private Vector3 _center = center;
    private float _speed = speed;

    public Vector3 Center => _center;

    public void OnEnter() => enemy.randomDestination = enemy.GetRandomPoint(_center, maxDistance);

    public void OnExit() { }

    /// <summary>As a new state, for the next life: around <paramref name="center"/> at <paramref name="speed"/>.</summary>
    public void Reset(Vector3 center, float speed)
    {
        _center = center;
        _speed = speed;
    }

    public void OnUpdate()
    {
        var d = enemy.randomDestination - enemy.Transform.Position;
        if (enemy.IsPathBlocked(d, enemy.obstacleMask, 1f))
        {
            enemy.randomDestination = enemy.GetRandomPoint(_center, maxDistance);
            return;
        }
        enemy.Move(enemy.randomDestination, _speed, "Run");
    }

    public bool IsArrived() => enemy.CheckDistanceWithTarget(enemy.randomDestination) <= 0.5f;
}
