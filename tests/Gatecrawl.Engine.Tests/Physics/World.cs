/*
 * Gives a physics test a headless scene and short calls to fill it with colliders. Creating one
 * names the test layers first, so objects can be put on them afterwards. Box, Sphere and Capsule
 * only choose a shape and its sizes; Place does the work by instantiating a one-object template in
 * the host's scene and returning its collider.
 */
using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Physics;

/// <summary>A headless scene with helpers to place colliders.</summary>
internal sealed class World
{
    public readonly HeadlessHost Host = new();

    public World() => TestLayers.Define();
    public Engine.Scene.Scene Scene => Host.Scene;
    public PhysicsWorld Physics => Host.Scene.Physics;

    /// <summary>
    /// `kinematic` counts only together with `body`, as no Rigidbody is added otherwise.
    /// </summary>
    public T Place<T>(string name, Vector3 position, int layer, Action<T>? setup = null, bool body = false, bool kinematic = false, float yaw = 0f)
        where T : Collider, new()
    {
        // Layer, shape and body are set in the template's build callback, which runs before the
        // components wake, so the collider never wakes with default sizes.
        var o = Scene.Instantiate(new Template(name, root =>
        {
            root.Layer = layer;
            var c = root.AddComponent<T>();
            setup?.Invoke(c);
            if (body) root.AddComponent<Rigidbody>().IsKinematic = kinematic;
        }), null, position, Engine.Mathematics.Rotation.Yaw(yaw));
        return o.GetComponent<T>()!;
    }

    public BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = TestLayers.Obstacle, float yaw = 0f, bool trigger = false)
        => Place<BoxCollider>(name, position, layer, c => { c.Size = size; c.IsTrigger = trigger; }, yaw: yaw);

    public SphereCollider Sphere(string name, Vector3 position, float radius, int layer = TestLayers.Enemy, bool trigger = false)
        => Place<SphereCollider>(name, position, layer, c => { c.Radius = radius; c.IsTrigger = trigger; });

    public CapsuleCollider Capsule(string name, Vector3 position, float radius, float height, int layer = TestLayers.Enemy, bool body = false)
        => Place<CapsuleCollider>(name, position, layer, c => { c.Radius = radius; c.Height = height; }, body);
}
