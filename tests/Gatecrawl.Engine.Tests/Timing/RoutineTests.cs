/*
 * Checks what a routine can wait for and what ends it, by having small bodies write their progress
 * to a log. A body runs up to its first wait as soon as it is started, and the rest follows as the
 * host runs frames. The tests cover game and real time, a routine nested in another, and an owner
 * that is destroyed or inactive.
 */
using System.Collections;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Engine.Tests.Timing;

public class RoutineTests
{
    private sealed class Owner : Behaviour { }

    private static IEnumerator Waits(List<string> log, object wait, string name)
    {
        log.Add(name + ".begin");
        yield return wait;
        log.Add(name + ".end");
    }

    [Fact]
    public void GameWaitsStandStillWhilePausedAndRealWaitsRunOn()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        owner.StartRoutine(Waits(log, new WaitForSeconds(0.5f), "game"));
        owner.StartRoutine(Waits(log, new WaitForSecondsRealtime(0.5f), "real"));
        Assert.Equal(["game.begin", "real.begin"], log); // runs up to its first wait at once
        host.Scene.Clock.TimeScale = 0f;
        // Twice the length of both waits, but with the time scale at zero only the real one may
        // end.
        host.RunSeconds(1f);
        Assert.Equal(["game.begin", "real.begin", "real.end"], log);
        host.Scene.Clock.TimeScale = 1f;
        // Slightly longer than the whole game wait, as none of the paused second counted towards
        // it.
        host.RunSeconds(0.6f);
        Assert.Contains("game.end", log);
    }

    [Fact]
    public void NestedRoutinesAndFixedStepWaits()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        IEnumerator Outer()
        {
            // Yielding another enumerator runs it to its end before the outer body goes on, so
            // "outer.end" must come last.
            yield return Waits(log, WaitForFixedStep.Instance, "inner");
            log.Add("outer.end");
        }
        var r = owner.StartRoutine(Outer());
        host.RunFrames(2);
        Assert.Equal(["inner.begin", "inner.end", "outer.end"], log);
        Assert.False(r.IsRunning);
    }

    [Fact]
    public void RoutineStopsSilentlyWithItsOwner()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        var r = owner.StartRoutine(Waits(log, new WaitForSeconds(0.2f), "x"));
        // Destroyed while the 0.2 second wait is open. The 0.5 seconds below would be enough to
        // log "x.end" if the routine lived on.
        Engine.Scene.Scene.Destroy(owner.SceneObject);
        host.RunSeconds(0.5f);
        Assert.Equal(["x.begin"], log);
        Assert.False(r.IsRunning);
        // Starting on an inactive behaviour does nothing.
        var idle = new SceneObject("idle").AddComponent<Owner>();
        idle.SceneObject.SetActive(false);
        // The null wait is never reached, as the body does not begin. The caller still gets a
        // handle, one that is not running.
        Assert.False(idle.StartRoutine(Waits(log, null!, "y")).IsRunning);
        Assert.DoesNotContain("y.begin", log);
    }
}
