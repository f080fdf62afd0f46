using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Core;

/// <summary>Draws one entry from weighted entries, with replacement.</summary>
public sealed class Randomize<T>
{
    private readonly Rng _rng;

    /// <summary>The (entry, weight) pairs; a caller's list is used and changed in place.</summary>
    public readonly List<(T entry, int weight)> container;

    /// <summary>The last drawn entry; T's default until the first draw.</summary>
    public T? result;

    public Randomize() : this([], GameRandom.Gameplay) { }

    public Randomize(List<(T entry, int weight)> container) : this(container, GameRandom.Gameplay) { }

    public Randomize(List<(T entry, int weight)> container, Rng rng)
    {
        this.container = container;
        _rng = rng;
    }

    public Randomize<T> Add(T entry, int weight)
    {
        container.Add((entry, weight));
        return this;
    }

    /// <summary>Draws one entry into <see cref="result"/>; an empty picker keeps the previous result.</summary>
    public Randomize<T> Mix()
    {
        var count = container.Count;
        if (count == 0) return this;
        if (count == 1)
        {
            result = container[0].entry;
            return this;
        }

        SortByWeight();
        var total = 0L;
        for (var i = 0; i < count; i++) total += container[i].weight;
        // A draw with no positive weight is not asked for; keep the previous result rather than guess.
        if (total <= 0) return this;

        var r = total <= int.MaxValue ? _rng.Range(0, (int)total) : (long)(((ulong)_rng.NextUInt() << 32 | _rng.NextUInt()) % (ulong)total);
        for (var i = 0; i < count; i++)
        {
            var weight = container[i].weight;
            if (r < weight)
            {
                result = container[i].entry;
                return this;
            }
            r -= weight;
        }
        return this;
    }

    public T? Result() => result;

    /// <summary>Removes every pair; the last result stays.</summary>
    public Randomize<T> Clear()
    {
        container.Clear();
        return this;
    }

    // Ascending by weight; insertion sort keeps equal weights in the order added and allocates nothing.
    private void SortByWeight()
    {
        for (var i = 1; i < container.Count; i++)
        {
            var item = container[i];
            var j = i - 1;
            while (j >= 0 && container[j].weight > item.weight)
            {
                container[j + 1] = container[j];
                j--;
            }
            container[j + 1] = item;
        }
    }
}
