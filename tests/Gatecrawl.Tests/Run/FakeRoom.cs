using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

/// <summary>A room object for runs without room templates: counts gate openings and passes on request.</summary>
internal sealed class FakeRoom : Behaviour, IRunRoom
{
    public Action? gateAction;
    public int openRequests;
    public int bakes;
    public bool open;
    public int chapter;
    public int height;

    public SceneObject Root => SceneObject;
    public Transform Content => Transform;
    public bool IsOpen => open;
    public Vector3 GatePosition => new(0, 0, height / 2f * 0.5f * 1.23f);

    public void Init(Action? gateAction) => this.gateAction = gateAction;

    public void OpenGate()
    {
        openRequests++;
        Gatecrawl.Core.MonoUtil.Schedule(this, 1f, () => open = true);
    }

    public void BakeMap() => bakes++;

    /// <summary>The hero walks through the gate.</summary>
    public void Pass()
    {
        var run = gateAction;
        gateAction = null;
        run?.Invoke();
    }
}
