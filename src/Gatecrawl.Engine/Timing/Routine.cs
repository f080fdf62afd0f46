using System.Collections;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Timing;

internal enum RoutineWake { Frame, FixedStep }

/// <summary>
/// A running routine: an iterator advanced by the scene. Yield null for the next frame, a wait object
/// for time, or another iterator to run it to its end first.
/// </summary>
/// <remarks>
/// Starting the same iterator object again once it has stopped (a reusable sequence) reuses its routine
/// while the scene still keeps it among the lately ended ones, so restarting it allocates nothing. A handle therefore stands for that iterator on its owner: stopping
/// an old handle stops the iterator's current run, never a routine of some other iterator.
/// </remarks>
public sealed class Routine
{
    // The iterator being advanced, and the ones waiting for a nested iterator to finish (made on first nesting).
    private IEnumerator? _top;
    private Stack<IEnumerator>? _outer;
    private enum WaitKind { Frame, Game, Real, Fixed, Until }
    private WaitKind _kind;
    private float _until;
    private Func<bool>? _condition;

    internal Routine(Behaviour owner, IEnumerator body) => Begin(owner, body);

    public Behaviour Owner { get; private set; } = null!;
    public bool IsRunning { get; private set; }

    /// <summary>The iterator this routine was started with.</summary>
    internal IEnumerator Body { get; private set; } = null!;

    /// <summary>Counts the runs of this object; a run's bookkeeping checks it to tell a restart from itself.</summary>
    internal int Generation { get; private set; }

    /// <summary>Whether the runner's list holds this routine (a stopped one stays there until the next sweep).</summary>
    internal bool Listed;

    /// <summary>Makes this object a fresh run of <paramref name="body"/>.</summary>
    internal void Begin(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
        _top = body;
        _outer?.Clear();
        _kind = WaitKind.Frame;
        _condition = null;
        IsRunning = true;
        Generation++;
    }

    /// <summary>Stops the routine without running any more of it.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _top = null;
        _outer?.Clear();
        _condition = null;
        Owner.Routines.Remove(this);
    }

    internal bool Ready(RoutineWake wake, Clock clock) => _kind switch
    {
        WaitKind.Frame => wake == RoutineWake.Frame,
        WaitKind.Game => wake == RoutineWake.Frame && clock.Time >= _until - 1e-5f,
        WaitKind.Real => wake == RoutineWake.Frame && clock.RealtimeSinceStartup >= _until - 1e-5f,
        WaitKind.Fixed => wake == RoutineWake.FixedStep,
        WaitKind.Until => wake == RoutineWake.Frame && _condition!(),
        _ => false,
    };

    /// <summary>Runs until the next wait or the end.</summary>
    internal void Advance(Clock clock)
    {
        var generation = Generation;
        while (IsRunning && _top is not null)
        {
            var top = _top;
            var more = top.MoveNext();
            // The step may have stopped us (its owner disabled or destroyed), or stopped and restarted us.
            if (!IsRunning || Generation != generation) return;
            if (!more)
            {
                _top = _outer is { Count: > 0 } ? _outer.Pop() : null;
                continue;
            }
            switch (top.Current)
            {
                case null:
                    _kind = WaitKind.Frame;
                    return;
                case WaitForSeconds w:
                    _kind = WaitKind.Game;
                    _until = clock.Time + w.Seconds;
                    return;
                case WaitForSecondsRealtime w:
                    _kind = WaitKind.Real;
                    _until = clock.RealtimeSinceStartup + w.Seconds;
                    return;
                case WaitForFixedStep:
                    _kind = WaitKind.Fixed;
                    return;
                case WaitUntil w:
                    _kind = WaitKind.Until;
                    _condition = w.Condition;
                    if (_condition()) continue;
                    return;
                case IEnumerator nested:
                    (_outer ??= new Stack<IEnumerator>()).Push(top);
                    _top = nested;
                    continue;
                default:
                    _kind = WaitKind.Frame;
                    return;
            }
        }
        if (IsRunning && Generation == generation) Stop();
    }
}
