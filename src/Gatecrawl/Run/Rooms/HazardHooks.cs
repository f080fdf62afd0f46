using System.Collections.Concurrent;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// Where hazard behaviours plug into the obstacle templates: the enemies side registers, per kind, what
/// to add to a hazard's trigger object (a spike trap, a grass puff). Templates call <see cref="Attach"/>
/// while they are built, so a hook registered before a room is built applies to every copy.
/// </summary>
public static class HazardHooks
{
    // Every scene registers the same hooks, possibly from several threads at once.
    private static readonly ConcurrentDictionary<HazardKind, Action<SceneObject>> Hooks = new();

    /// <summary>Sets (or replaces) what a hazard kind adds to its trigger object.</summary>
    public static void Register(HazardKind kind, Action<SceneObject> attach) => Hooks[kind] = attach;

    public static void Unregister(HazardKind kind) => Hooks.TryRemove(kind, out _);

    public static bool IsRegistered(HazardKind kind) => Hooks.ContainsKey(kind);

    /// <summary>Runs the hook of a kind on a trigger object, if one is registered.</summary>
    public static void Attach(HazardKind kind, SceneObject trigger)
    {
        if (Hooks.TryGetValue(kind, out var hook)) hook(trigger);
    }
}
