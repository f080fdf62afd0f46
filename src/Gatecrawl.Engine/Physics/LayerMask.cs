/*
 * Keeps layer membership in the bits of one int and combines masks with bit operations that return
 * new values. FromLayer does the range check that With and Without rely on, and Contains makes the
 * same check itself. The implicit conversions let masks and ints mix freely, without checking the
 * bits.
 */
namespace Gatecrawl.Engine.Physics;

/// <summary>A set of physics layers as a 32-bit mask (bit i = layer i).</summary>
public readonly struct LayerMask(int value) : IEquatable<LayerMask>
{
    public int Value { get; } = value;

    public static LayerMask Everything => new(-1);
    public static LayerMask None => default;

    /// <summary>The mask of the named layers; unknown names add nothing.</summary>
    public static LayerMask GetMask(params ReadOnlySpan<string> names)
    {
        var v = 0;
        foreach (var n in names)
        {
            var l = Layers.NameToLayer(n);
            if (l >= 0) v |= 1 << l;
        }
        return new LayerMask(v);
    }

    /// <summary>
    /// The uint cast makes a negative layer huge, so one comparison rejects both ends. Unchecked, a
    /// shift by 32 would wrap to 0 and select layer 0.
    /// </summary>
    public static LayerMask FromLayer(int layer) => (uint)layer < Layers.Count ? new LayerMask(1 << layer) : default;

    public bool Contains(int layer) => (uint)layer < Layers.Count && (Value & (1 << layer)) != 0;

    public LayerMask With(int layer) => new(Value | FromLayer(layer).Value);
    /// <summary>
    /// An out-of-range layer gives an empty mask, whose complement keeps every bit, so the value is
    /// unchanged.
    /// </summary>
    public LayerMask Without(int layer) => new(Value & ~FromLayer(layer).Value);

    public static implicit operator int(LayerMask m) => m.Value;
    public static implicit operator LayerMask(int v) => new(v);
    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);
    public static LayerMask operator &(LayerMask a, LayerMask b) => new(a.Value & b.Value);
    public static LayerMask operator ~(LayerMask a) => new(~a.Value);
    public static bool operator ==(LayerMask a, LayerMask b) => a.Value == b.Value;
    public static bool operator !=(LayerMask a, LayerMask b) => a.Value != b.Value;

    public bool Equals(LayerMask other) => Value == other.Value;
    public override bool Equals(object? obj) => obj is LayerMask m && m.Value == Value;
    public override int GetHashCode() => Value;
    public override string ToString() => $"LayerMask(0x{Value:X8})";
}
