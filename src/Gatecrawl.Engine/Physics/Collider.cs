using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Physics;

/// <summary>Base of every collider shape; solid or trigger.</summary>
public abstract class Collider : Component
{
    public bool IsTrigger { get; set; }
}
