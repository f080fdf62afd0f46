/*
 * Checks the convexity test and the triangulation of polygons, using a concave star in both
 * winding directions and a plain square.
 */
using System.Numerics;
using Gatecrawl.Desktop.Interface;

namespace Gatecrawl.Desktop.Tests.Interface;

public class PolygonTests
{
    /// <summary>
    /// Ten points 36 degrees apart alternate between radius 40 and 16, so the odd ones are dents.
    /// The flag only flips the sign of the angle, which reverses the winding.
    /// </summary>
    private static Vector2[] Star(bool clockwise)
    {
        var p = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI * 2f * i / 10f * (clockwise ? 1 : -1);
            var r = i % 2 == 0 ? 40f : 16f;
            p[i] = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        return p;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ConcaveStarSplitsIntoTrianglesCoveringItsArea(bool clockwise)
    {
        var star = Star(clockwise);
        Assert.False(PolygonMath.IsConvex(star));
        // The first n entries are working space and the triangles' corner indices follow from n
        // on. Ten points give 8 triangles, so 10 + 24 = 34 of the 40 entries are needed.
        var work = new int[star.Length * 4];
        var count = PolygonMath.Triangulate(star, work);
        Assert.Equal(star.Length - 2, count);
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            var a = star[work[star.Length + i * 3]];
            var b = star[work[star.Length + i * 3 + 1]];
            var c = star[work[star.Length + i * 3 + 2]];
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) / 2f;
        }
        // The signed area changes sign with the winding, hence the absolute value.
        Assert.Equal(MathF.Abs(PolygonMath.SignedArea(star)), area, 1);
    }

    [Fact]
    public void SquareIsConvex()
    {
        Assert.True(PolygonMath.IsConvex([new(0, 0), new(1, 0), new(1, 1), new(0, 1)]));
    }
}
