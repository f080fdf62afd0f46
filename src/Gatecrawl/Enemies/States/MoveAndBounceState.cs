using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Enemies;

/// <summary>Rolls diagonally across the room, bouncing off walls; it never arrives.</summary>
public sealed class MoveAndBounceState(EnemyBase enemy, Vector3 center, float maxDistance, float speed) : IState
{
    private Vector3 _center = center;
    private float _speed = speed;

    public Vector3 Center => _center;
    public float MaxDistance => maxDistance;

    /// <summary>As a new state, for the next life: around <paramref name="center"/> at <paramref name="speed"/>.</summary>
    public void Reset(Vector3 center, float speed)
    {
        _center = center;
        _speed = speed;
    }

    public void OnEnter() => TurnToRandomDiagonal();

    private void TurnToRandomDiagonal()
        => enemy.Transform.Rotation = Rotation.Yaw(45f + 90f * GameRandom.Gameplay.Range(0, 4));

    public void OnExit() { }

    public void OnUpdate()
    {
        // This movement turns the monster's own node and runs along its forward axis.
        enemy.Transform.Position += enemy.Transform.Forward * (_speed * enemy.FrameTime);
        enemy.PlayAnimation("Run");
        enemy.BounceWall(enemy.obstacleMask, 3);
        if (enemy.IsPathBlocked(enemy.Transform.Forward, enemy.obstacleMask, 0.5f)) TurnToRandomDiagonal();
    }
}
