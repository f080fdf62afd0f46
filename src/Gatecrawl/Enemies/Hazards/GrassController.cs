using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>Tall grass: everything that walks in makes its own puff; no cooldown, no tag filter.</summary>
public sealed class GrassController : Behaviour
{
    public const string ParticleName = "Grass";
    public const float PuffSeconds = 1f;

    // Puffs all last the same time, so they end in the order they began; each one's end is a pooled
    // delayed call, so a crowd wading through grass allocates nothing.
    private readonly Queue<SceneObject> _puffs = new();
    private Action? _endOldest;

    protected override void OnTriggerEnter(Collider other) => Puff();

    /// <summary>One puff at the grass (the engine's trigger enter, or a test).</summary>
    public void Puff()
    {
        if (!IsActiveAndEnabled) return;
        var template = ResourceManager.Get<ParticlePrefab>()?.GetResource(ParticleName);
        if (template is null) return;
        var p = Transform.Position;
        _puffs.Enqueue(ObjectPool.Spawn(template, new Vector3(p.X, 0.5f, p.Z), Quaternion.Identity, "Particles"));
        MonoUtil.Schedule(this, PuffSeconds, _endOldest ??= EndOldest);
    }

    private void EndOldest()
    {
        if (_puffs.TryDequeue(out var puff)) ObjectPool.Despawn(puff);
    }

    // Switched off, the grass's waiting calls stop: its puffs go back with their pool group.
    protected override void OnDisable() => _puffs.Clear();
}
