using System.Collections;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Timing;

internal enum RoutineWake { Frame, FixedStep }

/// <summary>
/// A running routine: an iterator advanced by the scene. Yield null for the next frame, a wait object
/// for time, or another iterator to run it to its end first.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private enum WaitKind { Frame, Game, Real, Fixed, Until }
    private WaitKind _kind;
    private float _until;
    private Func<bool>? _condition;

    internal Routine(Behaviour owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }
    public bool IsRunning { get; private set; } = true;

    /// <summary>Stops the routine without running any more of it.</summary>
    public void Stop()
    {
        if (!IsRunning) return;
        IsRunning = false;
        _stack.Clear();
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
        while (IsRunning && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            // The step may have stopped us (its owner disabled or destroyed).
            if (!IsRunning) return;
            if (!more)
            {
                _stack.Pop();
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
                    _stack.Push(nested);
                    continue;
                default:
                    _kind = WaitKind.Frame;
                    return;
            }
        }
        if (IsRunning) Stop();
    }
}
