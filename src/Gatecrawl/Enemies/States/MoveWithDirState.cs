using System.Numerics;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Enemies;

/// <summary>Runs to the point <paramref name="maxDistance"/> from the world origin in the direction from the monster toward <paramref name="target"/>.</summary>
public sealed class MoveWithDirState(EnemyBase enemy, Vector3 target, float speed, float maxDistance, Action? action = null) : IState
{
    public Vector3 finalDestination;

    public void OnEnter() => finalDestination = Mathf.NormalizedOrZero(target - enemy.Transform.Position) * maxDistance;

    public void OnExit() { }

    public void OnUpdate() => enemy.FollowPath(finalDestination, speed, action, "Run");
}
