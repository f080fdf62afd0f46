using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// The flight of a dropped pickup into the hero after a delay. The flight counts physics steps, not
/// frame time, so it takes ten steps whatever the frame rate; a potion heals once when it arrives.
/// </summary>
public sealed class CollectibleMoveToPlayer : Behaviour
{
    /// <summary>Seconds of physics steps a flight takes.</summary>
    public const float FlightSeconds = 0.2f;

    /// <summary>This pickup is a health potion (template setting).</summary>
    public bool isHP;
    public bool healed;
    public Transform? playerPos;
    public Vector3 startPos;

    /// <summary>Easing of the flight (template setting): multiplies the linear progress.</summary>
    public Curve curve = Curve.Constant(1f);

    public float deltaTime;

    private readonly Action<float> step;
    private readonly Action startFlight;

    public CollectibleMoveToPlayer()
    {
        step = Step;
        startFlight = StartFlight;
    }

    public bool IsFlying { get; private set; }

    public void Init(float sceondBeforeMove, Transform target)
    {
        // A coin that landed before was switched off; a pooled copy is re-armed here.
        Enabled = true;
        deltaTime = 0f;
        playerPos = target;
        startPos = Transform.Position;
        healed = false;
        MonoUtil.Schedule(this, sceondBeforeMove, startFlight);
    }

    private void StartFlight()
    {
        if (BattleState.Of(SceneObject).hero is null) return;
        IsFlying = true;
        TimeCtrl.AddUpdate(step);
    }

    private void Step(float dt)
    {
        _ = dt;
        if (playerPos is null || playerPos.SceneObject.IsDestroyed)
        {
            Stop();
            ObjectPool.Despawn(SceneObject);
            return;
        }
        deltaTime += Clock.FixedDeltaTime;
        var t = Math.Clamp(deltaTime / FlightSeconds, 0f, 1f);
        Transform.Position = Vector3.Lerp(startPos, playerPos.Position, t * curve.Evaluate(t));
        if (t < 1f) return;
        var healedNow = false;
        if (isHP && !healed)
        {
            healed = true;
            var hero = playerPos.SceneObject.GetComponent<CharacterControl>() ?? BattleState.Of(SceneObject).hero;
            if (hero is not null)
            {
                hero.Heal(hero.PotionRegenAmount());
                healedNow = true;
            }
        }
        Stop();
        BattleState.Of(SceneObject).OnPickupCollected(SceneObject, healedNow);
        ObjectPool.Despawn(SceneObject);
        if (!isHP) Enabled = false;
    }

    private void Stop()
    {
        IsFlying = false;
        TimeCtrl.RemoveUpdate(step);
    }

    protected override void OnDestroy() => TimeCtrl.RemoveUpdate(step);
}
