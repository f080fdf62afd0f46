using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// The scene's physics: the registered colliders in a ground-plane grid, the layer collision switches,
/// queries, and per fixed step body push-out and trigger enter/exit.
/// </summary>
public sealed partial class PhysicsWorld
{
    /// <summary>How far a moving collider may drift before it is filed again.</summary>
    private const float MovingMargin = 0.5f;

    /// <summary>
    /// The sweep pairs colliders whose bounds are this close: push-out then finds the neighbours its pushes
    /// bring, and the pairs still hold for trigger contacts after push-out (a collider pushed further looks
    /// for its new neighbours in the grid).
    /// </summary>
    private const float PairMargin = 0.15f;

    /// <summary>Overlaps shallower than this are left alone and count as touching.</summary>
    private const float Slop = 1e-4f;

    /// <summary>Rounds of push-out over the pairs per step; they stop early once a round moves nothing.</summary>
    private const int PushRounds = 6;

    private readonly Scene.Scene _scene;
    private readonly uint[] _ignore = new uint[Layers.Count];
    private Collider?[] _byId = new Collider?[64];
    private int[] _stamps = new int[64];
    private int _stamp;
    private readonly Stack<int> _freeIds = new();
    private int _nextId;
    private readonly List<Collider> _dynamic = [];
    private readonly List<Rigidbody> _bodies = [];
    private readonly List<Collider> _colliderScratch = new(64);
    private readonly List<int> _stepCandidates = new(256);
    // Moving colliders that came alive since moving colliders were last filed. A spawn places its object
    // after waking it, so the next query files these where they stand: a copy new or back from a pool is
    // found alike, not where the template or its last life left it.
    private readonly List<Collider> _woken = new(64);
    private readonly TriggerContacts _contacts = new();
    private readonly PairSweep _pairs = new();
    private SpatialGrid _grid = new(2f);
    private int _syncedFrame = -1;
    // A collider came or went: every resting body looks around again.
    private bool _wakeAll = true;

    internal PhysicsWorld(Scene.Scene scene) => _scene = scene;

    internal Scene.Scene Scene => _scene;

    /// <summary>Edge of a grid cell in world units. Changing it refiles every collider.</summary>
    public float CellSize
    {
        get => _grid.CellSize;
        set
        {
            if (value <= 0f || value == _grid.CellSize) return;
            _grid = new SpatialGrid(value);
            for (var i = 0; i < _nextId; i++)
            {
                var c = _byId[i];
                if (c is null) continue;
                c.Cells.Valid = false;
                Bin(c);
            }
        }
    }

    /// <summary>Whether queries report triggers when they ask for <see cref="TriggerInteraction.UseGlobal"/>.</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>When set, every query first refiles moving colliders (exact after teleports, slower).</summary>
    public bool AutoSyncTransforms { get; set; }

    public int ColliderCount => _nextId - _freeIds.Count;
    public int BodyCount => _bodies.Count;

    /// <summary>Number of trigger pairs touching as of the last step.</summary>
    public int TriggerPairCount => _contacts.PairCount;

    // ---------- layer collision switches ----------

    /// <summary>Switches collision (push-out and trigger contacts) between two layers off or back on.</summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        if ((uint)a >= Layers.Count || (uint)b >= Layers.Count) throw new ArgumentOutOfRangeException(nameof(a), "Layers are 0 to 31.");
        if (ignore)
        {
            _ignore[a] |= 1u << b;
            _ignore[b] |= 1u << a;
        }
        else
        {
            _ignore[a] &= ~(1u << b);
            _ignore[b] &= ~(1u << a);
        }
    }

    /// <summary>By layer names; an unknown name changes nothing.</summary>
    public void IgnoreLayerCollision(string a, string b, bool ignore = true)
    {
        var la = Layers.NameToLayer(a);
        var lb = Layers.NameToLayer(b);
        if (la >= 0 && lb >= 0) IgnoreLayerCollision(la, lb, ignore);
    }

    public bool GetIgnoreLayerCollision(int a, int b)
        => (uint)a < Layers.Count && (uint)b < Layers.Count && (_ignore[a] & (1u << b)) != 0;

    /// <summary>The layers that collide with <paramref name="layer"/>.</summary>
    public LayerMask GetCollisionMask(int layer) => (uint)layer < Layers.Count ? new LayerMask((int)~_ignore[layer]) : LayerMask.None;

    // ---------- registration ----------

    internal Collider? ById(int id) => (uint)id < (uint)_byId.Length ? _byId[id] : null;

    internal void SetRegistered(Collider c, bool on)
    {
        if (on)
        {
            if (c.Id >= 0 || !c.IsAlive) return;
            var id = _freeIds.Count > 0 ? _freeIds.Pop() : _nextId++;
            if (id >= _byId.Length)
            {
                Array.Resize(ref _byId, _byId.Length * 2);
                Array.Resize(ref _stamps, _byId.Length);
            }
            c.Id = id;
            _byId[id] = c;
            _wakeAll = true;
            Attach(c, c.FindBody());
            Bin(c);
            if (c.Body is not null) _woken.Add(c);
        }
        else
        {
            if (c.Id < 0) return;
            _contacts.Remove(this, c);
            _grid.Remove(c.Id, ref c.Cells);
            Attach(c, null);
            _byId[c.Id] = null;
            _stamps[c.Id] = 0;
            _freeIds.Push(c.Id);
            c.Id = -1;
            _wakeAll = true;
        }
    }

    /// <summary>Re-reads a collider's body; with <paramref name="leaveContacts"/> its trigger pairs end (and may begin again next step).</summary>
    internal void Refresh(Collider c, bool leaveContacts)
    {
        if (c.Id < 0) return;
        if (leaveContacts) _contacts.Remove(this, c);
        var body = c.FindBody();
        // The grid files each collider with its layer and trigger flag: a change of either files it again.
        if (body != c.Body || c.Cells.Layer != c.Layer || c.Cells.Trigger != c.IsTrigger)
        {
            Attach(c, body);
            _grid.Remove(c.Id, ref c.Cells);
            Bin(c);
        }
    }

    private void Attach(Collider c, Rigidbody? body)
    {
        if (c.Body == body && (body is null) == (c.DynamicIndex < 0)) return;
        if (c.Body is not null) c.Body.Colliders.Remove(c);
        if (c.DynamicIndex >= 0)
        {
            var last = _dynamic.Count - 1;
            var moved = _dynamic[last];
            _dynamic[c.DynamicIndex] = moved;
            moved.DynamicIndex = c.DynamicIndex;
            _dynamic.RemoveAt(last);
            c.DynamicIndex = -1;
        }
        c.Body = body;
        if (body is null) return;
        body.Colliders.Add(c);
        c.DynamicIndex = _dynamic.Count;
        _dynamic.Add(c);
    }

    private void Bin(Collider c)
    {
        // Filed anew (moved by hand, or new): bodies resting beside it must look again.
        if (c.Body is null) _wakeAll = true;
        c.Cached = c.ComputeShape();
        var s = c.Cached;
        var m = c.Body is null ? 0f : MovingMargin;
        _grid.Insert(c.Id, c.Layer, c.IsTrigger, s.Min.X - m, s.Min.Z - m, s.Max.X + m, s.Max.Z + m, ref c.Cells);
    }

    /// <summary>Refiles a collider when its shape has left the area it is filed for.</summary>
    internal void Resync(Collider c)
    {
        var s = c.ComputeShape();
        c.Cached = s;
        ref var r = ref c.Cells;
        if (r.Valid && s.Min.X >= r.MinX && s.Min.Z >= r.MinZ && s.Max.X <= r.MaxX && s.Max.Z <= r.MaxZ
            && (c.Body is not null || (s.Min.X == r.MinX && s.Min.Z == r.MinZ && s.Max.X == r.MaxX && s.Max.Z == r.MaxZ)))
            return;
        _grid.Remove(c.Id, ref r);
        Bin(c);
    }

    internal void AddBody(Rigidbody b)
    {
        if (b.Index >= 0) return;
        b.Index = _bodies.Count;
        _bodies.Add(b);
        _colliderScratch.Clear();
        b.SceneObject.GetComponentsInChildren(_colliderScratch);
        for (var i = 0; i < _colliderScratch.Count; i++) Refresh(_colliderScratch[i], false);
        _colliderScratch.Clear();
    }

    internal void RemoveBody(Rigidbody b)
    {
        if (b.Index < 0) return;
        var last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[b.Index] = moved;
        moved.Index = b.Index;
        _bodies.RemoveAt(last);
        b.Index = -1;
        _colliderScratch.Clear();
        _colliderScratch.AddRange(b.Colliders);
        for (var i = 0; i < _colliderScratch.Count; i++) Refresh(_colliderScratch[i], false);
        _colliderScratch.Clear();
    }

    /// <summary>Refiles every collider from its transform now: after moving static colliders by hand, or teleporting bodies before a query.</summary>
    public void SyncTransforms()
    {
        for (var i = 0; i < _nextId; i++)
        {
            var c = _byId[i];
            if (c is not null) Resync(c);
        }
        _syncedFrame = _scene.Clock.FrameCount;
    }

    private void SyncMoving()
    {
        for (var i = 0; i < _dynamic.Count; i++) Resync(_dynamic[i]);
        _woken.Clear();
    }

    /// <summary>
    /// Queries refile moving colliders once per frame (or every time with <see cref="AutoSyncTransforms"/>),
    /// and those woken since whenever they ask.
    /// </summary>
    private void EnsureFresh()
    {
        if (AutoSyncTransforms || _syncedFrame != _scene.Clock.FrameCount)
        {
            SyncMoving();
            _syncedFrame = _scene.Clock.FrameCount;
            return;
        }
        for (var i = 0; i < _woken.Count; i++)
            if (_woken[i] is { Id: >= 0, Body: not null } c) Resync(c);
        _woken.Clear();
    }

    /// <summary>Ids of registered colliders filed near the area (x, z), each once: of the layers in the mask, triggers only if asked for.</summary>
    internal void Candidates(Vector3 min, Vector3 max, List<int> output, int layerMask = -1, bool withTriggers = true)
    {
        output.Clear();
        if (++_stamp == 0)
        {
            Array.Clear(_stamps);
            _stamp = 1;
        }
        _grid.Query(min.X, min.Z, max.X, max.Z, layerMask, withTriggers, _stamps, _stamp, output);
    }

    // ---------- step ----------

    /// <summary>Pairs of solids the last step's broad phase gave push-out: how tightly the room's bodies are packed.</summary>
    public int SolidPairCount => _pairs.Solids.Length;

    /// <summary>One physics step: body motion, push-out, then trigger enter and exit events.</summary>
    internal void Step(float dt)
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].ApplyMotion(dt);
        SyncMoving();
        MarkResting();
        _pairs.Build(_byId, _nextId, _ignore, PairMargin);
        PushOut();
        SyncMoving();
        _syncedFrame = _scene.Clock.FrameCount;
        AddEscapedContacts();
        _contacts.Update(this, _pairs.Contacts);
    }

    /// <summary>
    /// Colliders pushed further than the sweep's margin may meet colliders the sweep did not pair them with:
    /// the grid (refiled after push-out) gives what is near them now.
    /// </summary>
    private void AddEscapedContacts()
    {
        var escaped = _pairs.Escaped(_byId);
        for (var i = 0; i < escaped.Length; i++)
        {
            var id = escaped[i];
            ref readonly var s = ref _byId[id]!.Cached;
            Candidates(s.Min, s.Max, _stepCandidates);
            for (var k = 0; k < _stepCandidates.Count; k++) _pairs.AddLate(id, _stepCandidates[k], _ignore);
        }
    }

    /// <summary>
    /// A free body that has not moved since its last push-out found nothing is left alone, unless a
    /// kinematic body moved near it; free bodies that move test their resting neighbours themselves.
    /// </summary>
    private void MarkResting()
    {
        var wakeAll = _wakeAll;
        _wakeAll = false;
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (wakeAll) b.RestStamp = -1;
            b.Resting = !b.IsKinematic && b.RestStamp >= 0 && b.PoseStamp() == b.RestStamp;
        }
        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (!b.IsKinematic) continue;
            var stamp = b.PoseStamp();
            if (stamp == b.LastStamp && !wakeAll) continue;
            b.LastStamp = stamp;
            for (var k = 0; k < b.Colliders.Count; k++)
            {
                var own = b.Colliders[k];
                if (own.IsTrigger) continue;
                var s = own.ComputeShape();
                Candidates(s.Min - new Vector3(MovingMargin), s.Max + new Vector3(MovingMargin), _stepCandidates);
                for (var j = 0; j < _stepCandidates.Count; j++)
                    if (_byId[_stepCandidates[j]]?.Body is { } other && other != b)
                    {
                        other.Resting = false;
                        other.RestStamp = -1;
                    }
            }
        }
    }

    /// <summary>
    /// Separates overlapping solids, pair by pair, in rounds: a free body leaves a static or kinematic
    /// solid by the whole overlap, two free bodies share it. Only pairs with an awake free body are looked
    /// at, and a pair again only once one of its bodies moved since; a resting body that gets pushed wakes.
    /// Pushes move the working shapes at once and the transforms once, at the end.
    /// </summary>
    private void PushOut()
    {
        for (var i = 0; i < _bodies.Count; i++) _bodies[i].Touched = false;
        var pairs = _pairs.Solids;
        for (var round = 0; round < PushRounds; round++)
        {
            var moved = false;
            for (var i = 0; i < pairs.Length; i++)
            {
                ref var p = ref pairs[i];
                var a = _byId[p.A]!;
                var b = _byId[p.B]!;
                var bodyA = a.Body;
                var bodyB = b.Body;
                var awakeA = bodyA is { IsKinematic: false, Resting: false };
                if (!awakeA && bodyB is not { IsKinematic: false, Resting: false }) continue;
                var seen = (bodyA?.Moves ?? 0) + (bodyB?.Moves ?? 0);
                if (p.Seen == seen) continue;
                p.Seen = seen;
                // The awake side is the one pushed out; the other yields half if it is free too.
                if (!awakeA)
                {
                    (a, b) = (b, a);
                    (bodyA, bodyB) = (bodyB, bodyA);
                }
                ref readonly var sa = ref a.Cached;
                ref readonly var sb = ref b.Cached;
                if (!WorldShape.BoundsOverlap(sa, sb.Min, sb.Max) || !ShapeMath.Penetration(sa, sb, out var push)) continue;
                if (bodyA!.PlanarPushOut) push.Y = 0f;
                // Shallower than the slop is touching at rounding level (or a push the plane forbids):
                // nothing to resolve, so a settled crowd, pressed together, can rest.
                if (push.LengthSquared() < Slop * Slop) continue;
                bodyA.Touched = true;
                if (bodyB is { IsKinematic: false } other)
                {
                    push *= 0.5f;
                    var back = -push;
                    if (other.PlanarPushOut) back.Y = 0f;
                    Move(other, back);
                    other.Touched = true;
                    other.Resting = false;
                }
                Move(bodyA, push);
                p.Seen = bodyA.Moves + (bodyB?.Moves ?? 0);
                moved = true;
            }
            if (!moved) break;
        }

        for (var i = 0; i < _bodies.Count; i++)
        {
            var b = _bodies[i];
            if (b.IsKinematic) continue;
            if (b.Push != Vector3.Zero)
            {
                b.Transform.Position += b.Push;
                b.Push = Vector3.Zero;
            }
            if (b.Touched) b.RestStamp = -1;
            else if (!b.Resting) b.RestStamp = b.PoseStamp();
        }
    }

    private static void Move(Rigidbody body, Vector3 d)
    {
        body.Push += d;
        body.Moves++;
        var own = body.Colliders;
        for (var k = 0; k < own.Count; k++)
            if (!own[k].IsTrigger) own[k].Cached.Translate(d);
    }
}
