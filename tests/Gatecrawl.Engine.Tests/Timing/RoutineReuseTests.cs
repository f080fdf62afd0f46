/*
 * Checks when a Routine handle is used again for a later run and when it must not be. A run's
 * first step happens inside StartRoutine and later ones as frames are run, which the step counts
 * rely on. Reuse is wanted for the same body, where it saves allocations, but a handle kept from
 * one body must never control another. The remaining test restarts a body in the middle of a pass
 * and expects no extra step.
 */
using System.Collections;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Engine.Tests.Timing;

public class RoutineReuseTests
{
    private sealed class Owner : Behaviour { }

    // A reusable body: counts its steps, yields a frame between them, ends after `length` steps.
    private sealed class Steps(int length) : IEnumerator
    {
        /// <summary>
        /// `left` is the budget of the current run, while `steps` is the total over all runs, as
        /// Reset does not clear it.
        /// </summary>
        public int steps, left;
        public object? Current => null;
        public bool MoveNext()
        {
            if (left <= 0) return false;
            left--;
            steps++;
            return true;
        }
        /// <summary>
        /// Has to be called before each run, the first included, because `left` starts at zero and
        /// the body would end at once.
        /// </summary>
        public void Reset() => left = length;
    }

    [Fact]
    public void Restarting_a_finished_body_reuses_its_routine_and_allocates_nothing()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var body = new Steps(2);
        body.Reset();
        var first = owner.StartRoutine(body);
        // One step ran at the start and one runs in the first frame; the second frame finds the
        // body finished. The third is spare.
        host.RunFrames(3);
        Assert.False(first.IsRunning);

        // Repeats the whole cycle so that lists and caches have grown before memory is measured.
        for (var i = 0; i < 5; i++) { body.Reset(); owner.StartRoutine(body); host.RunFrames(3); }
        var before = GC.GetAllocatedBytesForCurrentThread();
        body.Reset();
        var again = owner.StartRoutine(body);
        host.RunFrames(3);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(first, again);
        // Seven runs of two steps: the first, five in the loop and the measured one.
        Assert.Equal(14, body.steps);
    }

    [Fact]
    public void A_stale_handle_never_stops_another_body()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var log = new List<string>();
        IEnumerator Once(string name) { log.Add(name); yield return null; log.Add(name + ".end"); }
        var old = owner.StartRoutine(Once("a"));
        // Lets "a" finish, so its routine is free for reuse when "b" starts.
        host.RunFrames(2);
        var other = owner.StartRoutine(Once("b"));
        // Both ways of stopping are tried on the finished handle. If either reached the new run,
        // "b.end" would be missing from the log.
        old.Stop();
        owner.StopRoutine(old);
        host.RunFrames(2);
        Assert.NotSame(old, other);
        Assert.Equal(["a", "a.end", "b", "b.end"], log);
    }

    [Fact]
    public void A_body_stopped_and_restarted_during_a_pass_runs_one_step_that_frame()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var body = new Steps(100);
        body.Reset();
        Routine? r = null;
        IEnumerator Restarter()
        {
            // Waits a frame before touching `r`, which is still null while this first step runs.
            yield return null;
            while (true)
            {
                r!.Stop();
                r = owner.StartRoutine(body);
                yield return null;
            }
        }
        // The restarter comes first in the pass, so the body's old run is still waiting behind it.
        owner.StartRoutine(Restarter());
        r = owner.StartRoutine(body);
        // Read after the starting step, so only steps made in the ten frames count.
        var steps = body.steps;
        host.RunFrames(10);
        // Each frame: the new run's first step only; the old run's turn in that pass is skipped.
        Assert.Equal(steps + 10, body.steps);
    }

    [Fact]
    public void A_body_handed_its_old_routine_takes_it_up_however_many_routines_ended_since()
    {
        var host = new HeadlessHost();
        var owner = new SceneObject("o").AddComponent<Owner>();
        var body = new Steps(1);
        body.Reset();
        var first = owner.StartRoutine(body, null);
        host.RunFrames(2);
        // Far more one-off routines end than the runner keeps for reuse.
        IEnumerator Once() { yield return null; }
        // The 300 endings push `first` out of any small reuse list, so only the handle passed in
        // can bring it back.
        for (var i = 0; i < 300; i++) owner.StartRoutine(Once());
        host.RunFrames(2);
        body.Reset();
        Assert.Same(first, owner.StartRoutine(body, first));
        // A handle of another body is not taken over.
        var other = new Steps(1);
        other.Reset();
        // Lets the body's second run end, so `first` is refused because it belongs to another body
        // and not because it is busy.
        host.RunFrames(2);
        Assert.NotSame(first, owner.StartRoutine(other, first));
    }
}
