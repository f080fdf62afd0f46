using System.Collections;
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Core;

/// <summary>Delayed calls run as routines of a component, and small wiring helpers.</summary>
public static class MonoUtil
{
    /// <summary>The update mode that waits in real seconds (keeps running while paused).</summary>
    public const int UnscaledMode = 2;

    /// <summary>
    /// Calls <paramref name="callback"/> once, <paramref name="delay"/> seconds from now, as a routine of
    /// <paramref name="owner"/>: real seconds for mode 2, game seconds otherwise. Dropped silently when the
    /// owner is disabled or destroyed first. The handle stands for this call only until it has run (the
    /// routine then serves later calls).
    /// </summary>
    public static Routine Schedule(Behaviour owner, float delay, Action? callback, int updateMode = 0)
        => owner.StartRoutine(DelayedCall.Take(owner.SceneObject.Scene, delay, callback, updateMode == UnscaledMode));

    /// <summary>Adds a click listener to an interface button.</summary>
    public static void AddListener(Button button, Action callback) => button.AddListener(callback);

    /// <summary>Adds an entry for <paramref name="eventType"/> whose handler ignores the event data.</summary>
    public static void AddListener(EventTrigger eventTrigger, EventTriggerType eventType, Action callback)
        => eventTrigger.AddListener(eventType, _ => callback());

    /// <summary>The component T on the object, added when missing.</summary>
    public static T getComponent<T>(SceneObject obj) where T : Component, new()
        => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    /// <summary>Unit 2D vector of an angle in degrees, counter-clockwise from +x.</summary>
    public static Vector2 AngleToDirection(float angle)
    {
        var r = angle * MathF.PI / 180f;
        return new Vector2(MathF.Cos(r), MathF.Sin(r));
    }
}
