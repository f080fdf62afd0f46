using System.Numerics;

namespace Gatecrawl.Enemies;

/// <summary>A reusable path: its status and corners, the first being the start.</summary>
public sealed class NavPath
{
    public NavPathStatus status = NavPathStatus.PathInvalid;
    public readonly List<Vector3> corners = [];
}
