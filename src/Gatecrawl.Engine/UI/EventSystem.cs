using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>
/// Turns the host's pointer into interface events each frame: converts window pixels to canvas units,
/// hits the active canvases front to back (highest sort order first, last drawn first), and sends
/// enter/exit, down/up/click, begin/drag/end and wheel events to the nearest handler up the hierarchy
/// of the hit object. A press that moves past <see cref="DragThreshold"/> becomes a drag and no longer clicks.
/// A gamepad moves a focus over the buttons the pointer could reach (d-pad) and clicks the focused one (A);
/// the focused button is drawn with a ring.
/// </summary>
public sealed class EventSystem : Behaviour
{
    public const float DefaultDragThreshold = 10f;

    private readonly PointerEventData _data = new();
    private readonly List<List<Component>> _scratch = [];
    private int _sendDepth;
    private Vector2 _lastPosition;
    private bool _hasLast;
    private bool _pressActive;
    private SceneObject? _enterTarget;
    private SceneObject? _dragCandidate;
    private Selectable? _focused;
    private readonly List<Selectable> _selectables = [];

    /// <summary>Canvas units a press must move before it becomes a drag.</summary>
    public float DragThreshold { get; set; } = DefaultDragThreshold;

    /// <summary>The pointer as last seen (position in canvas units, press and drag targets).</summary>
    public PointerEventData Pointer => _data;

    /// <summary>True when the pointer is over an interface graphic (so world input should ignore it).</summary>
    public bool IsPointerOverUI => _data.Hovered is not null;

    /// <summary>The button the gamepad's focus is on, if it can still be reached.</summary>
    public Selectable? Focused => _focused;

    protected internal override void Update()
    {
        var input = Host.Current?.Input;
        if (input is null) return;
        Process(input);
    }

    protected internal override void OnDisable()
    {
        Cancel();
        SetFocus(null);
    }

    /// <summary>Runs one frame of pointer handling from an input state.</summary>
    public void Process(InputState input)
    {
        var position = Canvas.ScreenToCanvas(input.PointerPosition, input.ScreenSize);
        _data.Delta = _hasLast ? position - _lastPosition : Vector2.Zero;
        _lastPosition = position;
        _hasLast = true;
        _data.Position = position;
        _data.ScrollDelta = input.Wheel;

        var hit = Raycast(position);
        _data.Hovered = hit;
        UpdateHover(hit);

        // A tap inside one frame is pressed and released in the same frame: press, then release (a click).
        if (input.PointerReleasedFirst && _pressActive) Release(hit);

        if (input.PointerPressed) Press(hit);

        if (_pressActive && (input.PointerHeld || input.PointerReleased)) DragStep();

        if (input.PointerReleased && (!input.PointerReleasedFirst || !input.PointerHeld)) Release(hit);

        if (input.Wheel != 0f && hit is not null)
        {
            var target = FindHandler<IScroll>(hit);
            if (target is not null) Send<IScroll>(target, static (h, e) => h.OnScroll(e));
        }

        // The mouse takes over from the pad's focus.
        if (input.PointerPressed) SetFocus(null);
        Navigate(input.Gamepad);
    }

    /// <summary>D-pad moves the focus to the nearest reachable button that way (the first one when none has it); A clicks it.</summary>
    public void Navigate(GamepadState pad)
    {
        // A focus on a button that closed or went under a popup is dropped, so the ring never shows on hidden things.
        if (_focused is not null && !Reachable(_focused)) SetFocus(null);
        if (!pad.Connected) return;
        var direction = Vector2.Zero;
        if (pad.WasPressed(PadButton.Up)) direction = -Vector2.UnitY;
        else if (pad.WasPressed(PadButton.Down)) direction = Vector2.UnitY;
        else if (pad.WasPressed(PadButton.Left)) direction = -Vector2.UnitX;
        else if (pad.WasPressed(PadButton.Right)) direction = Vector2.UnitX;
        if (direction != Vector2.Zero) SetFocus(_focused is null ? FirstReachable() : NextReachable(_focused, direction) ?? _focused);
        if (pad.WasPressed(PadButton.A) && _focused is not null)
        {
            var target = FindHandler<IPointerClick>(_focused.SceneObject);
            if (target is not null)
            {
                _data.Position = _focused.Rect().Center;
                _data.EligibleForClick = true;
                Send<IPointerClick>(target, static (h, e) => h.OnPointerClick(e));
            }
        }
    }

    /// <summary>Puts the focus on a button (none clears it).</summary>
    public void SetFocus(Selectable? selectable)
    {
        if (ReferenceEquals(selectable, _focused)) return;
        if (_focused is not null) _focused.IsFocused = false;
        _focused = selectable;
        if (selectable is not null) selectable.IsFocused = true;
    }

    // Live, interactable, clickable, and what the pointer would hit at its centre: not under another screen.
    private bool Reachable(Selectable s)
    {
        if (s.IsDestroyed || !s.IsActiveAndEnabled || !s.IsInteractable() || s is not IPointerClick) return false;
        var rect = s.Rect();
        if (rect.Width <= 0f || rect.Height <= 0f) return false;
        var hit = Raycast(rect.Center);
        return hit is not null && ReferenceEquals(FindHandler<IPointerClick>(hit), s.SceneObject);
    }

    private void CollectReachable()
    {
        _selectables.Clear();
        SceneObject.Scene.FindObjectsOfType(_selectables);
        for (var i = _selectables.Count - 1; i >= 0; i--)
            if (!Reachable(_selectables[i])) _selectables.RemoveAt(i);
    }

    // Reading order: the top-most row first, left to right.
    private Selectable? FirstReachable()
    {
        CollectReachable();
        Selectable? best = null;
        var bestKey = Vector2.Zero;
        foreach (var s in _selectables)
        {
            var c = s.Rect().Center;
            if (best is null || c.Y < bestKey.Y - 1f || (MathF.Abs(c.Y - bestKey.Y) <= 1f && c.X < bestKey.X))
            {
                best = s;
                bestKey = c;
            }
        }
        return best;
    }

    // Ahead in the pressed direction, nearest first, sideways distance counting double.
    private Selectable? NextReachable(Selectable from, Vector2 direction)
    {
        CollectReachable();
        var origin = from.Rect().Center;
        Selectable? best = null;
        var bestScore = float.MaxValue;
        foreach (var s in _selectables)
        {
            if (ReferenceEquals(s, from)) continue;
            var d = s.Rect().Center - origin;
            var along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            var side = MathF.Abs(d.X * direction.Y - d.Y * direction.X);
            var score = along + side * 2f;
            if (score >= bestScore) continue;
            bestScore = score;
            best = s;
        }
        return best;
    }

    /// <summary>The topmost hit over every active canvas of the scene.</summary>
    public SceneObject? Raycast(Vector2 canvasPoint)
    {
        var canvases = Canvas.Sorted(SceneObject.Scene);
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            c.Layout();
            var hit = c.Raycast(canvasPoint);
            if (hit is not null) return hit;
        }
        return null;
    }

    private void UpdateHover(SceneObject? hit)
    {
        var target = hit is null ? null : FindHandler<IPointerEnter>(hit, alsoExit: true);
        if (ReferenceEquals(target, _enterTarget)) return;
        if (_enterTarget is not null) Send<IPointerExit>(_enterTarget, static (h, e) => h.OnPointerExit(e));
        _enterTarget = target;
        if (target is not null) Send<IPointerEnter>(target, static (h, e) => h.OnPointerEnter(e));
    }

    private void Press(SceneObject? hit)
    {
        if (_pressActive) Release(hit);
        _pressActive = true;
        _data.PressPosition = _data.Position;
        _data.Dragging = false;
        _data.EligibleForClick = true;
        _data.PointerDrag = null;
        _data.PointerPress = null;
        _dragCandidate = null;
        if (hit is null) return;
        var down = FindHandler<IPointerDown>(hit);
        if (down is not null) Send<IPointerDown>(down, static (h, e) => h.OnPointerDown(e));
        _data.PointerPress = down ?? FindHandler<IPointerClick>(hit);
        _dragCandidate = FindDragHandler(hit);
    }

    private void DragStep()
    {
        if (!_data.Dragging)
        {
            if (_dragCandidate is null) return;
            if (Vector2.Distance(_data.Position, _data.PressPosition) < DragThreshold) return;
            _data.Dragging = true;
            _data.EligibleForClick = false;
            _data.PointerDrag = _dragCandidate;
            Send<IBeginDrag>(_dragCandidate, static (h, e) => h.OnBeginDrag(e));
            // The press is over for the pressed control once the drag takes the pointer.
            if (_data.PointerPress is not null && !ReferenceEquals(_data.PointerPress, _dragCandidate))
            {
                Send<IPointerUp>(_data.PointerPress, static (h, e) => h.OnPointerUp(e));
                _data.PointerPress = null;
            }
        }
        if (_data.PointerDrag is not null && _data.IsPointerMoving) Send<IDrag>(_data.PointerDrag, static (h, e) => h.OnDrag(e));
    }

    private void Release(SceneObject? hit)
    {
        if (!_pressActive) return;
        _pressActive = false;
        var press = _data.PointerPress;
        if (press is not null)
        {
            Send<IPointerUp>(press, static (h, e) => h.OnPointerUp(e));
            var clickTarget = hit is null ? null : FindHandler<IPointerClick>(hit);
            if (_data.EligibleForClick && clickTarget is not null && ReferenceEquals(clickTarget, press))
                Send<IPointerClick>(press, static (h, e) => h.OnPointerClick(e));
        }
        if (_data.Dragging && _data.PointerDrag is not null) Send<IEndDrag>(_data.PointerDrag, static (h, e) => h.OnEndDrag(e));
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _dragCandidate = null;
    }

    /// <summary>Ends any press or drag without a click (the event system was switched off).</summary>
    public void Cancel()
    {
        if (_data.Dragging && _data.PointerDrag is not null) Send<IEndDrag>(_data.PointerDrag, static (h, e) => h.OnEndDrag(e));
        if (_data.PointerPress is not null) Send<IPointerUp>(_data.PointerPress, static (h, e) => h.OnPointerUp(e));
        if (_enterTarget is not null) Send<IPointerExit>(_enterTarget, static (h, e) => h.OnPointerExit(e));
        _enterTarget = null;
        _pressActive = false;
        _data.Dragging = false;
        _data.PointerPress = null;
        _data.PointerDrag = null;
        _data.Hovered = null;
        _dragCandidate = null;
        _hasLast = false;
    }

    private static bool Handles<T>(Component c, bool alsoExit = false) where T : class
    {
        if (c.IsDestroyed) return false;
        if (c is Behaviour b && !b.IsActiveAndEnabled) return false;
        if (c is EventTrigger trigger) return trigger.Listens<T>(alsoExit);
        return c is T || (alsoExit && c is IPointerExit);
    }

    /// <summary>The hit object or its nearest ancestor with an enabled handler of T.</summary>
    public static SceneObject? FindHandler<T>(SceneObject start, bool alsoExit = false) where T : class
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var cs = t.SceneObject.Components;
            for (var i = 0; i < cs.Count; i++)
                if (Handles<T>(cs[i], alsoExit)) return t.SceneObject;
        }
        return null;
    }

    // A control that is switched off lets drags through to a scroll view behind it (progress bars in lists).
    private static SceneObject? FindDragHandler(SceneObject start)
    {
        for (var t = start.Transform; t is not null; t = t.Parent)
        {
            var cs = t.SceneObject.Components;
            for (var i = 0; i < cs.Count; i++)
            {
                var c = cs[i];
                if (!(Handles<IBeginDrag>(c) || Handles<IDrag>(c) || Handles<IEndDrag>(c))) continue;
                if (c is Selectable s && !s.IsInteractable()) continue;
                return t.SceneObject;
            }
        }
        return null;
    }

    /// <summary>Calls every enabled handler of T on the object (several components may listen).</summary>
    private void Send<T>(SceneObject target, Action<T, PointerEventData> call) where T : class
    {
        // One snapshot list per nesting level: a handler may add components or cause further events.
        if (_scratch.Count <= _sendDepth) _scratch.Add([]);
        var list = _scratch[_sendDepth++];
        try
        {
            var cs = target.Components;
            for (var i = 0; i < cs.Count; i++)
                if (Handles<T>(cs[i])) list.Add(cs[i]);
            for (var i = 0; i < list.Count; i++)
            {
                var c = list[i];
                if (!Handles<T>(c)) continue; // an earlier handler switched it off
                call((T)(object)c, _data);
            }
        }
        finally
        {
            list.Clear();
            _sendDepth--;
        }
    }
}
