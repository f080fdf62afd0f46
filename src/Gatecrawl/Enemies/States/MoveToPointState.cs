using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>Walks along the surface to a fixed point.</summary>
public sealed class MoveToPointState(EnemyBase enemy, Vector3 destination, float speed, Action? onEnterCallback, string animName) : IState
{
    private Vector3 _destination = destination;
    private float _speed = speed;

    public Vector3 target;

    /// <summary>As a new state, for the next life: to <paramref name="destination"/> at <paramref name="speed"/>, not yet entered.</summary>
    public void Reset(Vector3 destination, float speed)
    {
        _destination = destination;
        _speed = speed;
        target = default;
    }

    public void OnEnter()
    {
        onEnterCallback?.Invoke();
        target = _destination;
    }

    public void OnExit() { }

    public void OnUpdate() => enemy.FollowPath(target, _speed, null, animName);

    public bool IsArrived()
        => enemy.IsPathBlocked(target - enemy.Transform.Position, enemy.obstacleMask, 1f) || enemy.CheckDistanceWithTarget(target) <= 0.5f;
}
