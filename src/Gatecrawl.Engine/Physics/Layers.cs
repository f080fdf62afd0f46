namespace Gatecrawl.Engine.Physics;

/// <summary>
/// Names of the 32 physics layers. Only "Default" (0) is built in: a game names its own layers, at fixed
/// indices (<see cref="Define"/>) or at the first free one (<see cref="Register"/>). A scene object's
/// <c>Layer</c> holds the index.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;

    private static readonly string?[] Names = CreateNames();
    private static readonly Lock Gate = new();

    private static string?[] CreateNames()
    {
        var names = new string?[Count];
        names[Default] = "Default";
        return names;
    }

    /// <summary>Names the layer at <paramref name="index"/>; naming it again the same is allowed, another name is an error.</summary>
    public static int Define(int index, string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, Count);
        lock (Gate)
        {
            if (Names[index] is { } held && held != name)
                throw new InvalidOperationException($"Physics layer {index} is already named \"{held}\"; cannot name it \"{name}\".");
            for (var i = 0; i < Count; i++)
                if (i != index && Names[i] == name)
                    throw new InvalidOperationException($"The physics layer name \"{name}\" is already layer {i}.");
            Names[index] = name;
            return index;
        }
    }

    /// <summary>The index of a named layer, or -1 when no layer has that name.</summary>
    public static int NameToLayer(string name)
    {
        lock (Gate)
        {
            for (var i = 0; i < Count; i++)
                if (Names[i] == name) return i;
        }
        return -1;
    }

    /// <summary>The name of a layer, or an empty text for an unnamed or out-of-range index.</summary>
    public static string LayerToName(int layer)
    {
        if ((uint)layer >= Count) return "";
        lock (Gate) return Names[layer] ?? "";
    }

    /// <summary>Gives a name the first free index (or returns the index it already has).</summary>
    public static int Register(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        lock (Gate)
        {
            var free = -1;
            for (var i = 0; i < Count; i++)
            {
                if (Names[i] == name) return i;
                if (free < 0 && Names[i] is null) free = i;
            }
            if (free < 0) throw new InvalidOperationException($"All {Count} physics layers are named; cannot add \"{name}\".");
            Names[free] = name;
            return free;
        }
    }
}
