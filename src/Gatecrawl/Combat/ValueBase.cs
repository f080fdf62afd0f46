using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Combat;

/// <summary>One stat: a whole number, with an optional change notification.</summary>
public struct ValueBase
{
    private int baseValue;

    /// <summary>Invoked after <see cref="Add"/> and <see cref="AddPercent"/>; plain writes stay silent.</summary>
    public Action? onValueChanged;

    public ValueBase(int value)
    {
        baseValue = value;
        onValueChanged = null;
    }

    /// <summary>Reads or writes the value directly, without notifying.</summary>
    public int Value
    {
        readonly get => baseValue;
        set => baseValue = value;
    }

    public void Add(int v)
    {
        baseValue += v;
        onValueChanged?.Invoke();
    }

    /// <summary>Raises the value by p percent of itself, rounded half to even.</summary>
    public void AddPercent(int p)
    {
        baseValue += Mathf.RoundToInt(p / 100f * baseValue);
        onValueChanged?.Invoke();
    }

    public override readonly string ToString() => baseValue.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
