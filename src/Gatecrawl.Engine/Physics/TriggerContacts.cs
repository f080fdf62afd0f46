using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// Trigger pairs of the last step. A pair exists while a trigger overlaps another collider, at least one
/// of them moves with a body, both are registered and their layers collide.
/// </summary>
internal sealed class TriggerContacts
{
    // Sized for a busy room up front; the two sets swap every step, so each would otherwise grow on its own.
    private HashSet<long> _current = new(512), _next = new(512);
    private readonly List<ContactEvent> _enter = new(128), _exit = new(128);
    private List<ContactEvent> _pendingExit = new(128), _dispatching = new(128);
    private readonly List<long> _scratch = new(64);
    private readonly List<int> _candidates = new(256);

    public int PairCount => _current.Count;

    public void Update(PhysicsWorld world)
    {
        _next.Clear();
        var dynamic = world.Dynamic;
        for (var i = 0; i < dynamic.Count; i++)
        {
            var d = dynamic[i];
            ref readonly var shape = ref d.Shape();
            var layer = d.Layer;
            world.Candidates(shape.Min, shape.Max, _candidates);
            for (var k = 0; k < _candidates.Count; k++)
            {
                var c = world.ById(_candidates[k]);
                if (c == d || c is null) continue;
                if (c.Body is not null && c.Id < d.Id) continue; // the other moving side files this pair
                if (!d.IsTrigger && !c.IsTrigger) continue;
                if (c.Body == d.Body) continue;
                ref readonly var cs = ref c.CurrentShape();
                if (!WorldShape.BoundsOverlap(cs, shape.Min, shape.Max) || world.GetIgnoreLayerCollision(layer, c.Layer)) continue;
                if (ShapeMath.Overlap(shape, cs)) _next.Add(Key(d.Id, c.Id));
            }
        }

        foreach (var key in _next)
            if (!_current.Contains(key)) _enter.Add(Event(world, key));
        foreach (var key in _current)
            if (!_next.Contains(key)) _exit.Add(Event(world, key));
        (_current, _next) = (_next, _current);
        _next.EnsureCapacity(_current.Count);

        // Exits of colliders switched off since the last step go first; events raised while dispatching wait for the next step.
        (_dispatching, _pendingExit) = (_pendingExit, _dispatching);
        for (var i = 0; i < _dispatching.Count; i++) Deliver(_dispatching[i], false);
        _dispatching.Clear();
        for (var i = 0; i < _exit.Count; i++) Deliver(_exit[i], false);
        _exit.Clear();
        for (var i = 0; i < _enter.Count; i++) Deliver(_enter[i], true);
        _enter.Clear();
    }

    /// <summary>Ends every pair of a collider that leaves (disabled, destroyed, changed kind); the exits go out next step.</summary>
    public void Remove(PhysicsWorld world, Collider c)
    {
        if (_current.Count == 0) return;
        _scratch.Clear();
        foreach (var key in _current)
            if ((int)(key >> 32) == c.Id || (int)key == c.Id) _scratch.Add(key);
        for (var i = 0; i < _scratch.Count; i++)
        {
            _current.Remove(_scratch[i]);
            _pendingExit.Add(Event(world, _scratch[i]));
        }
    }

    private static ContactEvent Event(PhysicsWorld world, long key)
    {
        var a = world.ById((int)(key >> 32))!;
        var b = world.ById((int)key)!;
        return new ContactEvent(a, b, a.Body?.SceneObject, b.Body?.SceneObject);
    }

    private static void Deliver(in ContactEvent e, bool enter)
    {
        Send(e.A.SceneObject, e.BodyA, e.B, enter);
        Send(e.B.SceneObject, e.BodyB, e.A, enter);
    }

    private static void Send(SceneObject own, SceneObject? body, Collider other, bool enter)
    {
        SendTo(own, other, enter);
        if (body is not null && body != own) SendTo(body, other, enter);
    }

    private static void SendTo(SceneObject o, Collider other, bool enter)
    {
        if (o.IsDestroyed) return;
        var comps = o.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not Behaviour { IsActiveAndEnabled: true } b || b.IsDestroyed) continue;
            if (enter) b.OnTriggerEnter(other);
            else b.OnTriggerExit(other);
        }
    }

    private static long Key(int a, int b) => a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
}
