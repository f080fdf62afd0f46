using System.Collections;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Core;

/// <summary>
/// The routine body of a delayed call: one wait, then the call. Deaths, hits and pickups schedule such
/// calls all through a fight, so a body whose call has run waits in its scene's free list for the next
/// one, with its wait object, and the scene's routine runner takes up the routine that ran it: once warm,
/// scheduling allocates nothing. A body whose routine was stopped first is simply left to the collector.
/// </summary>
internal sealed class DelayedCall : IEnumerator
{
    // The bodies of one scene that are free to serve a call.
    private sealed class FreeCalls
    {
        public readonly Stack<DelayedCall> calls = new();
    }

    private readonly WaitForSeconds _gameWait = new(0f);
    private readonly WaitForSecondsRealtime _realWait = new(0f);
    private Stack<DelayedCall> _free = null!;
    private Action? _callback;
    private bool _waited;

    public object? Current { get; private set; }

    public static DelayedCall Take(Scene scene, float delay, Action? callback, bool realTime)
    {
        var free = scene.Services.GetOrAdd(static () => new FreeCalls()).calls;
        var call = free.Count > 0 ? free.Pop() : new DelayedCall();
        call._free = free;
        call._callback = callback;
        call._waited = false;
        if (realTime)
        {
            call._realWait.Seconds = delay;
            call.Current = call._realWait;
        }
        else
        {
            call._gameWait.Seconds = delay;
            call.Current = call._gameWait;
        }
        return call;
    }

    public bool MoveNext()
    {
        if (!_waited)
        {
            _waited = true;
            return true;
        }
        var callback = _callback;
        _callback = null;
        Current = null;
        callback?.Invoke();
        // Free only once the call has run: a call it schedules takes another body.
        _free.Push(this);
        return false;
    }

    public void Reset() => throw new NotSupportedException("A delayed call runs once per use.");
}
