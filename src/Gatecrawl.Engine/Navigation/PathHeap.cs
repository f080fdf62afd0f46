/*
 * Orders cells so that Pop returns one with the lowest key. The heap order lives in _items, while
 * _slot and _key are indexed by cell, so a queued cell's position is found without a scan. Resize
 * must run before the first Push, and cells must lie below the size it was given.
 */
namespace Gatecrawl.Engine.Navigation;

/// <summary>A binary min-heap of cell indices keyed by cost, with decrease-key; arrays sized once per bake.</summary>
internal sealed class PathHeap
{
    private int[] _items = [];
    private int[] _slot = [];
    private float[] _key = [];

    public int Count { get; private set; }

    public void Resize(int cells)
    {
        _items = new int[cells];
        _slot = new int[cells];
        _key = new float[cells];
        Count = 0;
    }

    public void Clear() => Count = 0;

    /// <summary>Adds a cell or lowers its key.</summary>
    public void Push(int cell, float key, bool present)
    {
        // The caller tracks membership, because Clear leaves old entries in _slot. Only Up runs
        // here, so the new key must not exceed the old one.
        if (present)
        {
            _key[cell] = key;
            Up(_slot[cell]);
            return;
        }
        _key[cell] = key;
        _items[Count] = cell;
        _slot[cell] = Count;
        Up(Count++);
    }

    /// <summary>
    /// Needs Count above zero. The last item takes the root's place, then sinks to restore the
    /// order.
    /// </summary>
    public int Pop()
    {
        var top = _items[0];
        _slot[top] = -1;
        Count--;
        if (Count > 0)
        {
            _items[0] = _items[Count];
            _slot[_items[0]] = 0;
            Down(0);
        }
        return top;
    }

    private void Up(int i)
    {
        var item = _items[i];
        var k = _key[item];
        while (i > 0)
        {
            var p = (i - 1) >> 1;
            var pi = _items[p];
            if (_key[pi] <= k) break;
            _items[i] = pi;
            _slot[pi] = i;
            i = p;
        }
        _items[i] = item;
        _slot[item] = i;
    }

    private void Down(int i)
    {
        var item = _items[i];
        var k = _key[item];
        while (true)
        {
            var l = 2 * i + 1;
            if (l >= Count) break;
            var r = l + 1;
            // Picks the child with the smaller key, the left one on a tie.
            var c = r < Count && _key[_items[r]] < _key[_items[l]] ? r : l;
            if (_key[_items[c]] >= k) break;
            _items[i] = _items[c];
            _slot[_items[i]] = i;
            i = c;
        }
        _items[i] = item;
        _slot[item] = i;
    }
}
