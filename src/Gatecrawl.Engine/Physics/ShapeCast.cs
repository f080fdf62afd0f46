using System.Numerics;

namespace Gatecrawl.Engine.Physics;

/// <summary>
/// Linear casts of a ray, sphere or box against one collider shape. Rays and sphere casts against
/// spheres and capsules are solved in closed form, boxes against boxes by separating axes over time,
/// the rest by conservative advancement on exact closest points.
/// </summary>
internal static class ShapeCast
{
    private const float Tolerance = 1e-4f;
    private const int MaxIterations = 48;

    /// <summary>Result of one cast against one shape.</summary>
    public struct Hit
    {
        public float Distance;
        public Vector3 Point;
        public Vector3 Normal;
        /// <summary>The shapes already overlapped where the cast starts.</summary>
        public bool Initial;
    }

    /// <summary>A ray (a sphere cast of radius 0 ignores shapes around its origin, as rays do).</summary>
    public static bool Ray(Vector3 origin, Vector3 dir, float maxDistance, in WorldShape target, out Hit hit)
    {
        hit = default;
        if (target.IsBox) return RayBox(origin, dir, maxDistance, target, out hit);
        if (!RayRounded(origin, dir, target.A, target.B, target.Radius, out var t, out var inside) || inside || t > maxDistance) return false;
        var p = origin + dir * t;
        ShapeMath.SegmentSegment(p, p, target.A, target.B, out _, out var q);
        var n = p - q;
        hit.Distance = t;
        hit.Point = p;
        hit.Normal = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
        return true;
    }

    /// <summary>A cast of <paramref name="cast"/> (sphere or box) along <paramref name="dir"/> against a target.</summary>
    public static bool Shape(in WorldShape cast, Vector3 dir, float maxDistance, in WorldShape target, out Hit hit)
    {
        hit = default;
        if (cast.IsBox && target.IsBox) return SweepBoxBox(cast, dir, maxDistance, target, out hit);
        if (!cast.IsBox && !target.IsBox)
        {
            var r = cast.Radius + target.Radius;
            if (!RayRounded(cast.A, dir, target.A, target.B, r, out var t, out var inside)) return false;
            if (inside) return Initial(dir, out hit);
            if (t > maxDistance) return false;
            var c = cast.A + dir * t;
            ShapeMath.SegmentSegment(c, c, target.A, target.B, out _, out var q);
            var n = c - q;
            n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : -dir;
            hit.Distance = t;
            hit.Normal = n;
            hit.Point = q + n * target.Radius;
            return true;
        }
        return Advance(cast, dir, maxDistance, target, out hit);
    }

    private static bool Initial(Vector3 dir, out Hit hit)
    {
        hit = new Hit { Distance = 0f, Point = Vector3.Zero, Normal = -dir, Initial = true };
        return true;
    }

    /// <summary>Moves the cast in steps that can never pass the first contact: each step closes the current separating gap.</summary>
    private static bool Advance(in WorldShape cast, Vector3 dir, float maxDistance, in WorldShape target, out Hit hit)
    {
        hit = default;
        var margin = cast.Radius + target.Radius;
        var t = 0f;
        var moving = cast;
        for (var i = 0; i < MaxIterations; i++)
        {
            var d = MathF.Sqrt(ShapeMath.CoreDistance(moving, target, out var pc, out var pt));
            var gap = d - margin;
            if (gap <= Tolerance)
            {
                if (i == 0 && gap < 0f) return Initial(dir, out hit);
                var n = d > 1e-6f ? (pc - pt) / d : -dir;
                hit.Distance = t;
                hit.Normal = n;
                hit.Point = pt + n * target.Radius;
                return true;
            }
            var closing = Vector3.Dot(dir, (pt - pc) / d);
            if (closing <= 1e-6f) return false;
            t += gap / closing;
            if (t > maxDistance) return false;
            moving = cast.Translated(dir * t);
        }
        return false;
    }

    /// <summary>Boxes against boxes: per axis the time span of overlap; the cast hits where all spans meet.</summary>
    private static bool SweepBoxBox(in WorldShape cast, Vector3 dir, float maxDistance, in WorldShape target, out Hit hit)
    {
        hit = default;
        var enter = float.NegativeInfinity;
        var exit = float.PositiveInfinity;
        var normal = -dir;
        var sep = target.Center - cast.Center;
        for (var k = 0; k < 15; k++)
        {
            if (!ShapeMath.SatAxis(cast, target, k, out var l)) continue;
            var r = ShapeMath.BoxRadius(cast, l) + ShapeMath.BoxRadius(target, l);
            var s0 = Vector3.Dot(sep, l);
            var v = Vector3.Dot(dir, l);
            if (MathF.Abs(v) < 1e-9f)
            {
                if (MathF.Abs(s0) > r) return false;
                continue;
            }
            var t1 = (s0 - r) / v;
            var t2 = (s0 + r) / v;
            if (t1 > t2) (t1, t2) = (t2, t1);
            if (t1 > enter)
            {
                enter = t1;
                normal = s0 > 0f ? -l : l;
            }
            if (t2 < exit) exit = t2;
            if (enter > exit) return false;
        }
        if (exit < 0f || enter > maxDistance) return false;
        if (enter < 0f) return Initial(dir, out hit);
        var moved = cast.Translated(dir * enter);
        ShapeMath.SegmentBox(moved.Center, moved.Center, target, out _, out var onTarget);
        hit.Distance = enter;
        hit.Normal = normal;
        hit.Point = onTarget;
        return true;
    }

    /// <summary>Ray against a capsule or sphere (a == b) of radius r; <paramref name="inside"/> when the origin is within it.</summary>
    public static bool RayRounded(Vector3 o, Vector3 d, Vector3 a, Vector3 b, float r, out float t, out bool inside)
    {
        t = 0f;
        var dist2 = ShapeMath.SegmentSegment(o, o, a, b, out _, out _);
        inside = dist2 <= r * r;
        if (inside) return true;
        var ba = b - a;
        var baba = Vector3.Dot(ba, ba);
        var best = float.PositiveInfinity;
        if (baba > 1e-12f)
        {
            var oa = o - a;
            var bard = Vector3.Dot(ba, d);
            var baoa = Vector3.Dot(ba, oa);
            var rdoa = Vector3.Dot(d, oa);
            var oaoa = Vector3.Dot(oa, oa);
            var qa = baba - bard * bard;
            if (qa > 1e-9f)
            {
                var qb = baba * rdoa - baoa * bard;
                var qc = baba * oaoa - baoa * baoa - r * r * baba;
                var h = qb * qb - qa * qc;
                if (h >= 0f)
                {
                    var tc = (-qb - MathF.Sqrt(h)) / qa;
                    var y = baoa + tc * bard;
                    if (tc >= 0f && y > 0f && y < baba) best = tc;
                }
            }
        }
        if (float.IsPositiveInfinity(best))
        {
            if (RaySphere(o, d, a, r, out var ta)) best = ta;
            if (baba > 1e-12f && RaySphere(o, d, b, r, out var tb) && tb < best) best = tb;
        }
        if (float.IsPositiveInfinity(best)) return false;
        t = best;
        return true;
    }

    /// <summary>Entry of a ray into a sphere, for an origin outside it.</summary>
    public static bool RaySphere(Vector3 o, Vector3 d, Vector3 c, float r, out float t)
    {
        t = 0f;
        var m = o - c;
        var b = Vector3.Dot(m, d);
        var cc = Vector3.Dot(m, m) - r * r;
        if (cc > 0f && b > 0f) return false;
        var disc = b * b - cc;
        if (disc < 0f) return false;
        t = MathF.Max(0f, -b - MathF.Sqrt(disc));
        return true;
    }

    private static bool RayBox(Vector3 origin, Vector3 dir, float maxDistance, in WorldShape box, out Hit hit)
    {
        hit = default;
        var o = box.ToLocal(origin);
        var d = new Vector3(Vector3.Dot(dir, box.AxisX), Vector3.Dot(dir, box.AxisY), Vector3.Dot(dir, box.AxisZ));
        var tmin = float.NegativeInfinity;
        var tmax = float.PositiveInfinity;
        var axis = -1;
        var sign = 1f;
        for (var i = 0; i < 3; i++)
        {
            var oi = ShapeMath.Get(o, i);
            var di = ShapeMath.Get(d, i);
            var hi = ShapeMath.Get(box.Half, i);
            if (MathF.Abs(di) < 1e-9f)
            {
                if (oi < -hi || oi > hi) return false;
                continue;
            }
            var t1 = (-hi - oi) / di;
            var t2 = (hi - oi) / di;
            var s = -1f;
            if (t1 > t2)
            {
                (t1, t2) = (t2, t1);
                s = 1f;
            }
            if (t1 > tmin)
            {
                tmin = t1;
                axis = i;
                sign = s;
            }
            if (t2 < tmax) tmax = t2;
            if (tmin > tmax) return false;
        }
        // Starting inside a box is not a hit for a ray.
        if (axis < 0 || tmin < 0f || tmin > maxDistance) return false;
        hit.Distance = tmin;
        hit.Point = origin + dir * tmin;
        hit.Normal = box.AxisOf(axis) * sign;
        return true;
    }
}
