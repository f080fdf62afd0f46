using Gatecrawl.Core;

namespace Gatecrawl.Enemies;

/// <summary>Waits a while (not while frozen), optionally facing the hero, and rolls which action comes next.</summary>
public sealed class IdleState(EnemyBase enemy, float intervalToNextState, bool lookAtPlayer, int maxStateToTransition) : IState
{
    private float _interval = intervalToNextState;

    /// <summary>Seconds left; keeps its value after the state is left.</summary>
    public float time;

    /// <summary>The roll of this entry, in [0, maxStateToTransition); 0 when the maximum is 0.</summary>
    public int stateSeed;

    public void OnEnter()
    {
        time = _interval;
        if (lookAtPlayer && enemy.playerTarget is not null)
            enemy.RotateTowardPoint(enemy.playerTarget.Transform.Position - enemy.Transform.Position);
        stateSeed = maxStateToTransition > 0 ? GameRandom.Gameplay.Range(0, maxStateToTransition) : 0;
    }

    public void OnExit() { }

    /// <summary>As a new state, for the next life: waits of <paramref name="interval"/> seconds, nothing counted or rolled.</summary>
    public void Reset(float interval)
    {
        _interval = interval;
        time = 0f;
        stateSeed = 0;
    }

    public void OnUpdate()
    {
        if (enemy.isFreezing) return;
        enemy.Idle();
        time -= enemy.FrameTime;
    }
}
