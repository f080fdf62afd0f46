using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>Base of the pointer-driven controls: the interactable switch and the hover, press and disabled looks.</summary>
public abstract class Selectable : Behaviour, IPointerDown, IPointerUp, IPointerEnter, IPointerExit
{
    private Graphic? _target;
    private bool _interactable = true;
    private Vector3 _restScale = Vector3.One;
    private bool _scaled;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            _interactable = value;
            if (!value) { IsPressed = false; IsHovered = false; RestoreScale(); }
        }
    }

    public SelectionTransition Transition { get; set; } = SelectionTransition.ColorTint;

    public Color NormalTint { get; set; } = Color.White;
    public Color HoverTint { get; set; } = new(0.94f, 0.94f, 0.94f);
    public Color PressedTint { get; set; } = new(0.78f, 0.78f, 0.78f);
    public Color DisabledTint { get; set; } = new(0.6f, 0.6f, 0.6f, 0.6f);

    /// <summary>Scale of the object while pressed, for the scale transition.</summary>
    public float PressedScale { get; set; } = 0.94f;

    public bool IsPressed { get; private set; }
    public bool IsHovered { get; private set; }

    /// <summary>The gamepad's focus is on this control (the event system sets it; drawn as a ring).</summary>
    public bool IsFocused { get; internal set; }

    /// <summary>Colour and width (canvas units) of the focus ring.</summary>
    public static readonly Color FocusColor = new(1f, 0.86f, 0.25f);
    public const float FocusRingWidth = 6f;

    /// <summary>Where the control is on the canvas.</summary>
    public Rect Rect() => RectTransform.Of(SceneObject).Rect;

    /// <summary>The graphic tinted by the state; the graphic on this object unless set.</summary>
    public Graphic? TargetGraphic
    {
        get => _target ?? SceneObject.GetComponent<Graphic>();
        set
        {
            if (_target is not null && _target.TintSource == this) _target.TintSource = null;
            _target = value;
            if (value is not null) value.TintSource = this;
        }
    }

    /// <summary>The colour multiplied into the target graphic for the current state.</summary>
    public Color CurrentTint
    {
        get
        {
            if (Transition != SelectionTransition.ColorTint) return Color.White;
            if (!IsInteractable()) return DisabledTint;
            if (IsPressed) return PressedTint;
            return IsHovered ? HoverTint : NormalTint;
        }
    }

    /// <summary>Own switch and every canvas group above (up to one that ignores its parents).</summary>
    public bool IsInteractable()
    {
        if (!_interactable) return false;
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var g = t.SceneObject.GetComponent<CanvasGroup>();
            if (g is null || !g.IsActiveAndEnabled) continue;
            if (!g.Interactable) return false;
            if (g.IgnoreParentGroups) break;
        }
        return true;
    }

    protected internal override void OnAttached() => RectTransform.Of(SceneObject).Selectable = this;

    protected internal override void OnEnable()
    {
        var g = TargetGraphic;
        if (g is not null) g.TintSource = this;
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        RestoreScale();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable()) return;
        IsPressed = true;
        if (Transition == SelectionTransition.Scale && !_scaled)
        {
            _restScale = Transform.LocalScale;
            _scaled = true;
            Transform.LocalScale = new Vector3(_restScale.X * PressedScale, _restScale.Y * PressedScale, _restScale.Z);
        }
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RestoreScale();
    }

    public virtual void OnPointerEnter(PointerEventData eventData) => IsHovered = true;

    public virtual void OnPointerExit(PointerEventData eventData) => IsHovered = false;

    private void RestoreScale()
    {
        if (!_scaled) return;
        _scaled = false;
        Transform.LocalScale = _restScale;
    }
}
