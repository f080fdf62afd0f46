/*
 * Answers ray, sphere, box and capsule queries against the colliders registered in the physics
 * world. The public methods build a ray or a WorldShape and pass it to RayHits, CastHits or
 * Overlaps, which refresh the grid, gather candidate ids from it, drop those whose bounds miss,
 * and run the exact shape test on the rest. Results land in two shared lists, one for hits and one
 * for overlaps, which the public methods then read, copy or expose as a span. Since the lists are
 * shared and unlocked, a span must be used up before the next query, and queries must not run at
 * the same time.
 */
using System.Numerics;
using System.Runtime.InteropServices;

namespace Gatecrawl.Engine.Physics;

// Queries. Every query filters by layer mask and trigger flag, reports hits nearest first, and fills
// either a caller's buffer (keeping the nearest that fit) or an internal list returned as a span that
// stays valid until the next query.
public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Cap on the cast length, which makes the default infinite distance usable: infinity times a
    /// zero direction component would be NaN and spoil the search area. Nothing beyond 1,000,000
    /// units is reported.
    /// </summary>
    private const float FarCast = 1e6f;
    /// <summary>
    /// Collider ids from the grid, overwritten by each query. The physics step gathers its own in
    /// _stepCandidates, so the two do not disturb each other.
    /// </summary>
    private readonly List<int> _queryCandidates = [];
    private readonly List<RaycastHit> _hits = [];
    private readonly List<Collider> _overlaps = [];

    // ---------- rays ----------

    /// <summary>The nearest collider a ray enters. A ray starting inside a collider does not report it.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        // RayHits leaves the list sorted, so the first entry is the nearest; on a miss the hit is
        // default and holds no collider.
        var n = RayHits(origin, direction, maxDistance, layerMask, triggers);
        hit = n > 0 ? _hits[0] : default;
        return n > 0;
    }

    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
        => RayHits(origin, direction, maxDistance, layerMask, triggers) > 0;

    /// <summary>Every collider along a ray into <paramref name="results"/>, nearest first; returns how many were written.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
        => CopyHits(RayHits(origin, direction, maxDistance, layerMask, triggers), results);

    /// <summary>Every collider along a ray, nearest first, in a buffer reused by the next query.</summary>
    public ReadOnlySpan<RaycastHit> RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        RayHits(origin, direction, maxDistance, layerMask, triggers);
        return CollectionsMarshal.AsSpan(_hits);
    }

    // ---------- sphere casts ----------

    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        // A negative radius counts as zero, so the sphere shrinks to a point instead of getting
        // inverted bounds.
        var n = CastHits(WorldShape.Sphere(origin, MathF.Max(0f, radius)), direction, maxDistance, layerMask, triggers);
        hit = n > 0 ? _hits[0] : default;
        return n > 0;
    }

    public int SphereCastAll(Vector3 origin, float radius, Vector3 direction, RaycastHit[] results, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
        => CopyHits(CastHits(WorldShape.Sphere(origin, MathF.Max(0f, radius)), direction, maxDistance, layerMask, triggers), results);

    public ReadOnlySpan<RaycastHit> SphereCastAll(Vector3 origin, float radius, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        CastHits(WorldShape.Sphere(origin, MathF.Max(0f, radius)), direction, maxDistance, layerMask, triggers);
        return CollectionsMarshal.AsSpan(_hits);
    }

    // ---------- box casts ----------

    /// <summary>Sweeps a box of <paramref name="halfExtents"/> turned by <paramref name="orientation"/>; the nearest hit.</summary>
    public bool BoxCast(Vector3 center, Vector3 halfExtents, Vector3 direction, out RaycastHit hit, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        // The orientation has no default value: pass Quaternion.Identity for an unturned box,
        // since default(Quaternion) is all zeros and not a rotation.
        var n = CastHits(WorldShape.Box(center, halfExtents, orientation), direction, maxDistance, layerMask, triggers);
        hit = n > 0 ? _hits[0] : default;
        return n > 0;
    }

    /// <summary>Sweeps a box and writes every hit into <paramref name="results"/>, nearest first.</summary>
    public int BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, RaycastHit[] results, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
        => CopyHits(CastHits(WorldShape.Box(center, halfExtents, orientation), direction, maxDistance, layerMask, triggers), results);

    public ReadOnlySpan<RaycastHit> BoxCastAll(Vector3 center, Vector3 halfExtents, Vector3 direction, Quaternion orientation, float maxDistance = float.PositiveInfinity, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        CastHits(WorldShape.Box(center, halfExtents, orientation), direction, maxDistance, layerMask, triggers);
        return CollectionsMarshal.AsSpan(_hits);
    }

    // ---------- overlaps ----------

    /// <summary>Colliders touching a sphere into <paramref name="results"/>; returns how many were written.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        // Overlaps are not sorted by distance: they stand in the order the grid gave them, and a
        // buffer that is too short keeps the first ones found. Entries past the returned count are
        // left as they were.
        var n = Overlaps(WorldShape.Sphere(center, MathF.Max(0f, radius)), layerMask, triggers, false);
        var w = Math.Min(n, results.Length);
        for (var i = 0; i < w; i++) results[i] = _overlaps[i];
        return w;
    }

    public ReadOnlySpan<Collider> OverlapSphere(Vector3 center, float radius, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        Overlaps(WorldShape.Sphere(center, MathF.Max(0f, radius)), layerMask, triggers, false);
        return CollectionsMarshal.AsSpan(_overlaps);
    }

    /// <summary>
    /// Asks for the first overlap only, so the search ends at one match and the overlap list holds
    /// at most that one.
    /// </summary>
    public bool CheckSphere(Vector3 center, float radius, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
        => Overlaps(WorldShape.Sphere(center, MathF.Max(0f, radius)), layerMask, triggers, true) > 0;

    /// <summary>True when a capsule between the centres of its caps <paramref name="start"/> and <paramref name="end"/> touches anything.</summary>
    public bool CheckCapsule(Vector3 start, Vector3 end, float radius, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
        => Overlaps(WorldShape.Capsule(start, end, MathF.Max(0f, radius)), layerMask, triggers, true) > 0;

    public bool CheckBox(Vector3 center, Vector3 halfExtents, Quaternion orientation, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
        => Overlaps(WorldShape.Box(center, halfExtents, orientation), layerMask, triggers, true) > 0;

    public int OverlapBox(Vector3 center, Vector3 halfExtents, Collider[] results, Quaternion orientation, int layerMask = -1, TriggerInteraction triggers = TriggerInteraction.UseGlobal)
    {
        var n = Overlaps(WorldShape.Box(center, halfExtents, orientation), layerMask, triggers, false);
        var w = Math.Min(n, results.Length);
        for (var i = 0; i < w; i++) results[i] = _overlaps[i];
        return w;
    }

    // ---------- the work ----------

    private bool WithTriggers(TriggerInteraction t) => t == TriggerInteraction.Collide || (t == TriggerInteraction.UseGlobal && QueriesHitTriggers);

    /// <summary>
    /// Scales the direction to length 1 and caps the distance, so distances are in world units
    /// however long the caller's vector is: (0, 0, 5) with an infinite distance becomes (0, 0, 1)
    /// with 1e6. Returns false when there is nothing sensible to cast, which callers treat as no
    /// hits. A distance of zero is accepted.
    /// </summary>
    private static bool Direction(ref Vector3 direction, ref float maxDistance)
    {
        // Written as a negated comparison so that NaN is refused along with negative distances;
        // the length test below does the same.
        if (!(maxDistance >= 0f)) return false;
        var len = direction.Length();
        if (!(len > 1e-12f) || float.IsInfinity(len)) return false;
        direction /= len;
        maxDistance = MathF.Min(maxDistance, FarCast);
        return true;
    }

    private int RayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, TriggerInteraction triggers)
    {
        // Cleared before the direction is checked: the span overloads ignore the count, and would
        // otherwise show the previous query's hits after a refused direction.
        _hits.Clear();
        if (!Direction(ref direction, ref maxDistance)) return 0;
        // Must come before the candidate search, which would otherwise look for moving colliders
        // where they were last filed.
        EnsureFresh();
        var end = origin + direction * maxDistance;
        var withTriggers = WithTriggers(triggers);
        Candidates(Vector3.Min(origin, end), Vector3.Max(origin, end), _queryCandidates, layerMask, withTriggers);
        // A zero component gives an infinite inverse here, which RayMeetsBounds is written to
        // handle.
        var inv = new Vector3(1f / direction.X, 1f / direction.Y, 1f / direction.Z);
        for (var i = 0; i < _queryCandidates.Count; i++)
        {
            var c = _byId[_queryCandidates[i]]!;
            ref readonly var s = ref c.CurrentShape();
            if (!RayMeetsBounds(origin, inv, maxDistance, s.Min, s.Max)) continue;
            if (ShapeCast.Ray(origin, direction, maxDistance, s, out var h))
                _hits.Add(new RaycastHit(c, h.Point, h.Normal, h.Distance) { Nearness = Nearness(origin, s) });
        }
        SortHits();
        return _hits.Count;
    }

    private int CastHits(WorldShape cast, Vector3 direction, float maxDistance, int layerMask, TriggerInteraction triggers)
    {
        _hits.Clear();
        if (!Direction(ref direction, ref maxDistance)) return 0;
        EnsureFresh();
        var move = direction * maxDistance;
        // Box around the whole path, from the bounds at the start and at the end: bounds from -1
        // to 1 on X, moved 5 along +X, search from -1 to 6.
        var min = Vector3.Min(cast.Min, cast.Min + move);
        var max = Vector3.Max(cast.Max, cast.Max + move);
        var withTriggers = WithTriggers(triggers);
        Candidates(min, max, _queryCandidates, layerMask, withTriggers);
        for (var i = 0; i < _queryCandidates.Count; i++)
        {
            var c = _byId[_queryCandidates[i]]!;
            ref readonly var s = ref c.CurrentShape();
            // Tests against the box of the whole path, which is loose for a slanted cast; the
            // exact cast below decides.
            if (!WorldShape.BoundsOverlap(s, min, max)) continue;
            if (ShapeCast.Shape(cast, direction, maxDistance, s, out var h))
                _hits.Add(new RaycastHit(c, h.Point, h.Normal, h.Distance) { Nearness = Nearness(cast.Center, s) });
        }
        SortHits();
        return _hits.Count;
    }

    private int Overlaps(WorldShape shape, int layerMask, TriggerInteraction triggers, bool firstOnly)
    {
        _overlaps.Clear();
        EnsureFresh();
        var withTriggers = WithTriggers(triggers);
        Candidates(shape.Min, shape.Max, _queryCandidates, layerMask, withTriggers);
        for (var i = 0; i < _queryCandidates.Count; i++)
        {
            var c = _byId[_queryCandidates[i]]!;
            ref readonly var s = ref c.CurrentShape();
            // The grid files by X and Z only, so the bounds test is what drops colliders at
            // another height before the costlier exact test.
            if (!WorldShape.BoundsOverlap(s, shape.Min, shape.Max) || !ShapeMath.Overlap(shape, s)) continue;
            _overlaps.Add(c);
            if (firstOnly) break;
        }
        return _overlaps.Count;
    }

    /// <summary>
    /// Squared distance to the centre of the bounds, not to the surface: from the origin, bounds
    /// from (2, 0, 0) to (4, 0, 0) give 9.
    /// </summary>
    private static float Nearness(Vector3 from, in WorldShape s) => Vector3.DistanceSquared(from, (s.Min + s.Max) * 0.5f);

    /// <summary>Insertion sort in place: hit lists are short, and a comparer-based sort allocates.</summary>
    private void SortHits()
    {
        var span = CollectionsMarshal.AsSpan(_hits);
        for (var i = 1; i < span.Length; i++)
        {
            var v = span[i];
            var j = i - 1;
            // Strictly greater, so hits that compare equal keep the order they were found in.
            while (j >= 0 && HitComparer.Instance.Compare(span[j], v) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = v;
        }
    }

    /// <summary>
    /// Relies on the list being sorted: with 5 hits and room for 3, the 3 nearest are copied and 3
    /// is returned.
    /// </summary>
    private int CopyHits(int count, RaycastHit[] results)
    {
        var w = Math.Min(count, results.Length);
        for (var i = 0; i < w; i++) results[i] = _hits[i];
        return w;
    }

    /// <summary>
    /// Slab test: each axis gives the distances at which the ray enters and leaves the bounds, and
    /// the ray meets them if the latest entry is no later than the earliest exit. From X 0 heading
    /// along +X, bounds from 2 to 4 give entry 2 and exit 4. A negative exit means the bounds lie
    /// behind; a ray starting inside has a negative entry and still passes.
    /// </summary>
    private static bool RayMeetsBounds(Vector3 o, Vector3 inv, float maxDistance, Vector3 min, Vector3 max)
    {
        var t1 = (min - o) * inv;
        var t2 = (max - o) * inv;
        var lo = Vector3.Min(t1, t2);
        var hi = Vector3.Max(t1, t2);
        var enter = MathF.Max(MathF.Max(Fix(lo.X, o.X, min.X, max.X, false), Fix(lo.Y, o.Y, min.Y, max.Y, false)), Fix(lo.Z, o.Z, min.Z, max.Z, false));
        var exit = MathF.Min(MathF.Min(Fix(hi.X, o.X, min.X, max.X, true), Fix(hi.Y, o.Y, min.Y, max.Y, true)), Fix(hi.Z, o.Z, min.Z, max.Z, true));
        return enter <= exit && exit >= 0f && enter <= maxDistance;

        // A ray parallel to a slab gives NaN there: inside the slab it does not limit, outside it misses.
        static float Fix(float t, float o, float min, float max, bool upper)
        {
            // With a zero direction component, a face away from the origin gives plus or minus
            // infinity, which compares correctly as it is. Only an origin level with the face
            // gives zero times infinity, which is NaN and needs replacing.
            if (!float.IsNaN(t)) return t;
            var inside = o >= min && o <= max;
            return upper ? (inside ? float.PositiveInfinity : float.NegativeInfinity) : (inside ? float.NegativeInfinity : float.PositiveInfinity);
        }
    }
}
