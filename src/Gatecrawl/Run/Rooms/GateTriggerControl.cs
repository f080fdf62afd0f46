using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// The open gate's trigger: when the player walks in, the screen fades out, the action runs behind the
/// black screen (next room, or the win), and the action is forgotten so it runs once per arming.
/// </summary>
public sealed class GateTriggerControl : Behaviour
{
    /// <summary>The tag of the object that may pass.</summary>
    public const string PlayerTag = "Player";

    /// <summary>Run once when the player passes; cleared after it runs.</summary>
    public Action? action;

    private Action? _runAction;

    // A pass waits for the black screen; the walk-in and the autopilot may report it again meanwhile.
    // Those must not queue a second run: the next room can be this same object, armed again by then.
    private bool _passing;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTag) return;
        Pass();
    }

    /// <summary>The player has walked into the gate.</summary>
    public void Pass()
    {
        if (_passing) return;
        _passing = true;
        // The run shell's fade calls back on the frame the screen is black (at once without a screen).
        Scene.Services.Get<IRunShell>().Fade(_runAction ??= RunAction);
    }

    /// <summary>Disarmed, with no pass waiting: as a new gate.</summary>
    public void Disarm()
    {
        action = null;
        _passing = false;
    }

    private void RunAction()
    {
        _passing = false;
        // Cleared first: the action may arm the gate again (a new room's gate is a new object, but a
        // win screen could loop back here), and a second fade callback must find nothing to run.
        var run = action;
        action = null;
        run?.Invoke();
    }
}
