/*
 * Eases one taskbar button between a resting and an active look, held as a single number from 0 to
 * 1. Play sets the target: an active button registers Step with TimeCtrl until the target is
 * reached, an inactive one jumps there at once. Apply turns the number into icon position, icon
 * scale and label opacity.
 */
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// One taskbar button's two looks: "TaskbarButton_Actived" lifts and grows the icon and shows the page
/// name; "TaskbarButton_Disable" settles it back. Played on the pause-proof frame list.
/// </summary>
public sealed class TaskbarButtonUI : Behaviour
{
    public const string ActivedAnim = "TaskbarButton_Actived";
    public const string DisableAnim = "TaskbarButton_Disable";

    public RectTransform icon = null!;
    public Label label = null!;
    public float duration = 0.18f;
    public float activeLift = -26f;
    public float activeScale = 1.22f;

    /// <summary>0 resting, 1 active.</summary>
    public float state;
    public string lastPlayed = "";

    private float _from, _to, _elapsed;
    private bool _running;
    /// <summary>
    /// Kept as one delegate, so that adding and removing hand TimeCtrl the same instance.
    /// </summary>
    private readonly Action<float> _step;

    public TaskbarButtonUI() => _step = Step;

    public void Play(string animation)
    {
        lastPlayed = animation;
        // Starting from the current look lets a Play in mid-animation turn round without a jump.
        _from = state;
        _to = animation == ActivedAnim ? 1f : 0f;
        _elapsed = 0f;
        if (!IsActiveAndEnabled)
        {
            Apply(_to);
            return;
        }
        // A Play during a running animation only retargets it; registering again would step it
        // twice per frame.
        if (!_running) TimeCtrl.AddUpdateIgnore(_step);
        _running = true;
    }

    private void Step(float dt)
    {
        _elapsed += dt;
        var t = duration <= 0f ? 1f : Math.Clamp(_elapsed / duration, 0f, 1f);
        // Eases out: at half the duration t is 0.5, which gives 1 - 0.25 = 0.75 of the way.
        Apply(_from + (_to - _from) * (1f - (1f - t) * (1f - t)));
        if (t < 1f) return;
        TimeCtrl.RemoveUpdateIgnore(_step);
        _running = false;
    }

    private void Apply(float s)
    {
        state = s;
        if (icon is not null)
        {
            icon.AnchoredPosition = new Vector2(0f, activeLift * s - 4f);
            var k = 1f + (activeScale - 1f) * s;
            icon.Transform.LocalScale = new Vector3(k, k, 1f);
        }
        if (label is not null)
        {
            label.Color = label.Color.WithAlpha(s);
            label.OutlineColor = label.OutlineColor.WithAlpha(s);
        }
    }

    protected override void OnDisable()
    {
        if (_running) TimeCtrl.RemoveUpdateIgnore(_step);
        _running = false;
        // No further steps will run, so the look is finished here; before any Play the target is
        // 0, resting.
        Apply(_to);
    }
}
