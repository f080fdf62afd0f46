using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run;

/// <summary>The level manager's view of a built room object: its exit and its navigation.</summary>
public interface IRunRoom
{
    /// <summary>The room object; taken out of the world (see <see cref="Release"/>) when the map is cleared.</summary>
    SceneObject Root { get; }

    /// <summary>Where obstacles go.</summary>
    Transform Content { get; }

    /// <summary>Gives the gate the action walking through it runs.</summary>
    void Init(Action? gateAction);

    void OpenGate();

    void BakeMap();

    /// <summary>Whether the exit is open (for the autopilot and tests).</summary>
    bool IsOpen { get; }

    /// <summary>The player walked into the open gate (the gate's trigger, or a driver without bodies).</summary>
    void Pass();

    /// <summary>World position of the gate's passage (the autopilot walks there).</summary>
    System.Numerics.Vector3 GatePosition { get; }

    /// <summary>World z of the room floor's near end (the camera frames wide screens by it); NaN when unknown.</summary>
    float NearEndZ => float.NaN;

    /// <summary>
    /// The map is cleared and the room, already inactive, is done with: destroyed, or kept for the next
    /// room built from the same template.
    /// </summary>
    void Release() => Scene.Destroy(Root);
}
