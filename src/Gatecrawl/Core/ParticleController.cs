using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>Returns a short-lived effect to its pool by itself, a set time after each spawn.</summary>
public sealed class ParticleController : Behaviour
{
    public float waitTimeBeforeDespawn = 0.5f;
    private Action? despawn;

    protected override void OnEnable()
    {
        despawn ??= () => ObjectPool.Despawn(SceneObject);
        MonoUtil.Schedule(this, waitTimeBeforeDespawn, despawn, 0);
    }
}
