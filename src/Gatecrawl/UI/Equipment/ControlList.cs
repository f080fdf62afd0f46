using Gatecrawl.Engine.Scene;

namespace Gatecrawl.UI.Equipment;

/// <summary>
/// The controls of a list, kept for reuse: a refill shows as many as needed (building more when short)
/// and hides the rest, so refreshing a list neither destroys nor rebuilds what it already has.
/// </summary>
public sealed class ControlList<T> : IReadOnlyList<T> where T : Component
{
    private readonly Transform _parent;
    private readonly Func<Transform, T> _build;
    private readonly List<T> _controls = [];

    public ControlList(Transform parent, Func<Transform, T> build)
    {
        _parent = parent;
        _build = build;
    }

    /// <summary>The shown controls, in list order.</summary>
    public int Count { get; private set; }

    public T this[int index] => index < Count ? _controls[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Shows exactly <paramref name="count"/> controls.</summary>
    public void Show(int count)
    {
        while (_controls.Count < count) _controls.Add(_build(_parent));
        for (var i = 0; i < _controls.Count; i++) _controls[i].SceneObject.SetActive(i < count);
        Count = count;
    }

    /// <summary>Shows one control per item, each set up by <paramref name="init"/>.</summary>
    public void Show<TItem>(IReadOnlyList<TItem> items, Action<T, TItem> init)
    {
        Show(items.Count);
        for (var i = 0; i < items.Count; i++) init(_controls[i], items[i]);
    }

    public IEnumerator<T> GetEnumerator()
    {
        for (var i = 0; i < Count; i++) yield return _controls[i];
    }

    System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
}
