namespace Gatecrawl.Engine.Physics;

/// <summary>
/// Sort-and-sweep broad phase: the registered colliders ordered by where their bounds start along one
/// ground axis (the order is kept from step to step, so re-sorting a crowd that moved a little is close
/// to one pass), swept once to give every pair whose bounds come within the margin exactly once: pairs of
/// solids for push-out, pairs with a trigger (and a listener on either side) for contacts. The axis is
/// the one the moving colliders are spread along most, so a long room yields few false pairs.
/// </summary>
internal sealed class PairSweep
{
    [Flags]
    private enum Kind : byte
    {
        None = 0,
        Moving = 1,
        Free = 2,
        Trigger = 4,
        // A behaviour on the collider's object or its body's object listens to trigger events.
        Hears = 8,
    }

    private struct Entry
    {
        public float Lo, Hi, CrossMin, CrossMax, YMin, YMax;
        public int Id;
        // Which body the collider moves with (-1: none), so pairs of one body are dropped without reading either collider.
        public int Body;
        public Kind Kind;
        public byte Layer;
    }

    // Switch axis only when the other one is clearly longer, so a square crowd does not flip every step.
    private const float AxisSwitch = 1.25f;

    private Entry[] _entries = new Entry[64];
    // Entry index of each collider id, as of the last sort.
    private int[] _slot = new int[64];
    private int[] _escaped = new int[64], _escapedMark = new int[64];
    private int _escapedCount, _escapedStamp;
    private int _count;
    private int[] _member = new int[64];
    private int _stamp;
    private CandidatePair[] _solids = new CandidatePair[256], _contacts = new CandidatePair[256];
    private int _solidCount, _contactCount;
    private bool _alongZ;

    /// <summary>Pairs of solids with a free body between them, in sweep order.</summary>
    public Span<CandidatePair> Solids => _solids.AsSpan(0, _solidCount);

    /// <summary>Pairs with a trigger, a moving side and a listener, in sweep order.</summary>
    public ReadOnlySpan<CandidatePair> Contacts => _contacts.AsSpan(0, _contactCount);

    /// <summary>
    /// Finds the pairs among the registered colliders that could interact: bounds within
    /// <paramref name="margin"/> of each other, at least one of them moving, not of one body, on layers
    /// that collide.
    /// </summary>
    public void Build(Collider?[] byId, int idCount, uint[] ignore, float margin)
    {
        Refill(byId, idCount, margin);
        Sort();
        Sweep(ignore);
    }

    /// <summary>
    /// The moving colliders that have left the bounds they were swept with (pushed further than the
    /// margin): only their pairs may be missing from the sweep's.
    /// </summary>
    public ReadOnlySpan<int> Escaped(Collider?[] byId)
    {
        _escapedCount = 0;
        if (++_escapedStamp == int.MaxValue)
        {
            Array.Clear(_escapedMark);
            _escapedStamp = 1;
        }
        for (var i = 0; i < _count; i++)
        {
            ref readonly var e = ref _entries[i];
            if ((e.Kind & Kind.Moving) == 0) continue;
            ref readonly var s = ref byId[e.Id]!.Cached;
            float lo = _alongZ ? s.Min.Z : s.Min.X, hi = _alongZ ? s.Max.Z : s.Max.X;
            float cMin = _alongZ ? s.Min.X : s.Min.Z, cMax = _alongZ ? s.Max.X : s.Max.Z;
            if (lo >= e.Lo && hi <= e.Hi && cMin >= e.CrossMin && cMax <= e.CrossMax && s.Min.Y >= e.YMin && s.Max.Y <= e.YMax) continue;
            _escapedMark[e.Id] = _escapedStamp;
            _escaped[_escapedCount++] = e.Id;
        }
        return _escaped.AsSpan(0, _escapedCount);
    }

    /// <summary>
    /// Adds the pair of an escaped collider and a collider now near it to the contact pairs, when the sweep
    /// could not have seen it (their swept bounds were apart) and it is a contact pair at all.
    /// A pair of two escaped colliders is taken from the one with the lower id only.
    /// </summary>
    public void AddLate(int escaped, int other, uint[] ignore)
    {
        if (other == escaped || (_escapedMark[other] == _escapedStamp && other < escaped)) return;
        ref readonly var a = ref _entries[_slot[escaped]];
        ref readonly var b = ref _entries[_slot[other]];
        var sweptApart = b.Lo > a.Hi || b.Hi < a.Lo || b.CrossMin > a.CrossMax || b.CrossMax < a.CrossMin || b.YMin > a.YMax || b.YMax < a.YMin;
        if (!sweptApart) return;
        var any = a.Kind | b.Kind;
        if ((any & Kind.Trigger) == 0 || (any & Kind.Hears) == 0 || a.Body == b.Body || (ignore[a.Layer] & (1u << b.Layer)) != 0) return;
        Add(ref _contacts, ref _contactCount, escaped, other);
    }

    private static Kind KindOf(Collider c, Rigidbody? body)
        => (body is null ? Kind.None : Kind.Moving) | (body is { IsKinematic: false } ? Kind.Free : Kind.None) | (c.IsTrigger ? Kind.Trigger : Kind.None)
           | (c.SceneObject.TriggerListeners > 0 || body?.SceneObject.TriggerListeners > 0 ? Kind.Hears : Kind.None);

    // A body not yet listed has no index: the collider's own id keeps it apart from every other.
    private static int BodyKey(Rigidbody? body, int id) => body is null ? -1 : body.Index >= 0 ? body.Index : int.MaxValue - id;

    // Keeps the last order of the colliders still registered, appends new ones, and reads every bound.
    private void Refill(Collider?[] byId, int idCount, float margin)
    {
        if (_member.Length < idCount) Array.Resize(ref _member, Math.Max(idCount, _member.Length * 2));
        if (_entries.Length < idCount)
        {
            var n = Math.Max(idCount, _entries.Length * 2);
            Array.Resize(ref _entries, n);
            Array.Resize(ref _slot, n);
            Array.Resize(ref _escaped, n);
            Array.Resize(ref _escapedMark, n);
        }
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_member);
            _stamp = 1;
        }
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var id = _entries[i].Id;
            if (id >= idCount || byId[id] is null) continue;
            _member[id] = _stamp;
            _entries[kept++] = _entries[i];
        }
        for (var id = 0; id < idCount; id++)
            if (_member[id] != _stamp && byId[id] is not null)
            {
                _member[id] = _stamp;
                _entries[kept++].Id = id;
            }
        _count = kept;

        float xMin = float.PositiveInfinity, xMax = float.NegativeInfinity, zMin = float.PositiveInfinity, zMax = float.NegativeInfinity;
        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            var c = byId[e.Id]!;
            var body = c.Body;
            e.Kind = KindOf(c, body);
            e.Layer = (byte)c.Layer;
            e.Body = BodyKey(body, e.Id);
            if (body is null) continue;
            ref readonly var s = ref c.Cached;
            var cx = (s.Min.X + s.Max.X) * 0.5f;
            var cz = (s.Min.Z + s.Max.Z) * 0.5f;
            if (cx < xMin) xMin = cx;
            if (cx > xMax) xMax = cx;
            if (cz < zMin) zMin = cz;
            if (cz > zMax) zMax = cz;
        }
        var spreadX = xMax - xMin;
        var spreadZ = zMax - zMin;
        if (_alongZ ? spreadX > spreadZ * AxisSwitch : spreadZ > spreadX * AxisSwitch) _alongZ = !_alongZ;

        for (var i = 0; i < _count; i++)
        {
            ref var e = ref _entries[i];
            ref readonly var s = ref byId[e.Id]!.Cached;
            float lo = _alongZ ? s.Min.Z : s.Min.X, hi = _alongZ ? s.Max.Z : s.Max.X;
            float cMin = _alongZ ? s.Min.X : s.Min.Z, cMax = _alongZ ? s.Max.X : s.Max.Z;
            if (float.IsNaN(lo) || float.IsNaN(hi) || float.IsNaN(cMin) || float.IsNaN(cMax) || float.IsNaN(s.Min.Y) || float.IsNaN(s.Max.Y))
            {
                // A broken pose meets nothing; it sorts last.
                e.Lo = e.Hi = e.CrossMin = e.YMin = float.PositiveInfinity;
                e.CrossMax = e.YMax = float.NegativeInfinity;
                continue;
            }
            e.Lo = lo - margin;
            e.Hi = hi + margin;
            e.CrossMin = cMin - margin;
            e.CrossMax = cMax + margin;
            e.YMin = s.Min.Y - margin;
            e.YMax = s.Max.Y + margin;
        }
    }

    // Insertion sort: last step's order is nearly right, so this is close to one pass.
    private void Sort()
    {
        var entries = _entries;
        for (var i = 1; i < _count; i++)
        {
            if (entries[i - 1].Lo <= entries[i].Lo) continue;
            var e = entries[i];
            var j = i - 1;
            while (j >= 0 && entries[j].Lo > e.Lo)
            {
                entries[j + 1] = entries[j];
                j--;
            }
            entries[j + 1] = e;
        }
        for (var i = 0; i < _count; i++) _slot[entries[i].Id] = i;
    }

    private void Sweep(uint[] ignore)
    {
        _solidCount = _contactCount = 0;
        var entries = _entries.AsSpan(0, _count);
        for (var i = 0; i < entries.Length; i++)
        {
            // The tested entry's bounds in locals: the inner loop then reads only the entries it passes.
            var a = entries[i];
            var skip = ignore[a.Layer];
            for (var j = i + 1; j < entries.Length; j++)
            {
                ref readonly var b = ref entries[j];
                if (b.Lo > a.Hi) break;
                if ((b.CrossMin > a.CrossMax) | (b.CrossMax < a.CrossMin) | (b.YMin > a.YMax) | (b.YMax < a.YMin)) continue;
                var any = a.Kind | b.Kind;
                if ((any & Kind.Moving) == 0 || a.Body == b.Body || (skip & (1u << b.Layer)) != 0) continue;
                if ((any & Kind.Trigger) != 0)
                {
                    // Trigger events nobody hears are not worth a contact test.
                    if ((any & Kind.Hears) != 0) Add(ref _contacts, ref _contactCount, a.Id, b.Id);
                }
                else if ((any & Kind.Free) != 0) Add(ref _solids, ref _solidCount, a.Id, b.Id);
            }
        }
    }

    private static void Add(ref CandidatePair[] pairs, ref int count, int a, int b)
    {
        if (count == pairs.Length) Array.Resize(ref pairs, pairs.Length * 2);
        pairs[count++] = new CandidatePair { A = a, B = b, Seen = -1 };
    }
}
