namespace Gatecrawl.Engine.Scene;

/// <summary>
/// The hooks a behaviour class overrides (found once per class): the scene calls only behaviours that
/// update, and physics follows only the trigger pairs someone hears.
/// </summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
    FixedUpdate = 4,
    Trigger = 8,
}
