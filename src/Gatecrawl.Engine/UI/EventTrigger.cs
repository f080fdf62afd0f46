/*
 * Keeps a list of callbacks for each pointer event type and runs them when that event reaches the
 * object. The On methods hand their event to Raise, which calls the list for that type in the
 * order added. Listens reads the same lists to answer whether the object wants a given handler
 * interface, so adding or removing a listener changes the answer at once.
 */
namespace Gatecrawl.Engine.UI;

/// <summary>Callbacks by event type on one object (press-and-hold detectors and the like).</summary>
public sealed class EventTrigger : Scene.Behaviour,
    IPointerEnter, IPointerExit, IPointerDown, IPointerUp, IPointerClick, IBeginDrag, IDrag, IEndDrag, IScroll
{
    /// <summary>
    /// Indexed by the numeric value of EventTriggerType, so the values used must stay within 0 to
    /// 8. A slot is null until its first listener is added.
    /// </summary>
    private readonly List<Action<PointerEventData>>[] _entries = new List<Action<PointerEventData>>[9];

    public void AddListener(EventTriggerType type, Action<PointerEventData> callback) => (_entries[(int)type] ??= []).Add(callback);

    /// <summary>
    /// Removes only the first equal callback, so one added twice still runs once. An emptied list
    /// stays in its slot, which is why HasListeners checks the count as well as null.
    /// </summary>
    public void RemoveListener(EventTriggerType type, Action<PointerEventData> callback) => _entries[(int)type]?.Remove(callback);

    public void RemoveAllListeners() => Array.Clear(_entries);

    public bool HasListeners(EventTriggerType type) => _entries[(int)type] is { Count: > 0 };

    /// <summary>A trigger only takes events it has listeners for, so it never steals a click or drag from a parent.</summary>
    internal bool Listens<T>(bool alsoExit) where T : class
    {
        // With alsoExit set, a listener for exit alone is enough to claim enter.
        if (typeof(T) == typeof(IPointerEnter)) return HasListeners(EventTriggerType.PointerEnter) || (alsoExit && HasListeners(EventTriggerType.PointerExit));
        if (typeof(T) == typeof(IPointerExit)) return HasListeners(EventTriggerType.PointerExit);
        // A listener for release alone must also claim the press, since a release is reported to
        // the object where the press started.
        if (typeof(T) == typeof(IPointerDown)) return HasListeners(EventTriggerType.PointerDown) || HasListeners(EventTriggerType.PointerUp);
        if (typeof(T) == typeof(IPointerUp)) return HasListeners(EventTriggerType.PointerUp);
        if (typeof(T) == typeof(IPointerClick)) return HasListeners(EventTriggerType.PointerClick);
        // The three drag stages are claimed together: a listener for Drag alone also makes the
        // object accept BeginDrag and EndDrag.
        if (typeof(T) == typeof(IBeginDrag) || typeof(T) == typeof(IDrag) || typeof(T) == typeof(IEndDrag))
            return HasListeners(EventTriggerType.BeginDrag) || HasListeners(EventTriggerType.Drag) || HasListeners(EventTriggerType.EndDrag);
        if (typeof(T) == typeof(IScroll)) return HasListeners(EventTriggerType.Scroll);
        return false;
    }

    private void Raise(EventTriggerType type, PointerEventData e)
    {
        var list = _entries[(int)type];
        if (list is null) return;
        // Count is read again on each pass, so a callback may add a listener for the same type; it
        // runs in this same loop, where a foreach would throw.
        for (var i = 0; i < list.Count; i++) list[i](e);
    }

    public void OnPointerEnter(PointerEventData eventData) => Raise(EventTriggerType.PointerEnter, eventData);
    public void OnPointerExit(PointerEventData eventData) => Raise(EventTriggerType.PointerExit, eventData);
    public void OnPointerDown(PointerEventData eventData) => Raise(EventTriggerType.PointerDown, eventData);
    public void OnPointerUp(PointerEventData eventData) => Raise(EventTriggerType.PointerUp, eventData);
    public void OnPointerClick(PointerEventData eventData) => Raise(EventTriggerType.PointerClick, eventData);
    public void OnBeginDrag(PointerEventData eventData) => Raise(EventTriggerType.BeginDrag, eventData);
    public void OnDrag(PointerEventData eventData) => Raise(EventTriggerType.Drag, eventData);
    public void OnEndDrag(PointerEventData eventData) => Raise(EventTriggerType.EndDrag, eventData);
    public void OnScroll(PointerEventData eventData) => Raise(EventTriggerType.Scroll, eventData);
}
