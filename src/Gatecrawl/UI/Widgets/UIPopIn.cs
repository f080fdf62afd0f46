using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Widgets;

/// <summary>
/// A panel's show animation: each time it is enabled it grows from <see cref="fromScale"/> with a small
/// overshoot and fades in. Runs on the pause-proof frame list, so popups over a paused run animate too.
/// </summary>
public sealed class UIPopIn : Behaviour
{
    public float duration = 0.22f;
    public float fromScale = 0.82f;
    public float elapsed;

    private readonly Action<float> _step;
    private bool _running;
    private CanvasGroup? _group;

    public UIPopIn() => _step = Step;

    public bool IsRunning => _running;

    protected override void Awake() => _group = GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();

    protected override void OnEnable() => Restart();

    protected override void OnDisable() => Finish();

    /// <summary>Plays the animation again from its start.</summary>
    public void Restart()
    {
        elapsed = 0f;
        Apply(0f);
        if (!_running) TimeCtrl.AddUpdateIgnore(_step);
        _running = true;
    }

    private void Step(float realDelta)
    {
        elapsed += realDelta;
        var t = duration <= 0f ? 1f : Math.Clamp(elapsed / duration, 0f, 1f);
        Apply(t);
        if (t >= 1f) Finish();
    }

    private void Apply(float t)
    {
        // Ease out with a little overshoot.
        const float c1 = 1.70158f, c3 = c1 + 1f;
        var k = 1f + c3 * MathF.Pow(t - 1f, 3) + c1 * MathF.Pow(t - 1f, 2);
        var s = fromScale + (1f - fromScale) * k;
        Transform.LocalScale = new Vector3(s, s, 1f);
        if (_group is not null) _group.Alpha = Math.Clamp(t * 2.5f, 0f, 1f);
    }

    private void Finish()
    {
        if (_running) TimeCtrl.RemoveUpdateIgnore(_step);
        _running = false;
        Transform.LocalScale = Vector3.One;
        if (_group is not null) _group.Alpha = 1f;
    }
}
