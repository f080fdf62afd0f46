using System.Numerics;
using Gatecrawl.Desktop.Platform;
using Gatecrawl.Engine.Rendering;
using Raylib_cs;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>
/// Draws the scene's shapes and effects through the object tagged "MainCamera": opaque shapes lit,
/// then blob shadows on the ground, then transparent shapes far to near, then particles, trails and lines.
/// </summary>
internal sealed class WorldRenderer : IDisposable
{
    public const string MainCameraTag = "MainCamera";
    private const float ShadowAlpha = 0.42f;

    // Light travels down, to the right and away from the camera (game space), mirrored like all points.
    private static readonly Vector3 LightDirection = Vector3.Normalize(Space.ToGl(new Vector3(0.45f, -1f, 0.55f)));

    private readonly ShapeMeshes _meshes = new();
    private readonly Shader _lit;
    private readonly Shader _blob;
    private Material _litMaterial;
    private Material _blobMaterial;
    private readonly int _unlitLoc;
    private readonly EffectDrawer _effects = new();
    private ShapeRenderer[] _transparent = new ShapeRenderer[64];
    private float[] _transparentDepth = new float[64];
    private Camera? _camera;

    public WorldRenderer()
    {
        _lit = Raylib.LoadShaderFromMemory(WorldShaders.LitVertex, WorldShaders.LitFragment);
        _blob = Raylib.LoadShaderFromMemory(WorldShaders.BlobVertex, WorldShaders.BlobFragment);
        _unlitLoc = Raylib.GetShaderLocation(_lit, "unlit");
        var lightLoc = Raylib.GetShaderLocation(_lit, "lightDir");
        Raylib.SetShaderValue(_lit, lightLoc, LightDirection, ShaderUniformDataType.Vec3);
        _litMaterial = Raylib.LoadMaterialDefault();
        _litMaterial.Shader = _lit;
        _blobMaterial = Raylib.LoadMaterialDefault();
        _blobMaterial.Shader = _blob;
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
            Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, new Raylib_cs.Color(20, 22, 30, 255));
            return;
        }
        camera.Aspect = viewport.Aspect;
        var view = new CameraView(camera);
        Raylib.DrawRectangle(viewport.X, viewport.Y, viewport.Width, viewport.Height, Space.ToRaylib(view.Background));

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

        var shapes = scene.Renderables.Shapes;
        var transparentCount = DrawOpaque(shapes, view);
        DrawShadows(shapes);
        DrawTransparent(transparentCount);
        _effects.Draw(scene.Renderables, view);

        Raylib.EndMode3D();
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        _effects.Dispose();
        _meshes.Dispose();
        Raylib.UnloadShader(_lit);
        Raylib.UnloadShader(_blob);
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
            DrawShape(s, color);
        }
        return transparent;
    }

    private void DrawTransparent(int count)
    {
        if (count == 0) return;
        Array.Sort(_transparentDepth, _transparent, 0, count);
        Rlgl.DisableDepthMask();
        for (var i = 0; i < count; i++)
        {
            DrawShape(_transparent[i], _transparent[i].EffectiveColor);
            _transparent[i] = null!;
        }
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
            _blobMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = new Raylib_cs.Color(0, 0, 0, (int)(255 * ShadowAlpha * fade * MathF.Min(1f, s.EffectiveColor.A)));
            Raylib.DrawMesh(_meshes.Quad, _blobMaterial, Space.ModelToGl(model));
        }
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
    }

    private unsafe void DrawShape(ShapeRenderer s, Engine.Rendering.Color color)
    {
        _litMaterial.Maps[(int)MaterialMapIndex.Albedo].Color = Space.ToRaylib(color);
        Raylib.SetShaderValue(_lit, _unlitLoc, s.Unlit ? 1f : 0f, ShaderUniformDataType.Float);
        var world = s.Transform.LocalToWorld;
        var size = s.Size;
        switch (s.Kind)
        {
            case ShapeKind.Box: Mesh(_meshes.Box, Matrix4x4.CreateScale(size), world); break;
            case ShapeKind.Sphere: Mesh(_meshes.Sphere, Matrix4x4.CreateScale(size), world); break;
            case ShapeKind.Cylinder: Mesh(_meshes.Cylinder, Matrix4x4.CreateScale(size), world); break;
            case ShapeKind.Cone: Mesh(_meshes.Cone, Matrix4x4.CreateScale(size), world); break;
            case ShapeKind.Quad: TwoSided(_meshes.Quad, Matrix4x4.CreateScale(size.X, 1f, size.Z), world); break;
            case ShapeKind.Disc: TwoSided(_meshes.Disc, Matrix4x4.CreateScale(size.X, 1f, size.Z), world); break;
            case ShapeKind.Torus:
                var across = MathF.Max(MathF.Max(size.X, size.Z), 1e-4f);
                Mesh(_meshes.Torus(size.Y / across), Matrix4x4.CreateScale(size.X, across, size.Z), world);
                break;
            case ShapeKind.Capsule: DrawCapsule(size, world); break;
        }
    }

    private void DrawCapsule(Vector3 size, in Matrix4x4 world)
    {
        var d = (size.X + size.Z) / 2f;
        var straight = size.Y - d;
        if (straight <= 0f)
        {
            Mesh(_meshes.Sphere, Matrix4x4.CreateScale(size), world);
            return;
        }
        Mesh(_meshes.Cylinder, Matrix4x4.CreateScale(size.X, straight, size.Z), world);
        var end = Matrix4x4.CreateScale(size.X, d, size.Z);
        Mesh(_meshes.Sphere, end * Matrix4x4.CreateTranslation(0, straight / 2f, 0), world);
        Mesh(_meshes.Sphere, end * Matrix4x4.CreateTranslation(0, -straight / 2f, 0), world);
    }

    private void Mesh(Mesh mesh, in Matrix4x4 local, in Matrix4x4 world) => Raylib.DrawMesh(mesh, _litMaterial, Space.ModelToGl(local * world));

    private void TwoSided(Mesh mesh, in Matrix4x4 local, in Matrix4x4 world)
    {
        Rlgl.DisableBackfaceCulling();
        Mesh(mesh, local, world);
        Rlgl.EnableBackfaceCulling();
    }
}
