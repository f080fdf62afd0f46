using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>Walks along the surface to a fixed point.</summary>
public sealed class MoveToPointState(EnemyBase enemy, Vector3 destination, float speed, Action? onEnterCallback, string animName) : IState
{
    public Vector3 target;

    public void OnEnter()
    {
        onEnterCallback?.Invoke();
        target = destination;
    }

    public void OnExit() { }

    public void OnUpdate() => enemy.FollowPath(target, speed, null, animName);

    public bool IsArrived()
        => enemy.IsPathBlocked(target - enemy.Transform.Position, enemy.obstacleMask, 1f) || enemy.CheckDistanceWithTarget(target) <= 0.5f;
}
