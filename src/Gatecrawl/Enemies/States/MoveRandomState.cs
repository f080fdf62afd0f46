using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>
/// Walks along the surface to a random point near <paramref name="center"/>. An unreachable point is
/// re-rolled up to eleven times; then the monster arrives where it stands.
/// </summary>
public sealed class MoveRandomState(EnemyBase enemy, Vector3 center, float maxDistance, float speed, string animName) : IState
{
    private Vector3 _center = center;
    private float _speed = speed;

    /// <summary>Failed path attempts since entry.</summary>
    public int count;
    private Action? onFail;

    public void OnEnter() => enemy.randomDestination = enemy.GetRandomPoint(_center, maxDistance);

    public void OnExit() => count = 0;

    /// <summary>As a new state, for the next life: around <paramref name="center"/> at <paramref name="speed"/>, no attempt failed.</summary>
    public void Reset(Vector3 center, float speed)
    {
        _center = center;
        _speed = speed;
        count = 0;
    }

    public void OnUpdate()
    {
        onFail ??= OnFail;
        enemy.FollowPath(enemy.randomDestination, _speed, onFail, animName);
    }

    private void OnFail()
    {
        if (count <= 10)
        {
            enemy.randomDestination = enemy.GetRandomPoint(_center, maxDistance);
            count++;
            return;
        }
        var p = enemy.Transform.Position;
        enemy.randomDestination = new Vector3(p.X + 0.01f, 0f, p.Z + 0.01f);
    }

    public bool IsArrived()
    {
        var d = enemy.randomDestination - enemy.Transform.Position;
        return enemy.IsPathBlocked(d, enemy.obstacleMask, 1f) || enemy.CheckDistanceWithTarget(enemy.randomDestination) <= 0.5f;
    }
}
