/*
 * Checks the animator's state changes, events, pacing and cross-fades by stepping a headless host
 * frame by frame. A shared builder makes a controller with a looping Idle and a one-shot Attack
 * that returns to Idle. Hooks and the event handler write to one log, so a test can compare the
 * exact order of what happened. The frame step is fixed at 0.05 s, which lets clip positions be
 * worked out from frame counts.
 */
using Gatecrawl.Engine.Animation;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Animation;

public class AnimatorTests
{
    private sealed class LogHook(List<string> log, string tag) : StateHook
    {
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => log.Add($"{tag}.enter");
        public override void OnStateExit(Animator animator, AnimatorStateInfo state) => log.Add($"{tag}.exit");
    }

    private static (HeadlessHost host, Animator animator, List<string> log) Build()
    {
        var host = new HeadlessHost(null, 0.05f);
        var log = new List<string>();
        var c = new AnimatorController("hero").Float("AttackSpeed", 1f);
        c.AddState("Idle", 1f, true).Hook(() => new LogHook(log, "idle"));
        // Attack lasts 0.5 s at normal speed, and the AttackSpeed parameter multiplies its pace.
        // The event mark is a fraction of the clip: 0.4 falls at 0.2 s.
        c.AddState("Attack", 0.5f, false, 1f, "AttackSpeed")
            .Event(0.4f, "Shoot")
            .ExitTo("Idle")
            .Hook(() => new LogHook(log, "attack"));
        var animator = new SceneObject("model").AddComponent<Animator>();
        animator.Controller = c;
        animator.EventFired += e => log.Add("event " + e);
        return (host, animator, log);
    }

    [Fact]
    public void EventsFireAtTheirMarkAndExitTimeReturnsToIdleWithHooksInOrder()
    {
        var (host, animator, log) = Build();
        // One frame lets the animator enter Idle first, which is why the log starts with that
        // entry.
        host.RunFrames(1);
        Assert.Equal("Idle", animator.CurrentState!.Name);
        animator.Play("Attack");
        host.RunFrames(3); // 0.15 s of a 0.5 s clip: no event yet
        Assert.Equal(["idle.enter", "idle.exit", "attack.enter"], log);
        host.RunFrames(2); // 0.25 s -> past 0.4 normalised
        Assert.Contains("event Shoot", log);
        // Eleven frames make 0.55 s, just past the clip's end, so Attack has exited and Idle has
        // been entered again.
        host.RunFrames(6);
        Assert.Equal("Idle", animator.CurrentState!.Name);
        Assert.Equal(["idle.enter", "idle.exit", "attack.enter", "event Shoot", "attack.exit", "idle.enter"], log);
    }

    [Fact]
    public void SpeedParameterAndPauseSetThePace()
    {
        var (host, animator, _) = Build();
        host.RunFrames(1);
        animator.SetFloat("AttackSpeed", 2f);
        animator.Play("Attack");
        host.RunFrames(2);
        Assert.Equal(0.4f, animator.NormalizedTime, 3); // two frames of 0.05 s at double speed over 0.5 s
        // Two separate ways to hold the animation: first the scene clock stops, then the clock
        // runs again while the animator's own speed is 0. The position must not move in either
        // case.
        host.Scene.Clock.TimeScale = 0f;
        host.RunFrames(10);
        Assert.Equal(0.4f, animator.NormalizedTime, 3);
        animator.Speed = 0f;
        host.Scene.Clock.TimeScale = 1f;
        host.RunFrames(10);
        Assert.Equal(0.4f, animator.NormalizedTime, 3);
    }

    [Fact]
    public void CrossFadeKeepsThePreviousStateUntilTheFadeEndsAndMissingStatesAreIgnored()
    {
        var (host, animator, _) = Build();
        host.RunFrames(1);
        // The fade length is a fraction of the target clip: 0.2 of 0.5 s. One frame is half of it,
        // so both states are present; three frames are past its end.
        animator.CrossFade("Attack", 0.2f); // 0.1 s fade
        host.RunFrames(1);
        Assert.Equal("Attack", animator.CurrentState!.Name);
        Assert.Equal("Idle", animator.PreviousState!.Name);
        Assert.True(animator.BlendWeight is > 0f and < 1f);
        host.RunFrames(2);
        Assert.Null(animator.PreviousState);
        Assert.Equal(1f, animator.BlendWeight);
        // An unknown name leaves the current state alone. Attack is only 0.2 s in after this
        // frame, so it has not yet exited by itself.
        animator.Play("Nope");
        host.RunFrames(1);
        Assert.Equal("Attack", animator.CurrentState!.Name);
        Assert.False(animator.HasState("Nope"));
    }
}
