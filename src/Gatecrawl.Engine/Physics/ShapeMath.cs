using System.Numerics;

namespace Gatecrawl.Engine.Physics;

/// <summary>Closest points, overlap and penetration between world shapes.</summary>
internal static class ShapeMath
{
    private const float Eps = 1e-9f;

    /// <summary>Closest points of segments p1..q1 and p2..q2 (either may be a point); returns the squared distance.</summary>
    public static float SegmentSegment(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out Vector3 c1, out Vector3 c2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        var a = Vector3.Dot(d1, d1);
        var e = Vector3.Dot(d2, d2);
        var f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Eps && e <= Eps)
        {
            s = t = 0f;
        }
        else if (a <= Eps)
        {
            s = 0f;
            t = Clamp01(f / e);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Eps)
            {
                t = 0f;
                s = Clamp01(-c / a);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Eps ? Clamp01((b * f - c * e) / denom) : 0f;
                t = (b * s + f) / e;
                if (t < 0f)
                {
                    t = 0f;
                    s = Clamp01(-c / a);
                }
                else if (t > 1f)
                {
                    t = 1f;
                    s = Clamp01((b - c) / a);
                }
            }
        }
        c1 = p1 + d1 * s;
        c2 = p2 + d2 * t;
        return Vector3.DistanceSquared(c1, c2);
    }

    /// <summary>
    /// Closest points of segment a..b (or a point) and a box. The squared distance to a box is convex and
    /// piecewise quadratic along the segment, with breaks where the segment crosses a face plane, so the
    /// minimum of each piece is exact.
    /// </summary>
    public static float SegmentBox(Vector3 a, Vector3 b, in WorldShape box, out Vector3 onSegment, out Vector3 onBox)
    {
        var la = box.ToLocal(a);
        var lb = box.ToLocal(b);
        var d = lb - la;
        var h = box.Half;
        Span<float> cuts = stackalloc float[8];
        var n = 0;
        cuts[n++] = 0f;
        cuts[n++] = 1f;
        for (var i = 0; i < 3; i++)
        {
            var di = Get(d, i);
            if (MathF.Abs(di) < Eps) continue;
            var ai = Get(la, i);
            var hi = Get(h, i);
            var s0 = (-hi - ai) / di;
            var s1 = (hi - ai) / di;
            if (s0 > 0f && s0 < 1f) cuts[n++] = s0;
            if (s1 > 0f && s1 < 1f) cuts[n++] = s1;
        }
        // Insertion sort: at most eight values, and no comparer allocation.
        for (var i = 1; i < n; i++)
        {
            var v = cuts[i];
            var j = i - 1;
            while (j >= 0 && cuts[j] > v)
            {
                cuts[j + 1] = cuts[j];
                j--;
            }
            cuts[j + 1] = v;
        }

        var bestS = 0f;
        var bestG = float.PositiveInfinity;
        if (Vector3.Dot(d, d) < Eps)
        {
            bestS = 0f;
        }
        else
        {
            for (var k = 0; k + 1 < n; k++)
            {
                var s0 = cuts[k];
                var s1 = cuts[k + 1];
                var mid = (s0 + s1) * 0.5f;
                float qa = 0f, qb = 0f, qc = 0f;
                for (var i = 0; i < 3; i++)
                {
                    var ai = Get(la, i);
                    var di = Get(d, i);
                    var hi = Get(h, i);
                    var pm = ai + di * mid;
                    float bound;
                    if (pm > hi) bound = hi;
                    else if (pm < -hi) bound = -hi;
                    else continue;
                    var ei = ai - bound;
                    qa += di * di;
                    qb += 2f * di * ei;
                    qc += ei * ei;
                }
                var s = qa > Eps ? Math.Clamp(-qb / (2f * qa), s0, s1) : (qb > 0f ? s0 : s1);
                var g = qa * s * s + qb * s + qc;
                if (g < bestG)
                {
                    bestG = g;
                    bestS = s;
                }
            }
        }
        var lp = la + d * bestS;
        var lq = Vector3.Clamp(lp, -h, h);
        onSegment = a + (b - a) * bestS;
        onBox = box.ToWorld(lq);
        return Vector3.DistanceSquared(lp, lq);
    }

    /// <summary>Squared distance between the cores of two shapes that are not both boxes, with the closest core points.</summary>
    public static float CoreDistance(in WorldShape x, in WorldShape y, out Vector3 px, out Vector3 py)
    {
        if (!x.IsBox && !y.IsBox) return SegmentSegment(x.A, x.B, y.A, y.B, out px, out py);
        if (y.IsBox) return SegmentBox(x.A, x.B, y, out px, out py);
        return SegmentBox(y.A, y.B, x, out py, out px);
    }

    public static bool Overlap(in WorldShape x, in WorldShape y)
    {
        if (x.IsBox && y.IsBox) return BoxBox(x, y, out _, out _);
        var m = x.Radius + y.Radius;
        return CoreDistance(x, y, out _, out _) <= m * m;
    }

    /// <summary>
    /// The smallest move of <paramref name="body"/> that ends its overlap with <paramref name="solid"/>;
    /// false when they do not overlap (touching counts as apart).
    /// </summary>
    public static bool Penetration(in WorldShape body, in WorldShape solid, out Vector3 push)
    {
        push = default;
        if (body.IsBox && solid.IsBox)
        {
            if (!BoxBox(body, solid, out var axis, out var depth)) return false;
            push = axis * depth;
            return depth > 0f;
        }
        var m = body.Radius + solid.Radius;
        var d2 = CoreDistance(body, solid, out var pb, out var ps);
        if (d2 >= m * m) return false;
        var d = MathF.Sqrt(d2);
        if (d > 1e-5f)
        {
            push = (pb - ps) / d * (m - d);
            return true;
        }
        // Cores touch or cross: fall back to separating axes.
        if (solid.IsBox) return SegmentBoxPush(body.A, body.B, body.Radius, solid, out push);
        if (body.IsBox)
        {
            if (!SegmentBoxPush(solid.A, solid.B, solid.Radius, body, out var p)) return false;
            push = -p;
            return true;
        }
        var away = body.Center - solid.Center;
        away.Y = 0f;
        if (away.LengthSquared() < 1e-10f) away = Vector3.UnitX;
        push = Vector3.Normalize(away) * m;
        return true;
    }

    /// <summary>Separating-axis push of a (rounded) segment out of a box, along the box faces or box-edge × segment axes.</summary>
    private static bool SegmentBoxPush(Vector3 a, Vector3 b, float r, in WorldShape box, out Vector3 push)
    {
        push = default;
        var best = float.PositiveInfinity;
        var dir = b - a;
        var hasDir = dir.LengthSquared() > Eps;
        var segCenter = (a + b) * 0.5f;
        for (var k = 0; k < 6; k++)
        {
            Vector3 l;
            if (k < 3) l = box.AxisOf(k);
            else
            {
                if (!hasDir) break;
                l = Vector3.Cross(box.AxisOf(k - 3), dir);
                if (l.LengthSquared() < 1e-8f) continue;
                l = Vector3.Normalize(l);
            }
            var pa = Vector3.Dot(a, l);
            var pb = Vector3.Dot(b, l);
            var segMin = MathF.Min(pa, pb) - r;
            var segMax = MathF.Max(pa, pb) + r;
            var c = Vector3.Dot(box.Center, l);
            var e = BoxRadius(box, l);
            var overlap = MathF.Min(segMax - (c - e), (c + e) - segMin);
            if (overlap <= 0f) return false;
            if (overlap < best)
            {
                best = overlap;
                var sign = Vector3.Dot(segCenter - box.Center, l) >= 0f ? 1f : -1f;
                push = l * (sign * overlap);
            }
        }
        return true;
    }

    public static float BoxRadius(in WorldShape box, Vector3 l)
        => box.Half.X * MathF.Abs(Vector3.Dot(box.AxisX, l)) + box.Half.Y * MathF.Abs(Vector3.Dot(box.AxisY, l)) + box.Half.Z * MathF.Abs(Vector3.Dot(box.AxisZ, l));

    /// <summary>Separating-axis test of two boxes; on overlap gives the least-depth axis pointing from b to a.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b, out Vector3 axis, out float depth)
    {
        axis = Vector3.UnitX;
        depth = float.PositiveInfinity;
        var t = b.Center - a.Center;
        for (var k = 0; k < 15; k++)
        {
            if (!SatAxis(a, b, k, out var l)) continue;
            var ra = BoxRadius(a, l);
            var rb = BoxRadius(b, l);
            var s = Vector3.Dot(t, l);
            var overlap = ra + rb - MathF.Abs(s);
            if (overlap < 0f) return false;
            if (overlap < depth)
            {
                depth = overlap;
                axis = s > 0f ? -l : l;
            }
        }
        return true;
    }

    /// <summary>The k-th of the 15 candidate separating axes of two boxes, normalised; false for a degenerate cross product.</summary>
    public static bool SatAxis(in WorldShape a, in WorldShape b, int k, out Vector3 l)
    {
        if (k < 3) l = a.AxisOf(k);
        else if (k < 6) l = b.AxisOf(k - 3);
        else
        {
            var i = (k - 6) / 3;
            var j = (k - 6) % 3;
            l = Vector3.Cross(a.AxisOf(i), b.AxisOf(j));
            var len2 = l.LengthSquared();
            if (len2 < 1e-6f) return false;
            l /= MathF.Sqrt(len2);
        }
        return true;
    }

    public static float Clamp01(float v) => v < 0f ? 0f : v > 1f ? 1f : v;

    public static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;
}
