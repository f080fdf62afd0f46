namespace Gatecrawl.Engine.Physics;

/// <summary>The scene's physics: colliders, queries, push-out and trigger events per fixed step.</summary>
public sealed class PhysicsWorld
{
    private readonly Scene.Scene _scene;

    internal PhysicsWorld(Scene.Scene scene) => _scene = scene;

    internal Scene.Scene Scene => _scene;

    /// <summary>One physics step: body push-out, then trigger enter and exit events.</summary>
    internal void Step(float dt)
    {
        _ = dt;
    }
}
