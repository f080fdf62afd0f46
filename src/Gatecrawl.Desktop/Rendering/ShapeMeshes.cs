using System.Numerics;
using Raylib_cs;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>Unit meshes of the primitives, centred on the origin (1 unit across), built once on the GPU.</summary>
internal sealed class ShapeMeshes : IDisposable
{
    public const int Segments = 28;

    /// <summary>
    /// How far a coarser sphere's facets may sink inside the round outline, in pixels: well under the
    /// quarter pixel the four samples resolve, so small spheres look the same with far fewer triangles.
    /// </summary>
    public const float OutlinePixels = 0.25f;

    // Slice counts of the coarser spheres, finest first (rings are half as many).
    private static readonly int[] CoarseSlices = [20, 14, 10];

    private readonly Dictionary<int, Mesh> _tori = [];
    private readonly Mesh[] _coarseSpheres = new Mesh[CoarseSlices.Length];

    public ShapeMeshes()
    {
        Box = BuildBox();
        Sphere = BuildSphere(Segments, Segments / 2);
        Cylinder = BuildCylinder(Segments);
        Cone = BuildCone(Segments);
        Quad = BuildQuad();
        Disc = BuildDisc(Segments * 2);
        for (var i = 0; i < CoarseSlices.Length; i++) _coarseSpheres[i] = BuildSphere(CoarseSlices[i], CoarseSlices[i] / 2);
    }

    public Mesh Box { get; }
    public Mesh Sphere { get; }
    public Mesh Cylinder { get; }
    public Mesh Cone { get; }
    public Mesh Quad { get; }
    public Mesh Disc { get; }

    /// <summary>
    /// The sphere to draw at <paramref name="radiusPixels"/> on screen: the full one, or the coarsest whose
    /// facets stay within <see cref="OutlinePixels"/> of the round outline (tiny eyes need no 700 triangles).
    /// </summary>
    public Mesh SphereFor(float radiusPixels)
    {
        var level = SphereLevel(radiusPixels);
        return level < 0 ? Sphere : _coarseSpheres[level];
    }

    /// <summary>Slices of the sphere drawn at <paramref name="radiusPixels"/> (rings are half as many).</summary>
    public static int SphereSlices(float radiusPixels)
    {
        var level = SphereLevel(radiusPixels);
        return level < 0 ? Segments : CoarseSlices[level];
    }

    /// <summary>How far, as a share of the radius, a facet's middle lies inside the sphere (steps of 360/slices degrees both ways).</summary>
    public static float Sag(int slices)
    {
        var s = MathF.Sin(MathF.PI / slices);
        return s * s;
    }

    // -1 for the full sphere, else the index of the coarsest one within the outline's allowance.
    private static int SphereLevel(float radiusPixels)
    {
        var level = -1;
        while (level + 1 < CoarseSlices.Length && radiusPixels * Sag(CoarseSlices[level + 1]) <= OutlinePixels) level++;
        return level;
    }

    /// <summary>A torus 1 unit across whose tube is <paramref name="thickness"/> of that (kept per rounded ratio).</summary>
    public Mesh Torus(float thickness)
    {
        var key = Math.Clamp((int)MathF.Round(thickness * 100f), 1, 50);
        if (!_tori.TryGetValue(key, out var mesh))
        {
            mesh = BuildTorus(key / 100f, Segments * 2, 14);
            _tori[key] = mesh;
        }
        return mesh;
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(Box);
        Raylib.UnloadMesh(Sphere);
        Raylib.UnloadMesh(Cylinder);
        Raylib.UnloadMesh(Cone);
        Raylib.UnloadMesh(Quad);
        Raylib.UnloadMesh(Disc);
        foreach (var m in _coarseSpheres) Raylib.UnloadMesh(m);
        foreach (var m in _tori.Values) Raylib.UnloadMesh(m);
        _tori.Clear();
    }

    private static Mesh BuildBox()
    {
        var b = new MeshBuilder();
        Vector3[] normals = [Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ];
        foreach (var n in normals)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            var c = n * 0.5f;
            var i0 = b.Vertex(c - u * 0.5f - v * 0.5f, n, new Vector2(0, 0));
            var i1 = b.Vertex(c + u * 0.5f - v * 0.5f, n, new Vector2(1, 0));
            var i2 = b.Vertex(c + u * 0.5f + v * 0.5f, n, new Vector2(1, 1));
            var i3 = b.Vertex(c - u * 0.5f + v * 0.5f, n, new Vector2(0, 1));
            b.Quad(i0, i1, i2, i3);
        }
        return b.Upload();
    }

    private static Mesh BuildSphere(int slices, int rings)
    {
        var b = new MeshBuilder();
        for (var r = 0; r <= rings; r++)
        {
            var theta = MathF.PI * r / rings;
            for (var s = 0; s <= slices; s++)
            {
                var phi = MathF.PI * 2f * s / slices;
                var n = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                b.Vertex(n * 0.5f, n, new Vector2(s / (float)slices, r / (float)rings));
            }
        }
        var row = slices + 1;
        for (var r = 0; r < rings; r++)
            for (var s = 0; s < slices; s++)
            {
                var a = r * row + s;
                if (r > 0) b.Triangle(a, a + 1, a + row + 1);
                if (r < rings - 1) b.Triangle(a, a + row + 1, a + row);
            }
        return b.Upload();
    }

    private static Mesh BuildCylinder(int slices)
    {
        var b = new MeshBuilder();
        for (var s = 0; s < slices; s++)
        {
            var a0 = MathF.PI * 2f * s / slices;
            var a1 = MathF.PI * 2f * (s + 1) / slices;
            var n0 = new Vector3(MathF.Cos(a0), 0, MathF.Sin(a0));
            var n1 = new Vector3(MathF.Cos(a1), 0, MathF.Sin(a1));
            var p0 = b.Vertex(n0 * 0.5f - Vector3.UnitY * 0.5f, n0);
            var p1 = b.Vertex(n1 * 0.5f - Vector3.UnitY * 0.5f, n1);
            var p2 = b.Vertex(n1 * 0.5f + Vector3.UnitY * 0.5f, n1);
            var p3 = b.Vertex(n0 * 0.5f + Vector3.UnitY * 0.5f, n0);
            b.Quad(p0, p1, p2, p3);
        }
        Cap(b, 0.5f, Vector3.UnitY, slices);
        Cap(b, -0.5f, -Vector3.UnitY, slices);
        return b.Upload();
    }

    private static Mesh BuildCone(int slices)
    {
        var b = new MeshBuilder();
        for (var s = 0; s < slices; s++)
        {
            var a0 = MathF.PI * 2f * s / slices;
            var a1 = MathF.PI * 2f * (s + 1) / slices;
            var am = (a0 + a1) / 2f;
            // The side leans in by radius over height (0.5 over 1), so its normal tilts up by that much.
            Vector3 SideNormal(float a) => new(MathF.Cos(a), 0.5f, MathF.Sin(a));
            var p0 = b.Vertex(new Vector3(MathF.Cos(a0) * 0.5f, -0.5f, MathF.Sin(a0) * 0.5f), SideNormal(a0));
            var p1 = b.Vertex(new Vector3(MathF.Cos(a1) * 0.5f, -0.5f, MathF.Sin(a1) * 0.5f), SideNormal(a1));
            var tip = b.Vertex(new Vector3(0, 0.5f, 0), SideNormal(am));
            b.Triangle(p0, p1, tip);
        }
        Cap(b, -0.5f, -Vector3.UnitY, slices);
        return b.Upload();
    }

    private static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        var n = Vector3.UnitY;
        var i0 = b.Vertex(new Vector3(-0.5f, 0, -0.5f), n, new Vector2(0, 0));
        var i1 = b.Vertex(new Vector3(0.5f, 0, -0.5f), n, new Vector2(1, 0));
        var i2 = b.Vertex(new Vector3(0.5f, 0, 0.5f), n, new Vector2(1, 1));
        var i3 = b.Vertex(new Vector3(-0.5f, 0, 0.5f), n, new Vector2(0, 1));
        b.Quad(i0, i1, i2, i3);
        return b.Upload();
    }

    private static Mesh BuildDisc(int slices)
    {
        var b = new MeshBuilder();
        Cap(b, 0f, Vector3.UnitY, slices);
        return b.Upload();
    }

    private static Mesh BuildTorus(float thickness, int major, int minor)
    {
        var b = new MeshBuilder();
        var r = thickness / 2f;
        var big = 0.5f - r;
        for (var i = 0; i <= major; i++)
        {
            var u = MathF.PI * 2f * i / major;
            for (var j = 0; j <= minor; j++)
            {
                var v = MathF.PI * 2f * j / minor;
                var n = new Vector3(MathF.Cos(v) * MathF.Cos(u), MathF.Sin(v), MathF.Cos(v) * MathF.Sin(u));
                var p = new Vector3((big + r * MathF.Cos(v)) * MathF.Cos(u), r * MathF.Sin(v), (big + r * MathF.Cos(v)) * MathF.Sin(u));
                b.Vertex(p, n);
            }
        }
        var row = minor + 1;
        for (var i = 0; i < major; i++)
            for (var j = 0; j < minor; j++)
            {
                var a = i * row + j;
                b.Quad(a, a + row, a + row + 1, a + 1);
            }
        return b.Upload();
    }

    private static void Cap(MeshBuilder b, float y, Vector3 normal, int slices)
    {
        var centre = b.Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = -1;
        var previous = -1;
        for (var s = 0; s <= slices; s++)
        {
            var a = MathF.PI * 2f * s / slices;
            var c = MathF.Cos(a);
            var d = MathF.Sin(a);
            var index = s == slices ? first : b.Vertex(new Vector3(c * 0.5f, y, d * 0.5f), normal, new Vector2(0.5f + c * 0.5f, 0.5f + d * 0.5f));
            if (s == 0) first = index;
            else b.Triangle(centre, previous, index);
            previous = index;
        }
    }
}
