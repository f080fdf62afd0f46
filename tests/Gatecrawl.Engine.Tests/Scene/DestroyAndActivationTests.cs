/*
 * Checks when destroying and switching objects takes effect, using counters on a behaviour's
 * callbacks. Each test creates the host first, because the objects are made without naming a scene
 * and are expected to land in that host's scene. Frames are then run by hand, and the counts show
 * which callbacks came at once and which waited for the frame.
 */
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Scene;

public class DestroyAndActivationTests
{
    private sealed class Killer : Behaviour
    {
        public SceneObject? Victim;
        protected internal override void Update()
        {
            if (Victim is not null) Engine.Scene.Scene.Destroy(Victim);
        }
    }

    private sealed class Counter : Behaviour
    {
        public int Updates, Enables, Disables, Destroys;
        protected internal override void Update() => Updates++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void OnDisable() => Disables++;
        protected internal override void OnDestroy() => Destroys++;
    }

    [Fact]
    public void DestroyDuringUpdateTakesEffectAtTheEndOfTheFrame()
    {
        var host = new HeadlessHost();
        // The killer is made first, so its Update asks for the destruction before the victim's
        // turn. The victim still counts one update because removal waits for the end of the frame.
        var killer = new SceneObject("killer").AddComponent<Killer>();
        var victim = new SceneObject("victim").AddComponent<Counter>();
        killer.Victim = victim.SceneObject;
        host.RunFrames(1);
        // Destroyed after the frame in which it still ran.
        Assert.Equal(1, victim.Updates);
        Assert.True(victim.SceneObject.IsDestroyed);
        Assert.Equal(1, victim.Disables);
        Assert.Equal(1, victim.Destroys);
        // Cleared so that the next frames don't ask to destroy the same object again.
        killer.Victim = null;
        host.RunFrames(2);
        Assert.Equal(1, victim.Updates);
        Assert.DoesNotContain(victim.SceneObject, host.Scene.Roots);
    }

    [Fact]
    public void EnableAndDisableFollowTheHierarchy()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        var child = parent.CreateChild("child");
        var c = child.AddComponent<Counter>();
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.Equal(1, c.Disables);
        host.RunFrames(1);
        Assert.Equal(0, c.Updates);
        // Switched off while the parent is already hidden, so showing the parent must not enable
        // it. Enables goes 1 when added, still 1 after the parent shows, and 2 once its own switch
        // is on again.
        c.Enabled = false;
        parent.SetActive(true);
        Assert.Equal(1, c.Enables); // own switch is off
        c.Enabled = true;
        Assert.Equal(2, c.Enables);
        host.RunFrames(1);
        Assert.Equal(1, c.Updates);
    }

    [Fact]
    public void InactiveObjectsAreFoundOnlyWhenAsked()
    {
        var host = new HeadlessHost();
        var o = new SceneObject("hidden");
        o.AddComponent<Counter>();
        o.SetActive(false);
        // The scene's only Counter sits on a hidden object, so the default search has to come back
        // with null.
        Assert.Null(host.Scene.FindObjectOfType<Counter>());
        Assert.NotNull(host.Scene.FindObjectOfType<Counter>(includeInactive: true));
    }
}
