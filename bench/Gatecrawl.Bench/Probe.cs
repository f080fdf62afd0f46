/*
 * Builds the busy practice room, whose creation already runs its warm-up frames, then prints the
 * lifecycle state of the hero and of the animator found beneath it to the console.
 */
using System.Reflection;
namespace Gatecrawl.Bench;
internal static class Probe
{
    public static void Run()
    {
        var a = BusyArena.Create();
        var h = a.Arena.Hero;
        var anim = h.GetComponentInChildren<Gatecrawl.Engine.Animation.Animator>()!;
        // Reads an instance property by name, public or not, and falls back to a field; a name
        // matching neither gives null, which prints as nothing.
        object? P(object o, string n) => o.GetType().GetProperty(n, BindingFlags.Instance|BindingFlags.Public|BindingFlags.NonPublic)?.GetValue(o) ?? o.GetType().GetField(n, BindingFlags.Instance|BindingFlags.Public|BindingFlags.NonPublic)?.GetValue(o);
        System.Console.WriteLine($"anim live {P(anim,"Live")} started {P(anim,"Started")} slot {P(anim,"UpdateSlot")} active {anim.IsActiveAndEnabled} ctrl {anim.Controller?.Name}");
        System.Console.WriteLine($"model active {anim.SceneObject.ActiveSelf} {anim.SceneObject.ActiveInHierarchy} awoken {P(anim,"Awoken")} enabled {P(anim,"Enabled")} comps {string.Join(",", anim.SceneObject.Components.Select(c => c.GetType().Name))}");
        System.Console.WriteLine($"hero live {P(h,"Live")} started {P(h,"Started")} fslot {P(h,"FixedSlot")} time {h.SceneObject.Scene.Clock.Time} scale {h.SceneObject.Scene.Clock.TimeScale}");
    }
}
