using System.Collections;
using Gatecrawl.Combat;

namespace Gatecrawl.Enemies;

/// <summary>
/// Chases the hero for a set time in a routine of the monster, then counts as arrived. Leaving the state
/// does not stop a routine still running: it chases on until its time is up.
/// </summary>
public sealed class ChaseWithDurationState(EnemyBase enemy, float duration, float speed, Action? action = null) : IState
{
    private EntityBase? _target;
    private float time;
    public bool isArrived;

    public void OnEnter()
    {
        _target = enemy.playerTarget;
        enemy.StartRoutine(Chase());
    }

    private IEnumerator Chase()
    {
        while (time <= duration)
        {
            enemy.FollowPath(enemy.HeroPosition, speed, action, "Run");
            time += enemy.FrameTime;
            yield return null;
        }
        isArrived = true;
    }

    public void OnExit()
    {
        time = 0f;
        isArrived = false;
    }

    public void OnUpdate() { }

    public bool IsArrived() => isArrived;

    /// <summary>The hero chased at entry.</summary>
    public EntityBase? Target => _target;
}
