using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Desktop.Demo;

/// <summary>Turns its object about the vertical axis.</summary>
internal sealed class DemoSpin : Behaviour
{
    public float DegreesPerSecond { get; set; } = 200f;

    protected override void Update() => Transform.LocalRotation *= Rotation.Yaw(DegreesPerSecond * Clock.DeltaTime);
}
