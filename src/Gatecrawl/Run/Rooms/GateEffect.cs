using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// The gate's glow: hidden while the room is closed, then shown and breathing once it is switched on.
/// Its shapes are the renderers on its object and children.
/// </summary>
public sealed class GateEffect : Behaviour
{
    /// <summary>Breaths per second of the glow (template setting).</summary>
    public float pulseSpeed = 1.6f;

    /// <summary>How far the glow swells and fades around its resting size (template setting).</summary>
    public float pulseAmount = 0.12f;

    private readonly List<ShapeRenderer> _shapes = [];
    private readonly List<float> _alpha = [];
    private float _time;

    /// <summary>Whether the animation has been switched on.</summary>
    public bool IsPlaying { get; private set; }

    protected override void Awake()
    {
        SceneObject.GetComponentsInChildren(_shapes, includeInactive: true);
        foreach (var s in _shapes) _alpha.Add(s.Color.A);
        SetVisible(IsPlaying);
    }

    /// <summary>Switches the animation on (again from its start).</summary>
    public void Play()
    {
        IsPlaying = true;
        _time = 0f;
        SetVisible(true);
    }

    /// <summary>Back to hidden, at rest, as in a closed room.</summary>
    public void Stop()
    {
        IsPlaying = false;
        _time = 0f;
        Transform.LocalScale = System.Numerics.Vector3.One;
        for (var i = 0; i < _shapes.Count; i++) _shapes[i].Color = _shapes[i].Color.WithAlpha(_alpha[i]);
        SetVisible(false);
    }

    protected override void Update()
    {
        if (!IsPlaying) return;
        _time += Clock.DeltaTime;
        // Fades in over the gate's opening second, then breathes.
        var fadeIn = Math.Clamp(_time, 0f, 1f);
        var wave = MathF.Sin(_time * pulseSpeed * MathF.Tau);
        var scale = 1f + pulseAmount * wave;
        Transform.LocalScale = new System.Numerics.Vector3(scale, 1f, scale);
        for (var i = 0; i < _shapes.Count; i++)
        {
            var s = _shapes[i];
            s.Color = s.Color.WithAlpha(_alpha[i] * fadeIn * (0.8f + 0.2f * wave));
        }
    }

    private void SetVisible(bool visible)
    {
        foreach (var s in _shapes) s.Visible = visible;
    }
}
