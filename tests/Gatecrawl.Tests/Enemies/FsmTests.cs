/*
 * Pins down the order in which FSM evaluates transitions and calls its states. The probe states
 * write their enter, exit and update calls to one shared log, which the tests compare with the
 * expected sequence. Conditions are small lambdas that read or set local variables, so a test can
 * open a transition between two updates or see whether a condition was evaluated at all. No scene
 * or host is needed.
 */
using Gatecrawl.Enemies;

namespace Gatecrawl.Tests.Enemies;

public class FsmTests
{
    /// <summary>
    /// Transitions are looked up by the class of the current state, so two probe classes are
    /// needed: states of this one share their transitions, while OtherProbe stands apart.
    /// </summary>
    private sealed class Probe(string name, List<string> log) : IState
    {
        public int updates;
        public void OnEnter() => log.Add("enter " + name);
        public void OnExit() => log.Add("exit " + name);
        public void OnUpdate() { updates++; log.Add("update " + name); }
    }

    private sealed class OtherProbe(string name, List<string> log) : IState
    {
        public void OnEnter() => log.Add("enter " + name);
        public void OnExit() => log.Add("exit " + name);
        public void OnUpdate() => log.Add("update " + name);
    }

    [Fact]
    public void A_restarted_machine_keeps_its_transitions_and_enters_its_first_state_again()
    {
        var log = new List<string>();
        var idle = new Probe("idle", log);
        var walk = new OtherProbe("walk", log);
        var fsm = new FSM();
        var go = false;
        // The condition captures the variable, so setting go to true later opens this transition.
        fsm.AddTransition(idle, walk, () => go);
        fsm.SetState(idle);

        // A new life begun in idle: nothing is exited, and idle is entered again although it is current.
        fsm.Restart();
        Assert.Null(fsm.CurrentState);
        fsm.SetState(idle);
        fsm.OnUpdate();
        go = true;
        fsm.OnUpdate();
        // There are two enters with no exit between them, because Restart drops the current state
        // silently. The first update finds go false and only updates idle; the second exits idle,
        // then enters and updates walk.
        Assert.Equal(["enter idle", "enter idle", "update idle", "exit idle", "enter walk", "update walk"], log);
    }

    [Fact]
    public void Any_transitions_are_tried_first_and_later_conditions_are_not_evaluated()
    {
        var log = new List<string>();
        var a = new Probe("a", log);
        var b = new OtherProbe("b", log);
        var c = new OtherProbe("c", log);
        var fsm = new FSM();
        var evaluated = new List<string>();
        fsm.AddTransition(a, b, () => { evaluated.Add("a->b"); return true; });
        fsm.AddAnyTransition(c, () => { evaluated.Add("any->c"); return true; });
        fsm.AddAnyTransition(b, () => { evaluated.Add("any->b"); return true; });
        fsm.SetState(a);
        // Removes the "enter a" written by SetState, leaving only what the update logs.
        log.Clear();
        fsm.OnUpdate();
        // All three conditions would return true, yet only the first one registered for any state
        // is called: the first match ends the search.
        Assert.Equal(["any->c"], evaluated);
        // The new state is entered and updated in the same step.
        Assert.Equal(["exit a", "enter c", "update c"], log);
    }

    [Fact]
    public void True_any_transition_into_the_current_state_hides_the_state_own_transitions()
    {
        var log = new List<string>();
        var a = new Probe("a", log);
        var b = new OtherProbe("b", log);
        var fsm = new FSM();
        var own = 0;
        fsm.AddAnyTransition(a, () => true);
        fsm.AddTransition(a, b, () => { own++; return true; });
        fsm.SetState(a);
        for (var i = 0; i < 3; i++) fsm.OnUpdate();
        Assert.Same(a, fsm.CurrentState);
        // The any-transition matches on every update, so the search stops before the state's own
        // list; its target is already current, so nothing is exited or entered again.
        Assert.Equal(0, own);
        Assert.Equal(3, a.updates);
        Assert.Equal(1, log.Count(l => l == "enter a"));
    }

    [Fact]
    public void Transitions_are_shared_by_every_state_of_one_class_in_registration_order()
    {
        var log = new List<string>();
        var first = new Probe("first", log);
        var second = new Probe("second", log);
        var target = new OtherProbe("target", log);
        var fsm = new FSM();
        var flag = false;
        // Registered from "first", with a side effect, yet it runs while "second" is current.
        fsm.AddTransition(first, target, () => { flag = true; return false; });
        // Checked after the transition above, whose condition returns false, so the search carries
        // on to this one.
        fsm.AddTransition(first, second, () => true);
        fsm.SetState(second);
        fsm.OnUpdate();
        Assert.True(flag);
        Assert.Same(second, fsm.CurrentState); // into the current state: no change, no re-entry
        Assert.Equal(1, log.Count(l => l == "enter second"));
        fsm.SetState(target);
        fsm.SetState(first);
        // Now first is current and the same transition to second is a real change, since it is the
        // instance that counts here and not the class.
        fsm.OnUpdate();
        // A move to another state of the same class exits and enters normally.
        Assert.Equal(["exit first", "enter second", "update second"], log.TakeLast(3));
    }

    [Fact]
    public void A_class_without_transitions_uses_the_empty_list_and_registration_actions_run_at_once()
    {
        var log = new List<string>();
        var a = new Probe("a", log);
        var fsm = new FSM();
        var ran = 0;
        fsm.AddAnyTransition(a, () => false, () => ran++);
        fsm.AddTransition(new OtherProbe("x", log), a, () => true, () => ran++);
        // Both actions have run before any state was set or updated, and whatever their conditions
        // would return.
        Assert.Equal(2, ran);
        fsm.OnUpdate(); // no state yet: nothing happens
        fsm.SetState(a);
        fsm.OnUpdate();
        Assert.Same(a, fsm.CurrentState);
        // The empty list is shared by classes that have no transitions of their own, so nothing
        // may ever be added to it.
        Assert.Empty(FSM.EmptyTransitions);
    }
}
