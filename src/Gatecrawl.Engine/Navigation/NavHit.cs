using System.Numerics;

namespace Gatecrawl.Engine.Navigation;

/// <summary>A point found on a navigation surface and its distance from where the query asked.</summary>
public readonly record struct NavHit(Vector3 Position, float Distance, bool Hit);
