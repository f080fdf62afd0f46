/*
 * Checks the order of a behaviour's callbacks and the point in a frame from which a new behaviour
 * takes part. The first test compares a shared text log of two probes with the exact expected
 * sequence. The second uses a frame long enough for two physics steps and compares a behaviour
 * created in the first step with an older one switched on there.
 */
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        /// <summary>
        /// Static, so both probes write into one sequence. It outlives a test and has to be cleared
        /// before use.
        /// </summary>
        public static readonly List<string> Log = [];
        /// <summary>
        /// The templates set this after AddComponent returns, yet the log expects "a.Awake", so
        /// Awake must wait until the template is built.
        /// </summary>
        public string Id = "";
        protected internal override void Awake() => Log.Add(Id + ".Awake");
        protected internal override void OnEnable() => Log.Add(Id + ".OnEnable");
        protected internal override void Start() => Log.Add(Id + ".Start");
        protected internal override void Update() => Log.Add(Id + ".Update");
        protected internal override void OnDisable() => Log.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Log.Add(Id + ".OnDestroy");
    }

    [Fact]
    public void EveryAwakeOfASceneRunsBeforeAnyStart()
    {
        var host = new HeadlessHost();
        Probe.Log.Clear();
        host.Scene.Instantiate(new Template("a", o => o.AddComponent<Probe>().Id = "a"));
        var t = new Template("b", o => o.AddComponent<Probe>().Id = "b");
        host.Scene.Instantiate(t);
        host.RunFrames(1);
        Assert.Equal(["a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable", "a.Start", "b.Start", "a.Update", "b.Update"], Probe.Log);
    }

    private sealed class Counter : Behaviour
    {
        public int Updates, FixedUpdates;
        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => FixedUpdates++;
    }

    // Made or switched on in the first of a frame's two physics steps.
    private sealed class StepSpawner : Behaviour
    {
        public SceneObject? Pooled;
        public Counter? Made;

        protected internal override void FixedUpdate()
        {
            // Keeps the spawning to the first step; in the second step Made is set and nothing
            // more happens.
            if (Made is not null) return;
            Made = new SceneObject("made").AddComponent<Counter>();
            Pooled!.SetActive(true);
        }
    }

    [Fact]
    public void ABehaviourMadeInAPhysicsStepRunsFromThereOnAsAPooledOneSwitchedOnThere()
    {
        var host = new HeadlessHost(null, 0.04f);
        var pooled = new SceneObject("pooled", host.Scene).AddComponent<Counter>();
        // Lets the pooled behaviour run a frame first, so that it is later switched back on rather
        // than started for the first time.
        host.RunFrames(1);
        pooled.SceneObject.SetActive(false);
        (pooled.Updates, pooled.FixedUpdates) = (0, 0);
        var spawner = new SceneObject("spawner", host.Scene).AddComponent<StepSpawner>();
        spawner.Pooled = pooled.SceneObject;
        host.RunFrames(1);

        Assert.NotNull(spawner.Made);
        // Neither hears the step in which it appeared. Both get the second step and then the
        // frame's Update, hence one of each.
        Assert.Equal((1, 1), (pooled.FixedUpdates, pooled.Updates));
        Assert.Equal((1, 1), (spawner.Made!.FixedUpdates, spawner.Made.Updates));
    }
}
