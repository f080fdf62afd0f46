using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>The interface resolution and the camera-to-interface conversion.</summary>
public sealed class GameMaster : Behaviour
{
    public const float screenWidth = 720f;
    public const float screenHeight = 1280f;

    /// <summary>A world point in reference interface units (0..w across, 0..h up from the bottom), seen by the scene's camera.</summary>
    public static Vector2 WorldToScreenPoint(Scene scene, Vector3 position)
    {
        if (!scene.Services.TryGet<Camera>(out var cam)) return Vector2.Zero;
        var v = cam.WorldToViewportPoint(position);
        var (w, h) = ReferenceSize(cam.Aspect);
        return new Vector2(v.X * w, v.Y * h);
    }

    /// <summary>The interface size for a screen aspect: height 1280, or width 720 on screens narrower than 9:16.</summary>
    public static (float width, float height) ReferenceSize(float aspect)
    {
        var h = screenHeight;
        var w = screenHeight * aspect;
        if (screenWidth > w)
        {
            w = screenWidth;
            h = screenWidth / aspect;
        }
        return (w, h);
    }
}
