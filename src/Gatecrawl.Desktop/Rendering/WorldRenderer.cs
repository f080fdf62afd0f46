using System.Numerics;
using Gatecrawl.Desktop.Platform;
using Gatecrawl.Engine.Rendering;
using Raylib_cs;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>
/// Draws the scene's shapes and effects through the object tagged "MainCamera": opaque shapes lit,
/// then blob shadows on the ground, then transparent shapes far to near, then particles, trails and lines.
/// Shapes are drawn instanced: every opaque copy of a primitive (a room's floor tiles, its walls, every
/// sphere) in one call, the shadows in one, and the transparent ones in runs of the same primitive,
/// so a room costs a handful of draw calls and no uniform changes between shapes.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    public const string MainCameraTag = "MainCamera";
    private const float ShadowAlpha = 0.42f;

    // A shape spanning this share of the viewport or more is drawn in the backdrop pass.
    private const float BackdropShare = 1f / 8f;

    // Four steps of a 24-bit depth buffer, in the clip space's depth (-1 to 1): far less than any gap
    // between shapes meant to lie one above the other (a floor tile floats 0.002 above its slab).
    private const float BackdropDepthOffset = 4f * 2f / (1 << 24);

    // Light travels down, to the right and away from the camera (game space), mirrored like all points.
    private static readonly Vector3 LightDirection = Vector3.Normalize(Space.ToGl(new Vector3(0.45f, -1f, 0.55f)));

    private readonly ShapeMeshes _meshes = new();
    private readonly Shader _lit;
    private readonly Shader _blob;
    private readonly int _litMvpLoc;
    private readonly int _blobMvpLoc;
    private readonly Dictionary<uint, InstanceBatch> _batches = [];
    private readonly List<InstanceBatch> _opaqueBatches = [];
    private readonly InstanceBatch _shadowBatch;
    private InstanceBatch? _run;
    private readonly EffectDrawer _effects = new();
    private Backdrop[] _backdrops = new Backdrop[16];
    private float[] _backdropArea = new float[16];
    private int _backdropCount;
    private ShapeRenderer[] _transparent = new ShapeRenderer[64];
    private float[] _transparentDepth = new float[64];
    private Camera? _camera;
    private float _pixelsPerUnit;
    private float _viewportArea;

    public WorldRenderer()
    {
        _lit = Raylib.LoadShaderFromMemory(WorldShaders.LitVertex, WorldShaders.LitFragment);
        _blob = Raylib.LoadShaderFromMemory(WorldShaders.BlobVertex, WorldShaders.BlobFragment);
        _litMvpLoc = Raylib.GetShaderLocation(_lit, "mvp");
        _blobMvpLoc = Raylib.GetShaderLocation(_blob, "mvp");
        var lightLoc = Raylib.GetShaderLocation(_lit, "lightDir");
        Raylib.SetShaderValue(_lit, lightLoc, LightDirection, ShaderUniformDataType.Vec3);
        _shadowBatch = new InstanceBatch(_meshes.Quad, twoSided: true, texCoords: true);
    }

    /// <summary>Keeps the main camera's aspect on the game viewport's, before the frame runs.</summary>
    public void PrepareCamera(Engine.Scene.Scene scene, float aspect)
    {
        var camera = FindCamera(scene);
        if (camera is not null) camera.Aspect = aspect;
    }

    public void Draw(Engine.Scene.Scene scene, GameViewport viewport)
    {
        var camera = FindCamera(scene);
        if (camera is null)
        {
            Clear(viewport, new Raylib_cs.Color(20, 22, 30, 255));
            return;
        }
        camera.Aspect = viewport.Aspect;
        var view = new CameraView(camera);
        _pixelsPerUnit = viewport.Height / (2f * view.HalfHeight);
        _viewportArea = (float)viewport.Width * viewport.Height;
        Clear(viewport, Space.ToRaylib(view.Background));

        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(viewport.X, Raylib.GetRenderHeight() - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.Ortho(-view.HalfWidth, view.HalfWidth, -view.HalfHeight, view.HalfHeight, view.Near, view.Far);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.SetMatrixModelView(view.View);
        Rlgl.EnableDepthTest();

        // The view and projection are the same for every shape: one upload per program and frame.
        var mvp = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        var shapes = scene.Renderables.Shapes;
        Rlgl.EnableShader(_lit.Id);
        Rlgl.SetUniformMatrix(_litMvpLoc, mvp);
        // Opaque shapes replace what is under them: blending would only read the target back for nothing.
        Rlgl.DisableColorBlend();
        var transparentCount = DrawOpaque(shapes, view);
        DrawBackdrops(mvp);
        Rlgl.SetUniformMatrix(_litMvpLoc, mvp);
        Rlgl.EnableColorBlend();
        Rlgl.EnableShader(_blob.Id);
        Rlgl.SetUniformMatrix(_blobMvpLoc, mvp);
        DrawShadows(shapes);
        Rlgl.EnableShader(_lit.Id);
        DrawTransparent(transparentCount);
        Rlgl.DisableShader();
        _effects.Draw(scene.Renderables, view);

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _effects.Dispose();
        foreach (var b in _batches.Values) b.Dispose();
        _shadowBatch.Dispose();
        _meshes.Dispose();
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_blob);
    }

    /// <summary>
    /// The background as a clear of the viewport (colour and depth) rather than a rectangle drawn over it:
    /// a clear writes each sample once and blends nothing, which matters with multisampling.
    /// </summary>
    private static void Clear(GameViewport viewport, Raylib_cs.Color background)
    {
        Rlgl.DrawRenderBatchActive();
        var whole = viewport.X == 0 && viewport.Y == 0 && viewport.Width == Raylib.GetRenderWidth() && viewport.Height == Raylib.GetRenderHeight();
        if (!whole)
        {
            Rlgl.EnableScissorTest();
            Rlgl.Scissor(viewport.X, Raylib.GetRenderHeight() - viewport.Y - viewport.Height, viewport.Width, viewport.Height);
        }
        Rlgl.ClearColor(background.R, background.G, background.B, background.A);
        Rlgl.ClearScreenBuffers();
        if (!whole) Rlgl.DisableScissorTest();
    }

    private Camera? FindCamera(Engine.Scene.Scene scene)
    {
        if (_camera is { IsAlive: true } c && c.SceneObject.ActiveInHierarchy && c.Tag == MainCameraTag && c.SceneObject.Scene == scene) return c;
        _camera = scene.FindWithTag(MainCameraTag)?.GetComponent<Camera>();
        return _camera;
    }

    private int DrawOpaque(IReadOnlyList<ShapeRenderer> shapes, CameraView view)
    {
        var transparent = 0;
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.Visible) continue;
            var color = s.EffectiveColor;
            if (color.A <= 0.001f) continue;
            if (color.A < 0.999f)
            {
                if (transparent == _transparent.Length)
                {
                    Array.Resize(ref _transparent, transparent * 2);
                    Array.Resize(ref _transparentDepth, transparent * 2);
                }
                _transparent[transparent] = s;
                // Far first: sort keys are negated depths.
                _transparentDepth[transparent] = -view.Depth(Space.ToGl(s.Transform.Position));
                transparent++;
                continue;
            }
            AddShape(s, color);
        }
        for (var i = 0; i < _opaqueBatches.Count; i++) _opaqueBatches[i].Flush();
        _run = null;
        return transparent;
    }

    /// <summary>
    /// The large opaque shapes (ground, slabs, long walls) after everything else, smallest first: the
    /// depth test then turns away each of their pixels that a tile, a body or a smaller slab already
    /// covers before it is shaded, instead of shading the ground and painting over it. A tiny depth
    /// offset keeps the old winner where a large face and a small one lie in exactly the same plane
    /// (a step flush with the floor): the small one, as when it was drawn over the large one.
    /// </summary>
    private void DrawBackdrops(in Matrix4x4 mvp)
    {
        if (_backdropCount == 0) return;
        Array.Sort(_backdropArea, _backdrops, 0, _backdropCount);
        Rlgl.SetUniformMatrix(_litMvpLoc, Raymath.MatrixMultiply(mvp, Raymath.MatrixTranslate(0f, 0f, BackdropDepthOffset)));
        for (var i = 0; i < _backdropCount; i++)
        {
            ref var b = ref _backdrops[i];
            AddModel(b.Mesh, b.Model, b.Color, b.Unlit, inOrder: true);
        }
        _run?.Flush();
        _run = null;
        _backdropCount = 0;
    }

    private void DrawTransparent(int count)
    {
        if (count == 0) return;
        Array.Sort(_transparentDepth, _transparent, 0, count);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < count; i++)
        {
            // Far to near matters here: consecutive copies of one primitive still go in one call.
            AddShape(_transparent[i], _transparent[i].EffectiveColor, inOrder: true);
            _transparent[i] = null!;
        }
        _run?.Flush();
        _run = null;
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawShadows(IReadOnlyList<ShapeRenderer> shapes)
    {
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        for (var i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if (!s.CastShadow || !s.Visible) continue;
            var t = s.Transform;
            var p = t.Position;
            var scale = t.LossyScale;
            var w = MathF.Abs(s.Size.X * scale.X);
            var d = MathF.Abs(s.Size.Z * scale.Z);
            if (w <= 0f || d <= 0f) continue;
            // Higher bodies leave a fainter, slightly larger shadow.
            var height = MathF.Max(0f, p.Y);
            var fade = Math.Clamp(1f - height / 5f, 0.35f, 1f);
            var grow = 1.45f + height * 0.05f;
            var yaw = Engine.Mathematics.Rotation.YawOf(t.Rotation) * Engine.Mathematics.Mathf.Deg2Rad;
            var model = Matrix4x4.CreateScale(w * grow, 1f, d * grow)
                * Matrix4x4.CreateRotationY(yaw)
                * Matrix4x4.CreateTranslation(p.X, 0.015f, p.Z);
            // Black over black: the order of overlapping shadows does not change the picture.
            _shadowBatch.Add(Space.ModelToGlColumns(model), new Raylib_cs.Color(0, 0, 0, (int)(255 * ShadowAlpha * fade * MathF.Min(1f, s.EffectiveColor.A))), 0f);
        }
        _shadowBatch.Flush();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private void AddShape(ShapeRenderer s, Engine.Rendering.Color color, bool inOrder = false)
    {
        var rgba = Space.ToRaylib(color);
        var unlit = s.Unlit ? 1f : 0f;
        var world = s.Transform.LocalToWorld;
        var size = s.Size;
        switch (s.Kind)
        {
            case ShapeKind.Box: Add(_meshes.Box, Matrix4x4.CreateScale(size), world, rgba, unlit, inOrder); break;
            case ShapeKind.Sphere: AddSphere(Matrix4x4.CreateScale(size), world, rgba, unlit, inOrder); break;
            case ShapeKind.Cylinder: Add(_meshes.Cylinder, Matrix4x4.CreateScale(size), world, rgba, unlit, inOrder); break;
            case ShapeKind.Cone: Add(_meshes.Cone, Matrix4x4.CreateScale(size), world, rgba, unlit, inOrder); break;
            case ShapeKind.Quad: Add(_meshes.Quad, Matrix4x4.CreateScale(size.X, 1f, size.Z), world, rgba, unlit, inOrder); break;
            case ShapeKind.Disc: Add(_meshes.Disc, Matrix4x4.CreateScale(size.X, 1f, size.Z), world, rgba, unlit, inOrder); break;
            case ShapeKind.Torus:
                var across = MathF.Max(MathF.Max(size.X, size.Z), 1e-4f);
                Add(_meshes.Torus(size.Y / across), Matrix4x4.CreateScale(size.X, across, size.Z), world, rgba, unlit, inOrder);
                break;
            case ShapeKind.Capsule: AddCapsule(size, world, rgba, unlit, inOrder); break;
        }
    }

    private void AddCapsule(Vector3 size, in Matrix4x4 world, Raylib_cs.Color rgba, float unlit, bool inOrder)
    {
        var d = (size.X + size.Z) / 2f;
        var straight = size.Y - d;
        if (straight <= 0f)
        {
            AddSphere(Matrix4x4.CreateScale(size), world, rgba, unlit, inOrder);
            return;
        }
        Add(_meshes.Cylinder, Matrix4x4.CreateScale(size.X, straight, size.Z), world, rgba, unlit, inOrder);
        var end = Matrix4x4.CreateScale(size.X, d, size.Z);
        AddSphere(end * Matrix4x4.CreateTranslation(0, straight / 2f, 0), world, rgba, unlit, inOrder);
        AddSphere(end * Matrix4x4.CreateTranslation(0, -straight / 2f, 0), world, rgba, unlit, inOrder);
    }

    /// <summary>A sphere with as many facets as its size on screen needs.</summary>
    private void AddSphere(in Matrix4x4 local, in Matrix4x4 world, Raylib_cs.Color rgba, float unlit, bool inOrder)
    {
        var model = local * world;
        // The longest axis of the unit sphere's image, halved: its largest radius in world units.
        var longest = MathF.Max(MathF.Max(
            model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13,
            model.M21 * model.M21 + model.M22 * model.M22 + model.M23 * model.M23),
            model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33);
        var mesh = _meshes.SphereFor(0.5f * MathF.Sqrt(longest) * _pixelsPerUnit);
        AddModel(mesh, model, rgba, unlit, inOrder);
    }

    private void Add(Mesh mesh, in Matrix4x4 local, in Matrix4x4 world, Raylib_cs.Color rgba, float unlit, bool inOrder) =>
        AddModel(mesh, local * world, rgba, unlit, inOrder);

    private void AddModel(Mesh mesh, in Matrix4x4 model, Raylib_cs.Color rgba, float unlit, bool inOrder)
    {
        // Only opaque shapes wait for the backdrop pass; transparent ones (in order) keep their far-to-near order.
        if (!inOrder && ScreenArea(model) is var area && area >= _viewportArea * BackdropShare)
        {
            if (_backdropCount == _backdrops.Length)
            {
                Array.Resize(ref _backdrops, _backdropCount * 2);
                Array.Resize(ref _backdropArea, _backdropCount * 2);
            }
            _backdrops[_backdropCount] = new Backdrop(mesh, model, rgba, unlit);
            _backdropArea[_backdropCount] = area;
            _backdropCount++;
            return;
        }
        var batch = BatchFor(mesh);
        if (inOrder && _run != batch)
        {
            _run?.Flush();
            _run = batch;
        }
        batch.Add(Space.ModelToGlColumns(model), rgba, unlit);
    }

    /// <summary>About how many pixels a unit shape under <paramref name="model"/> spans: its two longest axes on screen.</summary>
    private float ScreenArea(in Matrix4x4 model)
    {
        var a = model.M11 * model.M11 + model.M12 * model.M12 + model.M13 * model.M13;
        var b = model.M21 * model.M21 + model.M22 * model.M22 + model.M23 * model.M23;
        var c = model.M31 * model.M31 + model.M32 * model.M32 + model.M33 * model.M33;
        var shortest = MathF.Min(a, MathF.Min(b, c));
        // The product of the two longest squared lengths is the square of their area.
        return MathF.Sqrt(a * b * c / MathF.Max(shortest, 1e-12f)) * _pixelsPerUnit * _pixelsPerUnit;
    }

    private readonly record struct Backdrop(Mesh Mesh, Matrix4x4 Model, Raylib_cs.Color Color, float Unlit);

    private InstanceBatch BatchFor(Mesh mesh)
    {
        if (_batches.TryGetValue(mesh.VaoId, out var batch)) return batch;
        var flat = mesh.VaoId == _meshes.Quad.VaoId || mesh.VaoId == _meshes.Disc.VaoId;
        batch = new InstanceBatch(mesh, twoSided: flat, texCoords: false);
        _batches[mesh.VaoId] = batch;
        _opaqueBatches.Add(batch);
        return batch;
    }
}
