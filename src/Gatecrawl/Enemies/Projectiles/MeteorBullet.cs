using System.Collections;
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Enemies;

/// <summary>
/// Falls from the sky onto a marked spot and bursts there: it hurts the hero at most once, within 1 of
/// the impact, and is put away half a second after reaching the ground.
/// </summary>
public class MeteorBullet : EnemyBullet
{
    public const float BlastRadius = 1f;
    public const float LingerSeconds = 0.5f;

    public int layerMask;
    public bool dealedDamage;

    /// <summary>The burst shown on impact (template: a child of the meteor).</summary>
    public SceneObject? explosionParticle;

    /// <summary>The ground marker handed over by the meteor state.</summary>
    public SceneObject? incomingMark;

    public float currentSpeed;

    /// <summary>Frames the meteor has spent on the ground (each starts a blast routine).</summary>
    public int groundFrames;

    public override void Init(EntityBase? source, int modifier, bool canCrit, bool canInstallAbility)
    {
        base.Init(source, modifier, canCrit, canInstallAbility);
        dealedDamage = false;
        currentSpeed = speed;
        groundFrames = 0;
        // A meteor put away in the middle of its wait starts the next one from the beginning.
        linger?.Reset();
        explosionParticle?.SetActive(false);
        root?.SceneObject.SetActive(true);
        startPos = Transform.Position;
    }

    protected override void Step()
    {
        Rotate(rotateDirection);
        Transform.Position += -Transform.Up * (FrameTime * currentSpeed);
        if (Transform.Position.Y <= 0f)
        {
            currentSpeed = 0f;
            if (incomingMark is not null) ObjectPool.Despawn(incomingMark);
            root?.SceneObject.SetActive(false);
            groundFrames++;
            // Every frame on the ground starts a blast; the first one's wait ends them all, so one
            // reusable wait stands for them: started at the first landing, it puts the meteor away.
            Blast();
            if (groundFrames == 1) StartRoutine(linger ??= new Linger(this));
        }
        lastPosition = Transform.Position;
    }

    private Linger? linger;

    // Shows the burst, shakes the camera and hurts a hero standing in it, once for the whole meteor.
    private void Blast()
    {
        if (explosionParticle is not null && !explosionParticle.ActiveSelf)
        {
            explosionParticle.SetActive(true);
            explosionParticle.GetComponent<CombatEffect>()?.Play();
        }
        CameraController.Shake(SceneObject.Scene, 0.1f);
        var p = Transform.Position;
        var victim = EnemyPhysics.PlayerWithin(new Vector3(p.X, 0f, p.Z), BlastRadius, -1);
        if (victim is not null && !dealedDamage)
        {
            dealedDamage = true;
            DealDamage(victim, damage);
        }
    }

    // Half a second of game time after the landing, then back to the pool.
    private sealed class Linger(MeteorBullet meteor) : IEnumerator
    {
        private readonly WaitForSeconds wait = new(LingerSeconds);
        private bool waited;

        public object? Current => waited ? wait : null;

        public bool MoveNext()
        {
            if (!waited)
            {
                waited = true;
                return true;
            }
            waited = false;
            meteor.Recycle();
            return false;
        }

        public void Reset() => waited = false;
    }
}
