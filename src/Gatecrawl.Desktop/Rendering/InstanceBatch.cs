using System.Numerics;
using Raylib_cs;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>
/// Copies of one unit mesh drawn in one call: each copy's model matrix, colour and unlit switch ride along
/// as per-instance vertex attributes, so nothing changes between shapes but the instance data. The normal
/// matrix comes along too, worked out once per copy rather than once per vertex.
/// </summary>
internal sealed unsafe class InstanceBatch : IDisposable
{
    // Attribute slots the instanced programs name in their layout qualifiers.
    // Twelve slots in all: within the sixteen every graphics driver offers.
    public const int PositionSlot = 0, TexCoordSlot = 1, NormalSlot = 2, ModelSlot = 3, ColorSlot = 7, UnlitSlot = 8, NormalMatrixSlot = 9;

    private const int Floats = 30; // model 16, colour 4, unlit 1, normal matrix 9
    private const int GlFloat = 0x1406;

    private readonly Mesh _mesh;
    private readonly uint _vao;
    private uint _vbo;
    private float[] _data;
    private int _capacity;

    public InstanceBatch(Mesh mesh, bool twoSided, bool texCoords)
    {
        _mesh = mesh;
        TwoSided = twoSided;
        _capacity = 64;
        _data = new float[_capacity * Floats];
        _vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(_vao);
        Attribute(mesh.VboId[Mesh.VboIdIndexVertices], PositionSlot, 3);
        if (texCoords) Attribute(mesh.VboId[Mesh.VboIdIndexTexCoords], TexCoordSlot, 2);
        Attribute(mesh.VboId[Mesh.VboIdIndexNormals], NormalSlot, 3);
        Rlgl.EnableVertexBufferElement(mesh.VboId[Mesh.VboIdIndexIndices]);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
        Rlgl.DisableVertexBufferElement();
        MakeInstanceBuffer();
    }

    /// <summary>Drawn with back faces too (flat quads and discs seen from either side).</summary>
    public bool TwoSided { get; }

    public int Count { get; private set; }

    /// <summary>Adds a copy: <paramref name="model"/> is the library's matrix in column order (see <see cref="Space.ModelToGlColumns"/>).</summary>
    public void Add(in Matrix4x4 model, Raylib_cs.Color color, float unlit)
    {
        if (Count == _capacity)
        {
            _capacity *= 2;
            Array.Resize(ref _data, _capacity * Floats);
            Rlgl.UnloadVertexBuffer(_vbo);
            MakeInstanceBuffer();
        }
        var o = Count * Floats;
        fixed (float* d = &_data[o])
        {
            *(Matrix4x4*)d = model;
            d[16] = color.R / 255f;
            d[17] = color.G / 255f;
            d[18] = color.B / 255f;
            d[19] = color.A / 255f;
            d[20] = unlit;
            // The inverse transpose of the model's turning part, column by column.
            if (!Matrix4x4.Invert(model, out var inv)) inv = Matrix4x4.Identity;
            d[21] = inv.M11; d[22] = inv.M21; d[23] = inv.M31;
            d[24] = inv.M12; d[25] = inv.M22; d[26] = inv.M32;
            d[27] = inv.M13; d[28] = inv.M23; d[29] = inv.M33;
        }
        Count++;
    }

    /// <summary>Draws the copies gathered so far with the program already enabled, then starts over.</summary>
    public void Flush()
    {
        if (Count == 0) return;
        fixed (float* d = _data) Rlgl.UpdateVertexBuffer(_vbo, d, Count * Floats * sizeof(float), 0);
        if (TwoSided) Rlgl.DisableBackfaceCulling();
        Rlgl.EnableVertexArray(_vao);
        Rlgl.DrawVertexArrayElementsInstanced(0, _mesh.TriangleCount * 3, null, Count);
        Rlgl.DisableVertexArray();
        if (TwoSided) Rlgl.EnableBackfaceCulling();
        Count = 0;
    }

    public void Dispose()
    {
        Rlgl.UnloadVertexBuffer(_vbo);
        Rlgl.UnloadVertexArray(_vao);
    }

    private static void Attribute(uint buffer, uint slot, int size)
    {
        Rlgl.EnableVertexBuffer(buffer);
        Rlgl.SetVertexAttribute(slot, size, GlFloat, false, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
    }

    private void MakeInstanceBuffer()
    {
        _vbo = Rlgl.LoadVertexBuffer(null, _capacity * Floats * sizeof(float), true);
        Rlgl.EnableVertexArray(_vao);
        Rlgl.EnableVertexBuffer(_vbo);
        const int stride = Floats * sizeof(float);
        for (var i = 0u; i < 4; i++) Instance(ModelSlot + i, 4, (int)i * 16, stride);
        Instance(ColorSlot, 4, 64, stride);
        Instance(UnlitSlot, 1, 80, stride);
        for (var i = 0u; i < 3; i++) Instance(NormalMatrixSlot + i, 3, 84 + (int)i * 12, stride);
        Rlgl.DisableVertexArray();
        Rlgl.DisableVertexBuffer();
    }

    private static void Instance(uint slot, int size, int offset, int stride)
    {
        Rlgl.SetVertexAttribute(slot, size, GlFloat, false, stride, offset);
        Rlgl.EnableVertexAttribute(slot);
        Rlgl.SetVertexAttributeDivisor(slot, 1);
    }
}
