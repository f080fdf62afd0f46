namespace Gatecrawl.Engine.Physics;

/// <summary>
/// Names of the 32 physics layers. The game's layers are registered up front at fixed indices;
/// more can be added by name. A scene object's <c>Layer</c> holds the index.
/// </summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0, Player = 1, Enemy = 2, Obstacle = 3, Water = 4, PlayerBullet = 5, EnemyBullet = 6,
        Wall = 7, Ground = 8, Collectible = 9, Trigger = 10, Npc = 11;

    private static readonly string?[] Names = new string?[Count];
    private static readonly Lock Gate = new();

    static Layers()
    {
        string[] builtIn = ["Default", "Player", "Enemy", "Obstacle", "Water", "PlayerBullet", "EnemyBullet", "Wall", "Ground", "Collectible", "Trigger", "Npc"];
        for (var i = 0; i < builtIn.Length; i++) Names[i] = builtIn[i];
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
