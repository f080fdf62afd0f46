using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// Trigger pairs of the last step. A pair exists while a trigger overlaps another collider, at least one
/// of them moves with a body, both are registered, their layers collide and a behaviour on either side
/// listens to trigger events. Pairs are kept as sorted keys, so this step's and the last step's are
/// compared in one merge.
/// </summary>
internal sealed class TriggerContacts
{
    private long[] _current = new long[512], _next = new long[512];
    private int _currentCount, _nextCount;
    private readonly List<ContactEvent> _enter = new(128), _exit = new(128);
    private List<ContactEvent> _pendingExit = new(128), _dispatching = new(128);

    public int PairCount => _currentCount;

    /// <summary>Tests the candidate pairs of this step and delivers the exits, then the enters.</summary>
    public void Update(PhysicsWorld world, ReadOnlySpan<CandidatePair> candidates)
    {
        _nextCount = 0;
        for (var i = 0; i < candidates.Length; i++)
        {
            var a = world.ById(candidates[i].A)!;
            var b = world.ById(candidates[i].B)!;
            ref readonly var sa = ref a.Cached;
            ref readonly var sb = ref b.Cached;
            if (!WorldShape.BoundsOverlap(sa, sb.Min, sb.Max) || !ShapeMath.Overlap(sa, sb)) continue;
            if (_nextCount == _next.Length) Array.Resize(ref _next, _next.Length * 2);
            _next[_nextCount++] = Key(a.Id, b.Id);
        }
        var next = _next.AsSpan(0, _nextCount);
        next.Sort();

        var current = _current.AsSpan(0, _currentCount);
        int x = 0, y = 0;
        while (x < current.Length || y < next.Length)
        {
            if (y == next.Length || (x < current.Length && current[x] < next[y])) _exit.Add(Event(world, current[x++]));
            else if (x == current.Length || next[y] < current[x]) _enter.Add(Event(world, next[y++]));
            else
            {
                x++;
                y++;
            }
        }
        (_current, _next) = (_next, _current);
        _currentCount = _nextCount;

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
        var kept = 0;
        for (var i = 0; i < _currentCount; i++)
        {
            var key = _current[i];
            if ((int)(key >> 32) == c.Id || (int)key == c.Id) _pendingExit.Add(Event(world, key));
            else _current[kept++] = key;
        }
        _currentCount = kept;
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
