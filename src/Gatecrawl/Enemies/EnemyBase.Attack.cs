using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

public abstract partial class EnemyBase
{
    /// <summary>Sound of a body hit on the hero.</summary>
    public const int ContactSoundId = 12;

    /// <summary>Whether the body, swept a little ahead, touches an entity of the mask.</summary>
    public bool CheckCollision(int mask)
    {
        if (triggerCollider is not null && !EnemyPhysics.IsEnabled(triggerCollider)) return false;
        if (mask == 0) return false;
        var scale = Transform.LossyScale;
        // Without a trigger the body is taken to stand on the ground with its centre half a unit up.
        var center = triggerCollider?.BoundsCenter ?? Transform.Position + new Vector3(0f, 0.5f * scale.Y, 0f);
        // The box covers at least the trigger: bodies push each other apart (and arrows knock the monster
        // back), so a box smaller than the body would never reach the hero it is pressed against.
        var half = scale / 3f;
        if (triggerCollider is not null)
        {
            var (min, max) = triggerCollider.Bounds;
            half = Vector3.Max(half, (max - min) * 0.5f);
        }
        // It sweeps the way the monster faces: only the model root turns toward what it chases (the
        // monster's own node turns only while it rolls, and then the root turns with it).
        var facing = root ?? Transform;
        var first = EnemyPhysics.BoxCastFirst(center, half, facing.Forward, facing.Rotation, 0.1f, mask);
        return first?.GetComponentInParent<EntityBase>() is not null;
    }

    /// <summary>Body-contact damage on the hero, at most once a second of game time.</summary>
    public void CollideAttack()
    {
        if (!CheckCollision(targetLayerMask)) return;
        if (GameTime - cooldownTime <= INVICIBLETIME) return;
        if (!HeroAlive) return;
        DealDamage(playerTarget!, HitSource.Body, HitType.Normal);
        Sound.PlaySfx(ContactSoundId);
        cooldownTime = GameTime;
    }

    /// <summary>Turns the model toward the entity at once.</summary>
    public void AutoAim(EntityBase entity)
    {
        var d = entity.Transform.Position - Transform.Position;
        moveControl?.SetRotate(new Vector2(d.X, d.Z), true);
    }

    /// <summary>Plays the attack: "Range" or else "Projectile" for an empty name; nothing when the state is missing.</summary>
    public void AttackAnimation(string? animName)
    {
        if (isDead) return;
        if (string.IsNullOrEmpty(animName))
        {
            if (HasState("Range")) PlayAnimation("Range");
            else if (HasState("Projectile")) PlayAnimation("Projectile");
            return;
        }
        if (HasState(animName)) PlayAnimation(animName);
    }

    /// <summary>Starts a ranged attack; what it fires and what completes it were set by the state.</summary>
    public void RangeAttack(string? animName)
    {
        if (isFreezing || isDead) return;
        isAttacking = true;
        AttackAnimation(animName);
    }

    public bool IsAttacking => isAttacking;

    /// <summary>Faces the hero, then fires what the attacking state set.</summary>
    public void Shoot()
    {
        if (playerTarget is not null) AutoAim(playerTarget);
        onAttackCallback?.Invoke();
    }

    /// <summary>The release frame of an attack clip.</summary>
    public void OnAnimationEvent()
    {
        Shoot();
        isAttacking = false;
        onCompleteAttackCallback?.Invoke();
    }

    /// <summary>Leaving an attack state completes the attack again.</summary>
    public override void OnEndAttack() => onCompleteAttackCallback?.Invoke();

    /// <summary>Hits an entity with this monster's damage for the hit source.</summary>
    public void DealDamage(EntityBase entity, HitSource source, HitType type)
    {
        hitInfo.sourceDamage = this;
        hitInfo.hitType = source;
        hitInfo.isFly = isFly;
        var damage = CalculateDamage(hitInfo);
        entity.TakeDamage(damage, source, type, this);
    }

    /// <summary>
    /// Summons a creep of that table id at the position through the room (so it counts as one of the
    /// room's monsters); returns it.
    /// </summary>
    public SceneObject? SpawnCreep(Template? template, Vector3 position, int id, Action? action)
    {
        SpawnParticle("Born_enemy", new Vector3(position.X, 0.5f, position.Z));
        var creep = template is null ? null : EnemyRoom.Of(SceneObject).SpawnMonster(template, position, id, true);
        action?.Invoke();
        return creep;
    }
}
