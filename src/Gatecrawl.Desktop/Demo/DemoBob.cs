/*
 * Derives the object's scale from the scene clock each frame.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Desktop.Demo;

/// <summary>Squashes and stretches like a hopping slime.</summary>
internal sealed class DemoBob : Behaviour
{
    protected override void Update()
    {
        var t = Clock.Time * 5f;
        var squash = 1f + 0.12f * MathF.Sin(t);
        // Width and depth take 1/√height, keeping volume constant: height 1.12 gives 0.945.
        Transform.LocalScale = new Vector3(1f / MathF.Sqrt(squash), squash, 1f / MathF.Sqrt(squash));
    }
}
