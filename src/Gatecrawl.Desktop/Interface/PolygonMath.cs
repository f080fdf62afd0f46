/*
 * Turns a polygon's corners into triangles that can be filled one by one.
 * RaylibPainter.FillPolygon asks IsConvex first and calls Triangulate when a simple fan will not
 * do. Triangulate takes the winding from SignedArea, then walks the ring of remaining corners,
 * where IsEar decides through Cross and Inside whether a corner can be cut off and Emit records
 * the cut. No state is kept here: the ring and the result both live in the caller's array.
 */
using System.Numerics;

namespace Gatecrawl.Desktop.Interface;

/// <summary>Splitting simple polygons (stars, arrows, badges) into triangles without allocating.</summary>
internal static class PolygonMath
{
    public static float SignedArea(ReadOnlySpan<Vector2> p)
    {
        var area = 0f;
        // j trails i and starts at the last point, so the closing edge counts too. (0,0), (1,0),
        // (1,1) gives +0.5, which is clockwise on a y-down screen.
        for (int i = 0, j = p.Length - 1; i < p.Length; j = i++) area += (p[j].X * p[i].Y) - (p[i].X * p[j].Y);
        return area / 2f;
    }

    public static bool IsConvex(ReadOnlySpan<Vector2> p)
    {
        var sign = 0;
        for (var i = 0; i < p.Length; i++)
        {
            var cross = Cross(p[i], p[(i + 1) % p.Length], p[(i + 2) % p.Length]);
            // Nearly straight or repeated corners have no usable turn, so they don't decide the
            // sign.
            if (MathF.Abs(cross) < 1e-6f) continue;
            var s = cross > 0 ? 1 : -1;
            if (sign == 0) sign = s;
            else if (s != sign) return false;
        }
        return true;
    }

    /// <summary>
    /// Ear clipping. <paramref name="work"/> needs 4 x the point count: the first part is scratch, the triangles'
    /// corner indices follow from index <c>points.Length</c>. Returns the number of triangles.
    /// </summary>
    public static int Triangulate(ReadOnlySpan<Vector2> points, int[] work)
    {
        var n = points.Length;
        if (n < 3) return 0;
        var ccw = SignedArea(points) > 0f;
        // The ring fills work[0..n). Every clip removes one corner, so n - 2 triangles follow:
        // five points use 5 + 9 = 14 slots of the 20 required.
        for (var i = 0; i < n; i++) work[i] = i;
        var remaining = n;
        var written = 0;
        var misses = 0;
        var at = 0;
        while (remaining > 3)
        {
            var ip = work[(at + remaining - 1) % remaining];
            var ic = work[at % remaining];
            var inx = work[(at + 1) % remaining];
            if (IsEar(points, work, remaining, ip, ic, inx, ccw) || misses > remaining)
            {
                // A polygon that is not simple may have no ear left; clip anyway rather than loop.
                Emit(work, n, ref written, ip, ic, inx);
                var k = at % remaining;
                // Closing the gap keeps the corners in order, so neighbours stay adjacent. The
                // next corner slides into the same place, and at wraps only when the last one
                // went.
                for (var j = k; j < remaining - 1; j++) work[j] = work[j + 1];
                remaining--;
                misses = 0;
                if (at >= remaining) at = 0;
            }
            else
            {
                at = (at + 1) % remaining;
                misses++;
            }
        }
        Emit(work, n, ref written, work[0], work[1], work[2]);
        return written;
    }

    private static void Emit(int[] work, int n, ref int written, int a, int b, int c)
    {
        var o = n + written * 3;
        work[o] = a;
        work[o + 1] = b;
        work[o + 2] = c;
        written++;
    }

    private static bool IsEar(ReadOnlySpan<Vector2> p, int[] work, int remaining, int ip, int ic, int inx, bool ccw)
    {
        var cross = Cross(p[ip], p[ic], p[inx]);
        // The corner must turn the same way as the whole polygon; a straight one is refused too.
        if (ccw ? cross <= 0f : cross >= 0f) return false;
        for (var j = 0; j < remaining; j++)
        {
            var k = work[j];
            if (k == ip || k == ic || k == inx) continue;
            if (Inside(p[k], p[ip], p[ic], p[inx])) return false;
        }
        return true;
    }

    private static float Cross(Vector2 a, Vector2 b, Vector2 c) => (b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X);

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        var d1 = Cross(a, b, p);
        var d2 = Cross(b, c, p);
        var d3 = Cross(c, a, p);
        var neg = d1 < 0 || d2 < 0 || d3 < 0;
        var pos = d1 > 0 || d2 > 0 || d3 > 0;
        // Zero counts for neither side, so points on an edge are inside, whichever way the
        // triangle winds.
        return !(neg && pos);
    }
}
