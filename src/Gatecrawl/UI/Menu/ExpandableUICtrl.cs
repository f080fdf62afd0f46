using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// A panel that opens to fit its active entries (65 each plus 20) and closes to a 5-high strip, easing
/// its height over <see cref="updateDuration"/>; its arrow turns over and a panel button (a tap beside
/// it closes it) shows only while open. Hidden, it closes at once.
/// </summary>
public sealed class ExpandableUICtrl : Behaviour
{
    public const float EntryHeight = 65f;
    public const float Padding = 20f;
    public const float CollapsedHeight = 5f;

    public bool isExpand;
    public bool isInitialized;
    public float updateElapsed;
    public Vector2 currenSizeDelta;
    public float targetExpandSize;
    public Curve curve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));
    public bool expandOnEnable;
    public float updateDuration = 0.25f;
    public UIButton? buttonExpand;
    public UIButton? buttonPanelUI;
    public Transform? arrow;
    public Transform content = null!;

    private readonly Action<float> _step;
    private bool _animating;

    public ExpandableUICtrl() => _step = Step;

    public bool IsAnimating => _animating;

    private RectTransform Rect => RectTransform.Of(SceneObject);

    protected override void OnEnable()
    {
        if (!isInitialized)
        {
            isInitialized = true;
            buttonExpand?.AddListener(Toggle);
            buttonPanelUI?.AddListener(Toggle);
        }
        if (expandOnEnable) Toggle();
    }

    protected override void OnDisable()
    {
        StopAnimation();
        isExpand = false;
        Rect.SetSizeWithCurrentAnchors(1, CollapsedHeight);
        Look();
    }

    /// <summary>Height the panel aims for in its present state.</summary>
    public float TargetHeight()
    {
        if (!isExpand) return CollapsedHeight;
        var active = 0;
        for (var i = 0; i < content.ChildCount; i++)
            if (content.GetChild(i).SceneObject.ActiveSelf) active++;
        return EntryHeight * active + Padding;
    }

    public void Toggle()
    {
        isExpand = !isExpand;
        targetExpandSize = TargetHeight();
        Look();
        currenSizeDelta = Rect.Size;
        updateElapsed = 0f;
        if (!_animating) TimeCtrl.AddUpdateIgnore(_step);
        _animating = true;
    }

    private void Look()
    {
        if (arrow is not null) arrow.LocalEulerAngles = new Vector3(0f, 0f, isExpand ? 180f : 0f);
        buttonPanelUI?.SceneObject.SetActive(isExpand);
    }

    private void Step(float dt)
    {
        updateElapsed += dt;
        var t = updateDuration <= 0f ? 1f : Math.Clamp(updateElapsed / updateDuration, 0f, 1f);
        var k = curve.Evaluate(t);
        Rect.SetSizeWithCurrentAnchors(1, currenSizeDelta.Y + (targetExpandSize - currenSizeDelta.Y) * k);
        if (t >= 1f) StopAnimation();
    }

    private void StopAnimation()
    {
        if (_animating) TimeCtrl.RemoveUpdateIgnore(_step);
        _animating = false;
    }
}
