using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// The camera rig: follows its target along the room's length only, keeps the same visible width on
/// every screen shape, and shakes briefly.
/// </summary>
public sealed class CameraController : Behaviour
{
    public bool shaking;
    public float shakeTime;
    public float shakeAmount = 0.1f;
    public Transform? target;

    /// <summary>Follow the target every frame; off, the rig stays where it is (the sandbox).</summary>
    public bool follow = true;
    public Camera? mainCamera;

    /// <summary>Half the visible width in world units.</summary>
    public float screenWidthFixed = 3.0375f;

    /// <summary>Rig offset from the target; only its depth is used.</summary>
    public Vector3 offset = new(0f, 10f, -7f);

    /// <summary>How long a shake lasts, in engine seconds.</summary>
    public const float ShakeDuration = 0.125f;

    /// <summary>
    /// World z of the near end of the room being played (NaN: none). On a screen wider than a phone the
    /// view never shows ground before it while the room ahead is longer than the view.
    /// </summary>
    public float nearLimitZ = float.NaN;

    /// <summary>The screen shape the fixed width was made for: a portrait phone, 9:16.</summary>
    public const float PortraitAspect = 9f / 16f;

    private Vector3 cameraRest;
    private Vector3 lead;

    // The first rig of a scene is its camera service (and its camera the scene's main camera).
    protected override void Awake()
    {
        mainCamera ??= GetComponentInChildren<Camera>(true);
        if (mainCamera is not null) cameraRest = mainCamera.Transform.LocalPosition;
        var services = Scene.Services;
        if (!services.Has<CameraController>()) services.Register(this);
        if (mainCamera is not null && !services.Has<Camera>()) services.Register(mainCamera);
    }

    protected override void Start() => FitWidth();

    protected override void OnDestroy()
    {
        var services = Scene.Services;
        if (!services.TryGet<CameraController>(out var rig) || rig != this) return;
        services.Unregister<CameraController>();
        if (services.TryGet<Camera>(out var cam) && cam == mainCamera) services.Unregister<Camera>();
    }

    public void SetTarget(Transform? t) => target = t;

    /// <summary>Moves the rig once so it frames a point as it would frame a target standing there.</summary>
    public void Frame(Vector3 point)
    {
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, point.Z + offset.Z);
    }

    /// <summary>Starts a shake unless one is running.</summary>
    public void Shake(float amount)
    {
        if (shaking) return;
        shakeAmount = amount;
        shaking = true;
        shakeTime = Clock.Time;
    }

    /// <summary>Shakes the scene's rig, if it has one (headless rooms have none).</summary>
    public static void Shake(Scene scene, float amount)
    {
        if (scene.Services.TryGet<CameraController>(out var rig) && rig.IsAlive && !rig.shaking) rig.Shake(amount);
    }

    /// <summary>Orthographic size that shows exactly twice <see cref="screenWidthFixed"/> across.</summary>
    public static float OrthographicSizeFor(float halfWidth, float aspect) => aspect <= 0f ? halfWidth : halfWidth / aspect;

    /// <summary>
    /// How far up the view moves (in view units) on a screen wider than a portrait phone. Such a screen,
    /// at the same width, is shorter; moved up by the difference, it still reaches as far into the room ahead
    /// as the phone does, and what it gives up is ground behind the hero.
    /// </summary>
    public static float LeadFor(float halfWidth, float aspect) =>
        aspect <= PortraitAspect ? 0f : OrthographicSizeFor(halfWidth, PortraitAspect) - OrthographicSizeFor(halfWidth, aspect);

    // On a wide screen, ground before the room's near end is moved out of the bottom of the view.
    private void KeepRoomInView()
    {
        if (lead == Vector3.Zero || float.IsNaN(nearLimitZ) || mainCamera is null) return;
        var shortfall = nearLimitZ - mainCamera.ViewportToGround(new Vector2(0.5f, 0f)).Z;
        if (shortfall <= 0f) return;
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, p.Z + shortfall);
    }

    private void FitWidth()
    {
        if (mainCamera is null) return;
        mainCamera.OrthographicSize = OrthographicSizeFor(screenWidthFixed, mainCamera.Aspect);
        var camera = mainCamera.Transform;
        var up = Vector3.Transform(Vector3.UnitY, camera.LocalRotation);
        var next = up * LeadFor(screenWidthFixed, mainCamera.Aspect);
        if (next == lead) return;
        lead = next;
        if (!shaking) camera.LocalPosition = cameraRest + lead;
    }

    protected override void LateUpdate()
    {
        // The window may be resized at any time; the width stays fixed.
        FitWidth();
        if (shaking && mainCamera is not null)
        {
            if (Clock.Time - shakeTime >= ShakeDuration)
            {
                shaking = false;
                mainCamera.Transform.LocalPosition = cameraRest + lead;
            }
            else
            {
                mainCamera.Transform.LocalPosition = cameraRest + lead + GameRandom.Cosmetic.InsideUnitSphere() * shakeAmount;
            }
        }
        else if (shaking && Clock.Time - shakeTime >= ShakeDuration)
        {
            shaking = false;
        }
        if (target is not null && target.SceneObject.IsDestroyed) target = null;
        if (target is not null && follow)
        {
            var p = Transform.Position;
            Transform.Position = new Vector3(p.X, p.Y, target.Position.Z + offset.Z);
            KeepRoomInView();
        }
    }
}
