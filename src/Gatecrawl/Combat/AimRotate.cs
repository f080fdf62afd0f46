using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>Spins the aim marker about its own up axis.</summary>
public sealed class AimRotate : Behaviour
{
    public const float DegreesPerSecond = 200f;

    protected override void Update()
    {
        Transform.LocalRotation *= Rotation.Yaw(DegreesPerSecond * Clock.DeltaTime);
    }
}
