namespace Gatecrawl.Engine.UI;

/// <summary>A control that runs its click listeners, in the order they were added, on a click while interactable.</summary>
public class Button : Selectable, IPointerClick
{
    private readonly List<Action> _listeners = [];
    private readonly List<Action> _snapshot = [];

    public int ListenerCount => _listeners.Count;

    /// <summary>Adds a listener (a listener already present is not added twice).</summary>
    public void AddListener(Action listener)
    {
        if (!_listeners.Contains(listener)) _listeners.Add(listener);
    }

    public void RemoveListener(Action listener) => _listeners.Remove(listener);

    public void RemoveAllListeners() => _listeners.Clear();

    public virtual void OnPointerClick(PointerEventData eventData)
    {
        if (!IsActiveAndEnabled || !IsInteractable()) return;
        Press();
    }

    /// <summary>Acts as if clicked (keyboard shortcuts, tests); does nothing when not interactable.</summary>
    public void Click()
    {
        if (IsInteractable()) Press();
    }

    /// <summary>Runs the listeners; a listener may add or remove listeners, which takes effect next click.</summary>
    protected virtual void Press()
    {
        _snapshot.Clear();
        _snapshot.AddRange(_listeners);
        for (var i = 0; i < _snapshot.Count; i++) _snapshot[i]();
        _snapshot.Clear();
    }
}
