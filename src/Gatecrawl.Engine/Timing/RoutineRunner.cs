using System.Collections;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Timing;

/// <summary>Advances every running routine of a scene after the updates (and after each physics step).</summary>
public sealed class RoutineRunner
{
    private readonly Scene.Scene _scene;
    private readonly List<Routine> _running = [];
    private readonly List<Routine> _snapshot = [];

    internal RoutineRunner(Scene.Scene scene) => _scene = scene;

    public int Count => _running.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        var r = new Routine(owner, body);
        if (!owner.IsActiveAndEnabled || owner.IsDestroyed)
        {
            r.Stop();
            return r;
        }
        owner.Routines.Add(r);
        _running.Add(r);
        r.Advance(_scene.Clock);
        return r;
    }

    internal void Advance(RoutineWake wake)
    {
        _running.RemoveAll(static r => !r.IsRunning);
        _snapshot.Clear();
        _snapshot.AddRange(_running);
        var clock = _scene.Clock;
        foreach (var r in _snapshot)
        {
            if (!r.IsRunning || !r.Ready(wake, clock)) continue;
            r.Advance(clock);
        }
    }
}
