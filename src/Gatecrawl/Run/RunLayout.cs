using System.Numerics;

namespace Gatecrawl.Run;

/// <summary>What the level manager reads of a room layout: its height and its monsters in spawn order.</summary>
public sealed class RunLayout
{
    public int height;

    /// <summary>Every monster of every wave, in order: table id and room position.</summary>
    public readonly List<(int id, Vector3 position)> monsters = [];

    /// <summary>The layout record itself, for the room builder that places its obstacles.</summary>
    public object? source;
}
