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

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.SceneObject.Tag != PlayerTag) return;
        Pass();
    }

    /// <summary>The player has walked into the gate.</summary>
    public void Pass()
    {
        // The run shell's fade calls back on the frame the screen is black (at once without a screen).
        Scene.Services.Get<IRunShell>().Fade(_runAction ??= RunAction);
    }

    private void RunAction()
    {
        // Cleared first: the action may arm the gate again (a new room's gate is a new object, but a
        // win screen could loop back here), and a second fade callback must find nothing to run.
        var run = action;
        action = null;
        run?.Invoke();
    }
}
