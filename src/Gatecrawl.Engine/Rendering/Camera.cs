using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Rendering;

/// <summary>An orthographic camera looking along its forward; projects world points to the viewport.</summary>
public sealed class Camera : Component
{
    /// <summary>Half the visible height in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Width over height of the screen it draws to; the host keeps it current.</summary>
    public float Aspect { get; set; } = 720f / 1280f;

    public float NearClip { get; set; } = -100f;
    public float FarClip { get; set; } = 200f;
    public Vector4 BackgroundColor { get; set; } = new(0.08f, 0.09f, 0.12f, 1f);

    /// <summary>Viewport point: x and y from 0 to 1 (left to right, bottom to top), z the depth along forward.</summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var local = Transform.InverseTransformDirection(world - Transform.Position);
        var halfH = OrthographicSize;
        var halfW = halfH * Aspect;
        return new Vector3(0.5f + local.X / (2f * halfW), 0.5f + local.Y / (2f * halfH), local.Z);
    }

    /// <summary>The world point on the camera plane for a viewport point.</summary>
    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        var halfH = OrthographicSize;
        var halfW = halfH * Aspect;
        var local = new Vector3((viewport.X - 0.5f) * 2f * halfW, (viewport.Y - 0.5f) * 2f * halfH, viewport.Z);
        return Transform.Position + Transform.TransformDirection(local);
    }

    /// <summary>Where a viewport point's ray meets the ground plane at height <paramref name="groundY"/>.</summary>
    public Vector3 ViewportToGround(Vector2 viewport, float groundY = 0f)
    {
        var origin = ViewportToWorldPoint(new Vector3(viewport, 0f));
        var dir = Transform.Forward;
        if (MathF.Abs(dir.Y) < 1e-5f) return origin;
        var t = (groundY - origin.Y) / dir.Y;
        return origin + dir * t;
    }
}
