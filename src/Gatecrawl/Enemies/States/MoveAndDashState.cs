using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>Runs to the hero's position or a random point; an unreachable target is picked again.</summary>
public sealed class MoveAndDashState(EnemyBase enemy, bool isChasing, Vector3 center, float speed, float maxDistance, Action? action = null) : IState
{
    private Vector3 _target;
    private Action? repick;

    public Action? Action => action;

    public void OnEnter() => PickTarget();

    private void PickTarget() => _target = isChasing ? enemy.HeroPosition : enemy.GetRandomPoint(center, maxDistance);

    public void OnExit() { }

    public void OnUpdate()
    {
        repick ??= PickTarget;
        enemy.FollowPath(_target, speed, repick, "Run");
    }
}
