/*
 * Finds the model once at start, then turns it a little each frame; a coin without children stays
 * still.
 */
using System.Numerics;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>Spins the coin model (the first child) about the coin's up axis.</summary>
public sealed class CoinBehaviour : Behaviour
{
    public const float DegreesPerSecond = 150f;

    public Transform? root;

    protected override void Start()
    {
        root = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
    }

    protected override void Update()
    {
        if (root is null) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.Normalize(Transform.Up), DegreesPerSecond * Clock.DeltaTime * Mathf.Deg2Rad);
        // The turn stands on the left so it applies after the existing rotation, about the coin's
        // axis, not the model's own; a 0.1 s frame adds 15 degrees.
        root.Rotation = turn * root.Rotation;
    }
}
