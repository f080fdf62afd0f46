using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Scene;

public class LifecycleTests
{
    private sealed class Probe : Behaviour
    {
        public static readonly List<string> Log = [];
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
}
