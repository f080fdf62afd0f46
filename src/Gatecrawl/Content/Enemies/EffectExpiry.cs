using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Enemies;

/// <summary>
/// Returns a pooled effect to its pool a set time of game time after it appeared, counted in its own
/// update (nothing is scheduled per spawn). Warnings carry it so a stray one never lingers.
/// </summary>
public sealed class EffectExpiry : Behaviour
{
    public float seconds = 1f;
    private float left;

    protected override void OnEnable() => left = seconds;

    protected override void Update()
    {
        left -= Clock.DeltaTime;
        if (left <= 0f) ObjectPool.Despawn(SceneObject);
    }
}
