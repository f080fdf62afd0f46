using System.Numerics;
using Gatecrawl.Engine.Animation;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content;

/// <summary>
/// Poses a shape-built model from its animator's state: run bob, attack lean, hit squash, death fall,
/// idle breathing. Our models have no skeletons, so the state's name and time are the whole pose.
/// </summary>
public sealed class ModelPoser : Behaviour
{
    public Animator? animator;

    /// <summary>How far the model leans into an attack, in degrees.</summary>
    public float attackLean = 14f;
    public float runBob = 0.07f;

    private Vector3 restPosition;
    private Vector3 restScale;
    private bool captured;

    protected override void Awake()
    {
        animator ??= GetComponent<Animator>();
        Capture();
    }

    protected override void OnEnable()
    {
        Capture();
        Transform.LocalPosition = restPosition;
        Transform.LocalScale = restScale;
    }

    private void Capture()
    {
        if (captured) return;
        captured = true;
        restPosition = Transform.LocalPosition;
        restScale = Transform.LocalScale;
    }

    protected override void LateUpdate()
    {
        var state = animator?.CurrentState;
        if (state is null) return;
        var t = animator!.NormalizedTime;
        var pos = restPosition;
        var pitch = 0f;
        var scale = restScale;
        switch (state.Name)
        {
            case "Run":
            case "Walk":
                pos.Y += MathF.Abs(MathF.Sin(t * MathF.PI * 2f)) * runBob;
                pitch = 8f;
                break;
            case "Die":
                var fall = Mathf.Clamp01(t * 2f);
                pitch = -80f * fall;
                pos.Y -= 0.15f * fall;
                break;
            case "TakeDamage":
                var squash = MathF.Sin(Mathf.Clamp01(t) * MathF.PI) * 0.12f;
                scale = new Vector3(restScale.X * (1 + squash), restScale.Y * (1 - squash), restScale.Z * (1 + squash));
                break;
            case "Idle":
                scale = new Vector3(restScale.X, restScale.Y * (1f + 0.02f * MathF.Sin(t * MathF.PI * 2f)), restScale.Z);
                break;
            default:
                // Every attack-like state: wind back, then strike forward.
                var p = Mathf.Clamp01(t);
                pitch = p < 0.4f ? -attackLean * (p / 0.4f) : attackLean * MathF.Sin((p - 0.4f) / 0.6f * MathF.PI);
                break;
        }
        Transform.LocalPosition = pos;
        // Keep whatever heading the movement gave the model; only add the pose's pitch.
        var yaw = Rotation.YawOf(Transform.LocalRotation);
        Transform.LocalRotation = Rotation.Yaw(yaw) * Rotation.Euler(pitch, 0f, 0f);
        Transform.LocalScale = scale;
    }
}
