using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>Walks in a straight line (no path) to random points near <paramref name="center"/>; a blocked line is re-rolled.</summary>
public sealed class MoveRandomStraightState(EnemyBase enemy, Vector3 center, float maxDistance, float speed) : IState
{
    public Vector3 Center => center;

    public void OnEnter() => enemy.randomDestination = enemy.GetRandomPoint(center, maxDistance);

    public void OnExit() { }

    public void OnUpdate()
    {
        var d = enemy.randomDestination - enemy.Transform.Position;
        if (enemy.IsPathBlocked(d, enemy.obstacleMask, 1f))
        {
            enemy.randomDestination = enemy.GetRandomPoint(center, maxDistance);
            return;
        }
        enemy.Move(enemy.randomDestination, speed, "Run");
    }

    public bool IsArrived() => enemy.CheckDistanceWithTarget(enemy.randomDestination) <= 0.5f;
}
