/*
 * Gathers geometry in lists on the CPU and copies it into a raylib mesh at the end. Vertex hands
 * out the indices that Triangle and Quad take, so vertices come before the faces using them, and
 * Upload comes last. The three vertex lists grow together, one entry each per vertex.
 */
using System.Numerics;
using Raylib_cs;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>Collects vertices and triangles, turns every triangle to face along its normals, and uploads a mesh.</summary>
internal sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = [];
    private readonly List<Vector3> _normals = [];
    private readonly List<Vector2> _uvs = [];
    private readonly List<ushort> _indices = [];

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv = default)
    {
        _positions.Add(position);
        _normals.Add(Vector3.Normalize(normal));
        _uvs.Add(uv);
        return _positions.Count - 1;
    }

    /// <summary>Adds a triangle wound counter-clockwise seen from the side its normals point to.</summary>
    public void Triangle(int a, int b, int c)
    {
        var face = Vector3.Cross(_positions[b] - _positions[a], _positions[c] - _positions[a]);
        var normal = _normals[a] + _normals[b] + _normals[c];
        // Face and summed normals pointing opposite ways mean the winding is reversed; swapping
        // two corners flips it, so callers may pass either order.
        if (Vector3.Dot(face, normal) < 0f) (b, c) = (c, b);
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        // Corners must go round the outline, since the split runs along the a to c diagonal.
        Triangle(a, b, c);
        Triangle(a, c, d);
    }

    public unsafe Mesh Upload()
    {
        // Triangle's casts to ushort wrap silently, so this check stops a mesh with wrapped
        // indices from being uploaded.
        if (_positions.Count > ushort.MaxValue) throw new InvalidOperationException("Mesh too large for 16-bit indices.");
        var mesh = new Mesh(_positions.Count, _indices.Count / 3);
        mesh.AllocVertices();
        mesh.AllocNormals();
        mesh.AllocTexCoords();
        mesh.AllocIndices();
        var v = mesh.VerticesAs<Vector3>();
        var n = mesh.NormalsAs<Vector3>();
        var t = mesh.TexCoordsAs<Vector2>();
        var idx = mesh.IndicesAs<ushort>();
        for (var i = 0; i < _positions.Count; i++)
        {
            v[i] = _positions[i];
            n[i] = _normals[i];
            t[i] = _uvs[i];
        }
        for (var i = 0; i < _indices.Count; i++) idx[i] = _indices[i];
        Raylib.UploadMesh(ref mesh, false);
        return mesh;
    }
}
