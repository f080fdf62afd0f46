using System.Collections;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Timing;

/// <summary>Advances every running routine of a scene after the updates (and after each physics step).</summary>
public sealed class RoutineRunner
{
    private readonly Scene.Scene _scene;
    private readonly List<Routine> _running = [];

    // A routine and the run it was on when the pass began: a routine stopped and started again during
    // the pass has begun its new run already and must not be advanced twice.
    private readonly List<(Routine routine, int generation)> _snapshot = [];

    // Routines that ended lately, kept by their iterator. Reusable iterators (weapon sequences, state
    // routines) are started again and again: their stopped routine is taken up again instead of a new
    // one. One-off iterators pass through and are pushed out by later ones, so nothing grows.
    private const int Kept = 128;
    private readonly Routine?[] _ended = new Routine?[Kept];
    private int _nextEnded;

    internal RoutineRunner(Scene.Scene scene) => _scene = scene;

    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body, Routine? previous)
    {
        var r = previous is { IsRunning: false } && ReferenceEquals(previous.Body, body) ? previous : TakeEnded(body);
        if (r is not null) r.Begin(owner, body);
        else r = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled || owner.IsDestroyed)
        {
            r.Stop();
            return r;
        }
        owner.Routines.Add(r);
        if (!r.Listed)
        {
            r.Listed = true;
            _running.Add(r);
        }
        r.Advance(_scene.Clock);
        return r;
    }

    internal void Advance(RoutineWake wake)
    {
        Sweep();
        _snapshot.Clear();
        for (var i = 0; i < _running.Count; i++) _snapshot.Add((_running[i], _running[i].Generation));
        var clock = _scene.Clock;
        for (var i = 0; i < _snapshot.Count; i++)
        {
            var (r, generation) = _snapshot[i];
            if (!r.IsRunning || r.Generation != generation || !r.Ready(wake, clock)) continue;
            r.Advance(clock);
        }
    }

    // Drops the stopped routines from the list, keeping the order of the others, and keeps them for reuse.
    private void Sweep()
    {
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var r = _running[i];
            if (r.IsRunning) _running[kept++] = r;
            else
            {
                r.Listed = false;
                _ended[_nextEnded] = r;
                _nextEnded = (_nextEnded + 1) % Kept;
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    // The stopped routine last used for this iterator, taken out of the kept ones; none when not kept.
    private Routine? TakeEnded(IEnumerator body)
    {
        for (var i = 0; i < Kept; i++)
        {
            var r = _ended[i];
            if (r is null || !ReferenceEquals(r.Body, body)) continue;
            _ended[i] = null;
            return r.IsRunning || r.Listed ? null : r;
        }
        return null;
    }
}
