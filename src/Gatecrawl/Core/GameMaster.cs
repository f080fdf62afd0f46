using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>Static helpers shared across the game: cameras, the interface resolution and conversions.</summary>
public sealed class GameMaster : Behaviour
{
    public const float screenWidth = 720f;
    public const float screenHeight = 1280f;
    public const string roomDataName = "Room_{0}_{1}_{2}";
    public const string mapDataPath = "DataMap/Chapter{0}/{1}";

    public static Camera? mainCamera;

    protected override void Awake()
    {
        mainCamera = Scene.FindWithTag("MainCamera")?.GetComponent<Camera>();
    }

    /// <summary>A world point in reference interface units (0..w across, 0..h up from the bottom).</summary>
    public static Vector2 WorldToScreenPoint(Vector3 position)
    {
        var cam = mainCamera;
        if (cam is null) return Vector2.Zero;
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
