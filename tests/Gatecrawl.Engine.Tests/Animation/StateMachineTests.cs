/*
 * Checks how an Animator moves through the states of an AnimatorController: events, exits, hooks,
 * blends, clocks and reactivation. Rig builds a body with Idle, Attack and Die states on a
 * HeadlessHost and returns a log that the state hooks and the EventFired handler both write to, so
 * a test can compare their order. Tests steer with Play or CrossFade, advance time with RunFrames,
 * then read the animator. Idle has already been entered when Rig returns, so a test that compares
 * the whole log clears it first.
 */
using Gatecrawl.Engine.Animation;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Animation;

public class StateMachineTests
{
    /// <summary>
    /// Writes enter and exit lines into the caller's log. The entry time is rounded to two
    /// decimals, so a state entered at its start reads "enter@0".
    /// </summary>
    private sealed class Hook(List<string> log, string tag) : StateHook
    {
        public Action<Animator>? OnExit;
        public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => log.Add($"{tag}.enter@{state.NormalizedTime:0.##}");
        public override void OnStateExit(Animator animator, AnimatorStateInfo state)
        {
            // The exit is logged before the callback runs, so an enter line caused by a Play
            // inside the callback comes after it.
            log.Add($"{tag}.exit");
            OnExit?.Invoke(animator);
        }
    }

    /// <summary>
    /// Sits on the same object as the animator and records event names by the receiver route,
    /// separately from the EventFired handler that fills the log.
    /// </summary>
    private sealed class Receiver : Behaviour, IAnimationEventReceiver
    {
        public readonly List<string> Heard = [];
        public void OnAnimationEvent(string eventName) => Heard.Add(eventName);
    }

    /// <summary>Frames of 0.1 s; Idle loops (1 s, a footstep at 0 and 0.5), Attack (0.5 s, shot half way) returns to Idle with its remaining time.</summary>
    private static (HeadlessHost host, Animator animator, List<string> log, Receiver receiver) Rig(Action<AnimatorController>? extra = null)
    {
        var host = new HeadlessHost(null, 0.1f);
        var log = new List<string>();
        var c = new AnimatorController("rig").Float("AttackSpeed", 1f);
        c.AddState("Idle", 1f, loop: true).Event(0f, "step").Event(0.5f, "step").Hook(() => new Hook(log, "idle"));
        // Event marks are fractions of the state's length, not seconds: 0.5 of this 0.5 s clip
        // falls at 0.25 s. AttackSpeed multiplies the playing speed and starts at 1.
        c.AddState("Attack", 0.5f, loop: false, speedParameter: "AttackSpeed").Event(0.5f, "shot").ExitTo("Idle").Hook(() => new Hook(log, "attack"));
        c.AddState("Die", 1f, loop: false);
        extra?.Invoke(c);
        Animator? animator = null;
        Receiver? receiver = null;
        host.Scene.Instantiate(new Template("body", o =>
        {
            var model = o.CreateChild("model");
            animator = model.AddComponent<Animator>();
            animator.Controller = c;
            receiver = model.AddComponent<Receiver>();
        }));
        // Subscribed after Instantiate, yet Idle's mark at 0 is still heard, because it fires in
        // the first frame and not while the body is built.
        animator!.EventFired += e => log.Add("event " + e);
        return (host, animator, log, receiver!);
    }

    [Fact]
    public void EventsFireOncePerCrossingAndEveryPassOfALoopAndReachReceivers()
    {
        var (host, animator, log, receiver) = Rig();
        Assert.Equal("Idle", animator.CurrentStateName);
        host.RunFrames(26); // 2.6 s of a 1 s loop: marks at 0, .5, 1, 1.5, 2, 2.5
        Assert.Equal(6, log.Count(e => e == "event step"));
        Assert.Equal(6, receiver.Heard.Count);
        Assert.Equal(2, animator.LoopCount);
        Assert.Equal(2.6f, animator.NormalizedTime, 3);
        Assert.Equal(Animator.StringToHash("Idle"), animator.CurrentStateHash);
    }

    [Fact]
    public void AttackFiresItsShotThenExitsToIdleCarryingTheLeftoverTimeWithHooksInOrder()
    {
        var (host, animator, log, _) = Rig();
        log.Clear();
        animator.Play("Attack");
        Assert.Equal(["idle.exit", "attack.enter@0"], log); // at once, in the caller's frame
        // 0.2 s is short of the shot's mark at 0.25 s; the third frame reaches 0.3 s and crosses
        // it.
        host.RunFrames(2);
        Assert.DoesNotContain("event shot", log);
        host.RunFrames(1);
        Assert.Contains("event shot", log);
        host.RunFrames(3); // 0.6 s: exit at 0.5 s, 0.1 s already played into Idle
        Assert.Equal("Idle", animator.CurrentStateName);
        Assert.Equal(0.1f, animator.NormalizedTime, 3);
        // The enter hook sees time 0 even though 0.1 s is then played into Idle, and Idle's mark
        // at 0 fires in that same frame.
        Assert.Equal(["idle.exit", "attack.enter@0", "event shot", "attack.exit", "idle.enter@0", "event step"], log);

        // Faster attack speed shortens the pass; a missing state is ignored without throwing.
        animator.SetFloat("AttackSpeed", 2f);
        animator.Play("Attack");
        // Two frames of 0.1 s at speed 2 play 0.4 s of the 0.5 s clip, which is 0.8 of it.
        host.RunFrames(2);
        Assert.Equal(0.8f, animator.NormalizedTime, 3);
        animator.Play("Nope");
        animator.CrossFade("Nope", 0.5f);
        Assert.Equal("Attack", animator.CurrentStateName);
    }

    [Fact]
    public void AnExitHookThatRestartsTheAttackReentersItInsteadOfTheExitTarget()
    {
        var (host, animator, log, _) = Rig();
        var hooks = new List<Hook>();
        animator.GetHooks(hooks);
        // The attack hook asks for another attack when its state is left, as a firing loop does.
        var attacks = 0;
        // The callback goes on the Idle hook as well as the Attack hook, so it has to check which
        // state is being left.
        foreach (var h in hooks)
            h.OnExit = a =>
            {
                // During an exit hook CurrentStateName still names the state being left, so
                // leaving Idle is not counted. The first two exits from Attack ask for a replay;
                // the third makes the count 3 and lets the exit to Idle go ahead. One Play and two
                // replays give the three passes.
                if (a.CurrentStateName == "Attack" && ++attacks < 3) a.Play("Attack", 0, 0f);
            };
        log.Clear();
        animator.Play("Attack", 0, 0f);
        host.RunFrames(16); // three passes of 0.5 s, then Idle
        Assert.Equal(3, log.Count(e => e == "attack.enter@0"));
        Assert.Equal(3, log.Count(e => e == "event shot"));
        Assert.Equal(1, log.Count(e => e.StartsWith("idle.enter", StringComparison.Ordinal)));
        Assert.Equal("Idle", animator.CurrentStateName);

        // Playing the current state with no time keeps it going; with a time it restarts.
        var before = animator.NormalizedTime;
        animator.Play("Idle");
        Assert.Equal(before, animator.NormalizedTime);
        animator.Play("Idle", -1, 0.25f);
        Assert.Equal(0.25f, animator.NormalizedTime);
    }

    [Fact]
    public void CrossFadeBlendsFromThePreviousStateOverTheTargetsLength()
    {
        var (host, animator, _, _) = Rig();
        host.RunFrames(3);
        animator.CrossFade("Die", 0.25f); // a quarter of Die's 1 s
        Assert.Equal("Die", animator.CurrentStateName);
        Assert.Equal("Idle", animator.PreviousState!.Name);
        Assert.Equal(0f, animator.BlendWeight);
        host.RunFrames(1);
        // 0.1 s of a 0.25 s fade gives a weight of 0.4. The 0.4 on the next line has another
        // source: Idle had played 0.3 s and gained 0.1 s.
        Assert.Equal(0.4f, animator.BlendWeight, 3);
        Assert.Equal(0.4f, animator.PreviousNormalizedTime, 3); // the faded state keeps playing for the pose
        // The fade has now run 0.3 s, past its 0.25 s, so the weight rests at 1.
        host.RunFrames(2);
        Assert.False(animator.IsInTransition);
        Assert.Equal(1f, animator.BlendWeight);
        host.RunFrames(20);
        Assert.Equal(1f, animator.NormalizedTime); // a clip without exits rests on its end
    }

    [Fact]
    public void PauseFreezesGameTimeAnimatorsWhileRealTimeOnesPlayOn()
    {
        var (host, animator, _, _) = Rig();
        // The tuple only picks out the animator that RigOn adds to the same host, so both
        // animators live through the same frames.
        var (_, realtime, _, _) = (host, RigOn(host), 0, 0);
        host.RunFrames(2);
        host.Scene.Clock.TimeScale = 0f;
        host.RunFrames(5);
        // The game-time animator keeps the 0.2 s from before the pause, while the unscaled one
        // counts all seven frames.
        Assert.Equal(0.2f, animator.NormalizedTime, 3);
        Assert.Equal(0.7f, realtime.NormalizedTime, 3);
        host.Scene.Clock.TimeScale = 1f;
        // The clock runs at full scale again here, so only the animator's own Speed can hold the
        // pose.
        animator.Speed = 0f; // frozen pose (the freeze effect)
        host.RunFrames(3);
        Assert.Equal(0.2f, animator.NormalizedTime, 3);
    }

    private static Animator RigOn(HeadlessHost host)
    {
        var c = new AnimatorController("real");
        c.AddState("Spin", 1f, loop: true);
        var a = new SceneObject("ui", host.Scene).AddComponent<Animator>();
        a.Controller = c;
        a.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        return a;
    }

    [Fact]
    public void SwitchedOffAndOnAnAnimatorRestartsItsDefaultStateUnlessToldToKeepIt()
    {
        var (host, animator, log, _) = Rig();
        animator.Play("Die");
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal("Idle", animator.CurrentStateName);
        animator.KeepStateOnDisable = true;
        animator.Play("Die");
        // Moves Die to 0.2, so that a kept time can be told from a restart at 0.
        host.RunFrames(2);
        animator.SceneObject.SetActive(false);
        animator.SceneObject.SetActive(true);
        Assert.Equal("Die", animator.CurrentStateName);
        Assert.Equal(0.2f, animator.NormalizedTime, 3);
        _ = log;
    }
}
