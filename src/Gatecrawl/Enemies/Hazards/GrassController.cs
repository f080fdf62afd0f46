using System.Collections;
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Enemies;

/// <summary>Tall grass: everything that walks in makes its own puff; no cooldown, no tag filter.</summary>
public sealed class GrassController : Behaviour
{
    public const string ParticleName = "Grass";
    public const float PuffSeconds = 1f;

    protected override void OnTriggerEnter(Collider other) => Puff();

    /// <summary>One puff at the grass (the engine's trigger enter, or a test).</summary>
    public void Puff() => StartRoutine(PuffRoutine());

    private IEnumerator PuffRoutine()
    {
        var template = ResourceManager.Get<ParticlePrefab>()?.GetResource(ParticleName);
        if (template is null) yield break;
        var p = Transform.Position;
        var puff = ObjectPool.Spawn(template, new Vector3(p.X, 0.5f, p.Z), Quaternion.Identity, "Particles");
        yield return new WaitForSeconds(PuffSeconds);
        ObjectPool.Despawn(puff);
    }
}
