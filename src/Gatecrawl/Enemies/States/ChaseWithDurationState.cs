using System.Collections;
using Gatecrawl.Combat;

namespace Gatecrawl.Enemies;

/// <summary>
/// Chases the hero for a set time in a routine of the monster, then counts as arrived. Leaving the state
/// does not stop a routine still running: it chases on until its time is up.
/// </summary>
public sealed class ChaseWithDurationState : IState
{
    private readonly EnemyBase enemy;
    private readonly float duration;
    private float speed;
    private readonly Action? action;
    private readonly Run chase;
    private EntityBase? _target;
    private float time;
    public bool isArrived;

    public ChaseWithDurationState(EnemyBase enemy, float duration, float speed, Action? action = null)
    {
        this.enemy = enemy;
        this.duration = duration;
        this.speed = speed;
        this.action = action;
        chase = new Run(this);
    }

    public void OnEnter()
    {
        _target = enemy.playerTarget;
        enemy.StartRoutine(chase);
    }

    public void OnExit()
    {
        time = 0f;
        isArrived = false;
    }

    public void OnUpdate() { }

    /// <summary>As a new state, for the next life: at <paramref name="speed"/>, nothing chased yet.</summary>
    public void Reset(float speed)
    {
        this.speed = speed;
        _target = null;
        time = 0f;
        isArrived = false;
    }

    public bool IsArrived() => isArrived;

    /// <summary>The hero chased at entry.</summary>
    public EntityBase? Target => _target;

    /// <summary>Seconds chased so far in this entry.</summary>
    public float Time => time;

    // The chase as a reusable routine body (an iterator method would be a new object at every entry):
    // one path step a frame while the time lasts, then arrived. A second run started before the first
    // ends steps the same count, as two loops over the shared time would.
    private sealed class Run(ChaseWithDurationState s) : IEnumerator
    {
        public object? Current => null;

        public bool MoveNext()
        {
            if (s.time <= s.duration)
            {
                s.enemy.ChaseHero(s.speed, s.action);
                s.time += s.enemy.FrameTime;
                return true;
            }
            s.isArrived = true;
            return false;
        }

        public void Reset() { }
    }
}
