using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content;

/// <summary>The scene's camera rig: an orthographic camera tilted 55 degrees, 10 up, following its target.</summary>
public static class CameraRig
{
    public static readonly Template Template = new("CameraRig", o =>
    {
        var cam = o.CreateChild("MainCamera", new Vector3(0, 10f, 0));
        cam.Tag = "MainCamera";
        cam.Transform.LocalRotation = Rotation.Euler(55f, 0f, 0f);
        var camera = cam.AddComponent<Engine.Rendering.Camera>();
        camera.OrthographicSize = 5.4f;
        camera.BackgroundColor = new Vector4(0.07f, 0.08f, 0.11f, 1f);
        o.AddComponent<CameraController>();
    });

    /// <summary>The rig already in the scene, or a new one.</summary>
    public static CameraController Ensure(Scene scene)
    {
        if (scene.Services.TryGet<CameraController>(out var main) && main.IsAlive) return main;
        return scene.Instantiate(Template).GetComponent<CameraController>()!;
    }
}
