using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// Everything that fights: the hero, its clone, monsters and barrels. Carries the stat block, health,
/// the caches of the last damage calculation, the callbacks other systems hook into, and the abilities
/// it holds or was hit with.
/// </summary>
public abstract partial class EntityBase : Behaviour
{
    // ---- template settings ----
    public UnitType unitType;
    // The kind the template built, kept apart from what a spawn makes of it (a summoned creep).
    private UnitType? _builtKind;
    public MoveType moveType;
    public bool isFly;
    public bool isMelee;
    public bool isBoss;
    /// <summary>Anchor of the health bar and of floating numbers.</summary>
    public Transform? healthBarHolder;

    // ---- combat state ----
    public int bulletId;
    public float health;
    public float baseAttackSpeed = 1f;
    public float finalDamage;
    public float baseDamage;
    public float equipmentDamage;
    public float damageBoostPercent;
    public float damageModifier;
    public float hpToDamage;
    public float damageToAir;
    public float damageToGround;
    public float damageToRange;
    public float damageToMelee;
    public float damageToBoss;
    protected bool isTakeDamage;
    protected bool isAttacking;
    protected IHealthBar? sliderBase;
    public bool isFreezing;

    // ---- callbacks (multicast, invoked in subscription order) ----
    public Action? beforeDeadCallback;
    public Action<Vector3>? onDeathAtPosition;
    public Action<SceneObject>? resolveDeadCallback;
    public Action<SceneObject>? onDeadCallback;
    public Action? onHitCallback;
    public Action? onAttackCallback;
    public Action? onCompleteAttackCallback;

    public Stats stats;

    /// <summary>The model root: first child of the entity, turned to face headings.</summary>
    public Transform? root;

    /// <summary>Where this entity's shots leave from (template); the entity itself when unset.</summary>
    public SceneObject? bulletPosition;

    /// <summary>Its local scale sizes the aim marker over this entity (template).</summary>
    public Transform? aimScaler;

    public int attackSoundId;

    public AbilityStats abilityStats;

    /// <summary>Raised after every change of health or maximum health the bar is told about (health, max).</summary>
    public event Action<EntityBase, float, float>? HealthChanged;

    /// <summary>The current hit sound number of the run (12 unless an elemental ability changed it).</summary>
    public int onHitSoundId => Battle.onHitSoundId;

    private BattleState? _battle;
    private ISoundPlayer? _sound;

    /// <summary>The scene's battle state (hit effects, hero, monsters, switches).</summary>
    public BattleState Battle => _battle ??= BattleState.Of(SceneObject);

    /// <summary>The scene's sound player.</summary>
    public ISoundPlayer Sound => _sound ??= SceneObject.Scene.Services.Get<ISoundPlayer>();

    // ---- virtual operations ----
    public abstract bool IsDead();

    /// <summary>Degrees per second.</summary>
    public abstract float TurnSpeed();

    /// <summary>Units per second.</summary>
    public abstract float MoveSpeed();

    public abstract Template? GetBullet();

    public virtual void OnEndAttack() { }
    public virtual void OnEnterAttack() { }
    public virtual void OnJoystickPressed() { }
    public virtual void OnJoystickDrag(Vector2 direction) { }
    public virtual void OnJoystickRelease() { }

    protected virtual void InitHpSlider() { }

    /// <summary>Clamps health at 0 and shows it on the bar.</summary>
    protected virtual void UpdateHp()
    {
        if (health <= 0f) health = 0f;
        sliderBase?.UpdateHp(stats.hp.Value, health);
        HealthChanged?.Invoke(this, health, stats.hp.Value);
    }

    public abstract void TakeDamage(int damage, HitSource source, HitType type, EntityBase? attacker);

    // ---- damage ----

    /// <summary>
    /// This entity's damage for a hit of the given kind: the base plus nine percent terms of it, all
    /// added whatever the victim. The terms are kept in the caches; the result is rounded half to even.
    /// </summary>
    public int CalculateDamage(HitInfo hitInfo)
    {
        float b = hitInfo.hitType switch
        {
            HitSource.Body => stats.damageBody.Value,
            HitSource.Bullet => stats.damageBullet.Value,
            _ => 0f,
        };
        damageToAir = b * stats.damageToAirPercent.Value / 100f;
        damageToGround = b * stats.damageToGroundPercent.Value / 100f;
        equipmentDamage = b * stats.damagePercent.Value / 100f;
        damageBoostPercent = b * stats.damageBoostPercent.Value / 100f;
        damageModifier = b * stats.damageModifier.Value / 100f;
        hpToDamage = b * stats.hpToDamage.Value / 100f;
        damageToRange = b * stats.damageToRangePercent.Value / 100f;
        damageToMelee = b * stats.damageToMeleePercent.Value / 100f;
        damageToBoss = b * stats.damageToBossPercent.Value / 100f;
        finalDamage = b + damageToAir + damageToGround + equipmentDamage + damageBoostPercent + damageModifier
            + hpToDamage + damageToRange + damageToMelee + damageToBoss;
        baseDamage = b;
        return Mathf.RoundToInt(finalDamage);
    }

    public int CritDamage(int damage) => DamageRules.CritDamage(stats.critDamagePercent.Value, damage);

    /// <summary>
    /// Brought up as a summoned creep or as its own kind: a pooled copy serves as either in turn, so a
    /// creep that comes back as a room monster is its template's kind again.
    /// </summary>
    public void MarkSummoned(bool summoned)
    {
        _builtKind ??= unitType;
        unitType = summoned ? UnitType.Summon : _builtKind.Value;
    }
}
