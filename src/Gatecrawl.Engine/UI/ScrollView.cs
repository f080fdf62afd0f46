using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>
/// Moves a content element inside a viewport by dragging and the wheel, with inertia that decelerates,
/// elastic or hard ends, and optional paging that snaps to whole pages. Runs on real time, so it works
/// while the game is paused. Normalized positions are 0 at the start (left or top) and 1 at the end
/// (right or bottom). Content moves through its <see cref="RectTransform.AnchoredPosition"/>.
/// </summary>
public class ScrollView : Behaviour, IBeginDrag, IDrag, IEndDrag, IScroll
{
    private RectTransform? _viewport;
    private Vector2 _pointerStart, _contentStart, _previous;
    private bool _hasPrevious;
    private bool _snapping;
    private float _snapTarget;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window; the scroll view's own element unless set.</summary>
    public RectTransform Viewport { get => _viewport ?? RectTransform.Of(SceneObject); set => _viewport = value; }

    public bool Horizontal { get; set; }
    public bool Vertical { get; set; } = true;
    public ScrollMovement MovementType { get; set; } = ScrollMovement.Elastic;

    /// <summary>Seconds the content takes to spring back from past an end.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Share of the speed kept after one second of coasting.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units moved per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Content speed in units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool Dragging { get; private set; }

    /// <summary>The last per-frame pointer movement of the current or last drag, in canvas units.</summary>
    public Vector2 LastDragDelta { get; private set; }

    /// <summary>Raised with the normalized position whenever the content moved during a frame.</summary>
    public event Action<Vector2>? OnValueChanged;

    // ---------- paging ----------

    /// <summary>Pages along the scrolling axis; 0 or 1 scrolls freely.</summary>
    public int PageCount { get; set; }

    public int CurrentPage { get; private set; }

    /// <summary>A last drag movement at least this long (canvas units) flicks one page on.</summary>
    public float FlickDelta { get; set; } = EventSystem.DefaultDragThreshold;

    /// <summary>Rate of the snap animation: each frame closes this share of the distance per second.</summary>
    public float SnapSpeed { get; set; } = 10f;

    /// <summary>The snap ends once the content is this close (canvas units) to its page.</summary>
    public float SnapFinishDistance { get; set; } = 2f;

    public bool IsSnapping => _snapping;

    public event Action<int>? OnPageChanged;

    private bool PageAxisHorizontal => Horizontal || !Vertical;

    public float PageToNormalized(int page) => PageCount <= 1 ? 0f : Math.Clamp(page, 0, PageCount - 1) / (float)(PageCount - 1);

    /// <summary>Jumps to a page at once.</summary>
    public void SetPage(int page)
    {
        page = ClampPage(page);
        _snapping = false;
        Velocity = Vector2.Zero;
        SetAxisNormalized(PageToNormalized(page));
        ChangePage(page);
    }

    /// <summary>Animates to a page (also back to the current one after a short drag).</summary>
    public void ScrollToPage(int page)
    {
        page = ClampPage(page);
        Velocity = Vector2.Zero;
        _snapTarget = PageToNormalized(page);
        _snapping = true;
        ChangePage(page);
    }

    /// <summary>The page a drag that just ended settles on: one page on for a flick, else the nearest one.</summary>
    protected virtual int ChoosePageAfterDrag()
    {
        var d = PageAxisHorizontal ? LastDragDelta.X : LastDragDelta.Y;
        if (MathF.Abs(d) >= FlickDelta) return CurrentPage + (d < 0 ? 1 : -1);
        return (int)MathF.Round(AxisNormalized() * (PageCount - 1));
    }

    private int ClampPage(int page) => PageCount <= 1 ? 0 : Math.Clamp(page, 0, PageCount - 1);

    private void ChangePage(int page)
    {
        if (page == CurrentPage) return;
        CurrentPage = page;
        OnPageChanged?.Invoke(page);
    }

    // ---------- position ----------

    public Vector2 NormalizedPosition
    {
        get => new(HorizontalNormalizedPosition, VerticalNormalizedPosition);
        set { HorizontalNormalizedPosition = value.X; VerticalNormalizedPosition = value.Y; }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    /// <summary>0 shows the top of the content, 1 the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    /// <summary>Stops coasting and any page snap.</summary>
    public void StopMovement()
    {
        Velocity = Vector2.Zero;
        _snapping = false;
    }

    private float AxisNormalized() => GetNormalized(PageAxisHorizontal ? 0 : 1);

    private void SetAxisNormalized(float v) => SetNormalized(PageAxisHorizontal ? 0 : 1, v);

    private float Scrollable(int axis)
    {
        if (Content is null) return 0f;
        var c = Content.Rect;
        var v = Viewport.Rect;
        return axis == 0 ? c.Width - v.Width : c.Height - v.Height;
    }

    private float GetNormalized(int axis)
    {
        if (Content is null) return 0f;
        var scrollable = Scrollable(axis);
        if (scrollable <= 0f) return 0f;
        var c = Content.Rect;
        var v = Viewport.Rect;
        return axis == 0 ? (v.X - c.X) / scrollable : (v.Y - c.Y) / scrollable;
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content is null) return;
        var scrollable = Scrollable(axis);
        if (scrollable <= 0f) return;
        var c = Content.Rect;
        var v = Viewport.Rect;
        var delta = axis == 0 ? v.X - value * scrollable - c.X : v.Y - value * scrollable - c.Y;
        var scale = ContentScale();
        var pos = Content.AnchoredPosition;
        if (axis == 0) pos.X += delta / scale.X; else pos.Y += delta / scale.Y;
        Content.AnchoredPosition = pos;
    }

    private Vector2 ContentScale()
    {
        var s = Content!.ParentFrame().Scale;
        return new Vector2(s.X == 0 ? 1 : s.X, s.Y == 0 ? 1 : s.Y);
    }

    /// <summary>How far (canvas units) the content must move to sit within the ends; short content rests at the start.</summary>
    private Vector2 EndOffset()
    {
        if (Content is null) return Vector2.Zero;
        var c = Content.Rect;
        var v = Viewport.Rect;
        var off = Vector2.Zero;
        if (Horizontal) off.X = AxisOffset(c.X, c.Right, v.X, v.Right);
        if (Vertical) off.Y = AxisOffset(c.Y, c.Bottom, v.Y, v.Bottom);
        return off;

        static float AxisOffset(float cMin, float cMax, float vMin, float vMax)
        {
            if (cMax - cMin <= vMax - vMin) return vMin - cMin;
            if (cMin > vMin) return vMin - cMin;
            if (cMax < vMax) return vMax - cMax;
            return 0f;
        }
    }

    // ---------- frame ----------

    protected internal override void OnEnable()
    {
        _hasPrevious = false;
        Dragging = false;
    }

    protected internal override void LateUpdate()
    {
        if (Content is null) return;
        var dt = Clock.UnscaledDeltaTime;
        var pos = Content.AnchoredPosition;
        var scale = ContentScale();

        if (_snapping && !Dragging)
        {
            var axis = PageAxisHorizontal ? 0 : 1;
            var next = Mathematics.Mathf.Lerp(AxisNormalized(), _snapTarget, dt * SnapSpeed);
            if (MathF.Abs(next - _snapTarget) * MathF.Max(0f, Scrollable(axis)) < SnapFinishDistance)
            {
                next = _snapTarget;
                _snapping = false;
            }
            SetAxisNormalized(next);
            Velocity = Vector2.Zero;
            pos = Content.AnchoredPosition;
        }
        else if (!Dragging && dt > 0f)
        {
            var offset = EndOffset() / scale;
            var v = Velocity;
            if (offset != Vector2.Zero || v != Vector2.Zero)
            {
                for (var axis = 0; axis < 2; axis++)
                {
                    if (!(axis == 0 ? Horizontal : Vertical)) { Set(ref v, axis, 0f); continue; }
                    var o = Get(offset, axis);
                    var p = Get(pos, axis);
                    var speed = Get(v, axis);
                    if (MovementType == ScrollMovement.Elastic && o != 0f)
                    {
                        if (MathF.Abs(o) < 0.01f) { p += o; speed = 0f; }
                        else
                        {
                            p = SmoothDamp(p, p + o, ref speed, MathF.Max(Elasticity, 0.0001f), dt);
                            if (MathF.Abs(speed) < 1f) speed = 0f;
                        }
                    }
                    else if (Inertia)
                    {
                        speed *= MathF.Pow(DecelerationRate, dt);
                        if (MathF.Abs(speed) < 1f) speed = 0f;
                        p += speed * dt;
                    }
                    else speed = 0f;
                    Set(ref pos, axis, p);
                    Set(ref v, axis, speed);
                }
                Velocity = v;
                Content.AnchoredPosition = pos;
                if (MovementType == ScrollMovement.Clamped)
                {
                    var back = EndOffset() / scale;
                    if (back != Vector2.Zero)
                    {
                        pos += back;
                        Content.AnchoredPosition = pos;
                        Velocity = new Vector2(back.X != 0 ? 0 : Velocity.X, back.Y != 0 ? 0 : Velocity.Y);
                    }
                }
            }
        }

        if (Dragging && Inertia && dt > 0f && _hasPrevious)
        {
            var fresh = (pos - _previous) / dt;
            Velocity = Vector2.Lerp(Velocity, fresh, MathF.Min(1f, dt * 10f));
        }

        if (!_hasPrevious || pos != _previous)
        {
            var notify = _hasPrevious;
            _previous = pos;
            _hasPrevious = true;
            if (notify) OnValueChanged?.Invoke(NormalizedPosition);
        }
    }

    // ---------- pointer ----------

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null) return;
        _snapping = false;
        Velocity = Vector2.Zero;
        Dragging = true;
        LastDragDelta = Vector2.Zero;
        _pointerStart = eventData.Position;
        _contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!Dragging || Content is null) return;
        LastDragDelta = eventData.Delta;
        var scale = ContentScale();
        var moved = (eventData.Position - _pointerStart) / scale;
        var pos = _contentStart;
        if (Horizontal) pos.X += moved.X;
        if (Vertical) pos.Y += moved.Y;
        Content.AnchoredPosition = pos;
        if (MovementType == ScrollMovement.Unrestricted) return;

        var offset = EndOffset();
        if (offset == Vector2.Zero) return;
        var view = Viewport.Rect.Size;
        if (MovementType == ScrollMovement.Elastic)
        {
            if (offset.X != 0) pos.X += (offset.X - RubberDelta(offset.X, view.X)) / scale.X;
            if (offset.Y != 0) pos.Y += (offset.Y - RubberDelta(offset.Y, view.Y)) / scale.Y;
        }
        else pos += offset / scale;
        Content.AnchoredPosition = pos;
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        if (!Dragging) return;
        Dragging = false;
        if (PageCount > 1) ScrollToPage(ChoosePageAfterDrag());
    }

    public virtual void OnScroll(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || Content is null || eventData.ScrollDelta == 0f) return;
        if (PageCount > 1)
        {
            ScrollToPage(CurrentPage - MathF.Sign(eventData.ScrollDelta));
            return;
        }
        StopMovement();
        var pos = Content.AnchoredPosition;
        var d = eventData.ScrollDelta * ScrollSensitivity;
        if (Vertical) pos.Y += d / ContentScale().Y;
        else if (Horizontal) pos.X += d / ContentScale().X;
        Content.AnchoredPosition = pos;
        if (MovementType != ScrollMovement.Unrestricted)
            Content.AnchoredPosition = pos + EndOffset() / ContentScale();
    }

    // ---------- helpers ----------

    private static float RubberDelta(float overStretching, float viewSize)
    {
        if (viewSize <= 0f) return overStretching;
        return (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);
    }

    private static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float dt)
    {
        var omega = 2f / smoothTime;
        var x = omega * dt;
        var exp = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        var change = current - target;
        var temp = (velocity + omega * change) * dt;
        velocity = (velocity - omega * temp) * exp;
        var result = target + (change + temp) * exp;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = (result - target) / dt;
        }
        return result;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static void Set(ref Vector2 v, int axis, float value)
    {
        if (axis == 0) v.X = value; else v.Y = value;
    }
}
