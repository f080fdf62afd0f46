/*
 * Checks that components added while a template is built wake according to whether their object is
 * visible in the hierarchy. Each probe counts its own callbacks, so a missed or repeated wake
 * shows as a wrong number. One test hides a child inside the template, the other hides the parent
 * the template is placed under; both then show the object and expect the wake at once.
 */
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Scene;

public class TemplateWakeTests
{
    private sealed class Probe : Behaviour
    {
        public int Awakes, Enables, Updates;
        protected internal override void Awake() => Awakes++;
        protected internal override void OnEnable() => Enables++;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Components_deep_in_a_template_wake_and_run_and_hidden_children_stay_asleep()
    {
        var host = new HeadlessHost();
        var template = new Template("t", o =>
        {
            o.AddComponent<Probe>();
            var child = o.CreateChild("child");
            child.AddComponent<Probe>();
            child.CreateChild("grandchild").AddComponent<Probe>();
            var hidden = o.CreateChild("hidden");
            hidden.AddComponent<Probe>();
            // Hidden after its probe was added but still within the build, so the probe must not
            // have woken in between.
            hidden.SetActive(false);
        });
        var root = host.Scene.Instantiate(template);
        host.RunFrames(2);

        var probes = new List<Probe>();
        // Includes inactive objects, otherwise the hidden probe would be left out and the count
        // would be three.
        root.GetComponentsInChildren(probes, includeInactive: true);
        Assert.Equal(4, probes.Count);
        var hiddenProbe = root.Transform.Find("hidden")!.SceneObject.GetComponent<Probe>()!;
        foreach (var p in probes)
        {
            // The three visible probes woke once and ran in both frames. The hidden one must show
            // zero everywhere.
            var awake = p != hiddenProbe;
            Assert.Equal(awake ? 1 : 0, p.Awakes);
            Assert.Equal(awake ? 1 : 0, p.Enables);
            Assert.Equal(awake ? 2 : 0, p.Updates);
            Assert.Equal(awake, p.IsActiveAndEnabled);
        }

        // No frame is run after this, so the wake has to happen inside SetActive itself.
        hiddenProbe.SceneObject.SetActive(true);
        Assert.Equal(1, hiddenProbe.Awakes);
        Assert.True(hiddenProbe.IsActiveAndEnabled);
    }

    [Fact]
    public void A_template_built_under_an_inactive_parent_wakes_when_the_parent_shows()
    {
        var host = new HeadlessHost();
        var parent = new SceneObject("parent");
        parent.SetActive(false);
        var root = host.Scene.Instantiate(new Template("t", o => o.CreateChild("child").AddComponent<Probe>()), parent.Transform);
        var probe = root.GetComponentInChildren<Probe>(includeInactive: true)!;
        // The child's own switch is on; only the parent above the template keeps it from being
        // active.
        Assert.False(root.Transform.GetChild(0).SceneObject.ActiveInHierarchy);
        Assert.Equal(0, probe.Awakes);
        parent.SetActive(true);
        Assert.Equal(1, probe.Awakes);
        Assert.True(probe.IsActiveAndEnabled);
    }
}
