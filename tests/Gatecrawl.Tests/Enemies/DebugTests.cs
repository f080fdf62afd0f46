/*
 * Writes a trace of Monster_8 to the test output: first how its animator is wired, then one row
 * per frame for 600 frames. It asserts nothing, so it fails only when something throws.
 */
using Gatecrawl.Enemies;
using Xunit.Abstractions;

namespace Gatecrawl.Tests.Enemies;

public class DebugTests(ITestOutputHelper output)
{
    [Fact]
    public void Dump()
    {
        var fx = new EnemyFixture(21, 8);
        var m = fx.Monster<Monster_8>();
        var an = m.GetComponentInChildren<Gatecrawl.Engine.Animation.Animator>(true);
        output.WriteLine($"act={an?.SceneObject.ActiveInHierarchy} en={an?.Enabled} poser={m.GetComponentInChildren<Gatecrawl.Content.ModelPoser>(true)?.IsActiveAndEnabled} cac={m.characterAnimationController?.IsActiveAndEnabled} bridge={m.characterAnimationController is not null} animator={an is not null} ctrl={an?.Controller?.Name} enabled={an?.IsActiveAndEnabled} state={an?.CurrentState?.Name} has={m.HasState("Range")} field={m.characterAnimationController?.animator is not null}");
        for (var i = 0; i < 600; i++)
        {
            fx.Host.RunFrames(1);
            var s = m.fsm.CurrentState;
            // Names the state by comparing references with the monster's own state fields, and
            // falls back to the class name for any other state.
            var n = s == m.idle ? "idle" : s == m.move ? "move" : s == m.phase1 ? "p1" : s == m.phase2 ? "p2" : s?.GetType().Name;
            // Written after the frame has run, so row 0 already shows the result of the first
            // update.
            output.WriteLine($"{i} {n} anim={m.CurrentAnimation} t={m.idle!.time:0.00} seed={m.idle.stateSeed} pos={m.Transform.Position} dest={m.randomDestination} p1c={m.phase1Complete} att={m.IsAttacking} hp={m.health}");
        }
    }
}
