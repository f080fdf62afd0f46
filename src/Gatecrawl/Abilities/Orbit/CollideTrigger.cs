using System.Numerics;
using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Orbit;

/// <summary>
/// A contact point of an orbiting circle. A monster it touches takes three quarters of the hero's last
/// damage with the circle's element, and the circle's contact ability triggers on it; it is hit once each
/// time the orbit brings the circle onto it. A shield's contact points also destroy the monsters' shots
/// they touch.
/// </summary>
public sealed class CollideTrigger : Behaviour, IShotCatcher
{
    /// <summary>The sound of every contact with a monster.</summary>
    public const int ContactSoundId = 12;

    // ---- kind (template) ----
    public bool bolt;
    public bool poison;
    public bool ice;
    public bool blaze;
    public bool shield;

    public EntityBase? attacker;
    public Ability? ability;

    private readonly List<CombatEffect> _flashes = [];
    private readonly List<ParticleEmitter> _sparks = [];

    /// <summary>Monsters touched and shots destroyed since spawning (tests, tools).</summary>
    public int Touches { get; private set; }
    public int ShotsDestroyed { get; private set; }

    protected override void Awake()
    {
        GetComponentsInChildren(_flashes, includeInactive: true);
        GetComponentsInChildren(_sparks, includeInactive: true);
    }

    /// <summary>Works for <paramref name="attacker"/> from now on, with <paramref name="ability"/> as the contact ability.</summary>
    public void Init(EntityBase attacker, Ability ability)
    {
        this.attacker = attacker;
        this.ability = ability;
        ability.attacker = attacker;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var c = other.SceneObject;
        if (c.Tag == CombatLayers.EnemyTag) TouchMonster(c);
        else if (shield && c.Tag == CombatLayers.EnemyBulletTag) DestroyShot(c);
    }

    /// <summary>A monster shot's sweep met this contact point: a shield destroys it, a circle lets it by.</summary>
    public bool Catch(BulletBase shot)
    {
        if (!shield || !IsActiveAndEnabled || shot.SceneObject.Tag != CombatLayers.EnemyBulletTag) return false;
        DestroyShot(shot.SceneObject);
        return true;
    }

    private void TouchMonster(SceneObject c)
    {
        var hero = attacker;
        var e = c.GetComponentInParent<EntityBase>();
        if (hero is null || e is null || e.IsDead()) return;
        Touches++;
        var (type, effect) = Kind();
        if (effect is not null)
        {
            var damage = Mathf.RoundToInt(hero.finalDamage * 75f / 100f);
            var p = e.Transform.Position;
            if (CombatResources.Effect(effect) is { } template)
                ObjectPool.Spawn(template, new Vector3(p.X, 0.5f, p.Z), Quaternion.Identity, ElementCaster.ParticleGroup);
            e.TakeDamage(damage, HitSource.Bullet, type, hero);
            if (ability is not null) e.TriggerAbility(ability);
        }
        hero.Sound.PlaySfx(ContactSoundId);
    }

    // The first flag set decides the element.
    private (HitType type, string? effect) Kind()
    {
        if (bolt) return (HitType.Bolt, "LightningHit");
        if (blaze) return (HitType.Blaze, "FireHit");
        if (poison) return (HitType.Poison, "PoisonHit");
        if (ice) return (HitType.Freeze, "IceHit");
        return (HitType.Normal, null);
    }

    private void DestroyShot(SceneObject shot)
    {
        ShotsDestroyed++;
        foreach (var f in _flashes) f.Play();
        foreach (var s in _sparks) s.Play();
        if (shot.GetComponent<BulletBase>() is { } bullet) bullet.Recycle();
        else ObjectPool.Despawn(shot);
    }
}
