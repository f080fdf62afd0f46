using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>Anything the hero can aim at.</summary>
public interface ITarget
{
    /// <summary>The node of the targetable entity.</summary>
    Transform target { get; }

    /// <summary>A per-target flag kept for the targeting code; the queries do not read it.</summary>
    bool IsVisible { get; set; }
}
