namespace Gatecrawl.Engine.Rendering;

/// <summary>Everything drawable that is active in the scene, kept current as objects activate, so drawing never walks the tree.</summary>
public sealed class RenderRegistry
{
    private readonly List<ShapeRenderer> _shapes = [];
    private readonly Dictionary<ShapeRenderer, int> _index = [];

    public IReadOnlyList<ShapeRenderer> Shapes => _shapes;

    internal void Add(ShapeRenderer s)
    {
        if (_index.ContainsKey(s)) return;
        _index[s] = _shapes.Count;
        _shapes.Add(s);
    }

    internal void Remove(ShapeRenderer s)
    {
        if (!_index.Remove(s, out var i)) return;
        var last = _shapes.Count - 1;
        if (i != last)
        {
            _shapes[i] = _shapes[last];
            _index[_shapes[i]] = i;
        }
        _shapes.RemoveAt(last);
    }
}
