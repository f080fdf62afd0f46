using System.Numerics;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>The main camera of one frame in the library's space: eye, basis and the box it sees.</summary>
internal readonly struct CameraView
{
    public CameraView(Camera camera)
    {
        var t = camera.Transform;
        Eye = Space.ToGl(t.Position);
        Forward = Space.ToGl(t.Forward);
        Up = Space.ToGl(t.Up);
        Right = Space.ToGl(t.Right);
        HalfHeight = MathF.Max(0.01f, camera.OrthographicSize);
        HalfWidth = HalfHeight * camera.Aspect;
        Near = camera.NearClip;
        Far = camera.FarClip;
        var bg = camera.BackgroundColor;
        Background = new Engine.Rendering.Color(bg.X, bg.Y, bg.Z, 1f);
    }

    public Vector3 Eye { get; }
    public Vector3 Forward { get; }
    public Vector3 Up { get; }
    public Vector3 Right { get; }
    public float HalfWidth { get; }
    public float HalfHeight { get; }
    public float Near { get; }
    public float Far { get; }
    public Engine.Rendering.Color Background { get; }

    /// <summary>The view matrix in the library's layout.</summary>
    public Matrix4x4 View => Matrix4x4.Transpose(Matrix4x4.CreateLookAt(Eye, Eye + Forward, Up));

    /// <summary>Distance along the view of a library-space point (larger is farther).</summary>
    public float Depth(Vector3 gl) => Vector3.Dot(gl - Eye, Forward);
}
