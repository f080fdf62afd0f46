using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// A standing training target for the practice room: registers as a target, takes hits like a monster
/// (floating number, health not below 0, hit callback) and records the abilities that act on it.
/// </summary>
public sealed class PracticeTarget : EntityBase, ITarget
{
    public bool isDead;
    private bool isVisible;

    /// <summary>Refill health instead of dying (an endless dummy).</summary>
    public bool endless;

    /// <summary>How many hits <see cref="hits"/> keeps: the log is made once at full size, so a long session never grows it.</summary>
    public const int HitLogLimit = 256;

    /// <summary>The first hits received since the last spawn: amount and shown type, in order (tools, tests).</summary>
    public readonly List<(int amount, HitType type)> hits = new(HitLogLimit);

    /// <summary>Every hit since the last spawn, also those past the log.</summary>
    public int hitCount;
    public long damageTaken;

    public Transform target => Transform;
    public bool IsVisible { get => isVisible; set => isVisible = value; }

    public override bool IsDead() => isDead;
    public override float TurnSpeed() => 0f;
    public override float MoveSpeed() => 0f;
    public override Template? GetBullet() => null;

    /// <summary>Brings the target up with the given health and registers it.</summary>
    public void Spawn(int hp)
    {
        Initiallize();
        stats = new Stats();
        stats.hp.Value = hp;
        health = hp;
        isDead = false;
        hits.Clear();
        hitCount = 0;
        damageTaken = 0;
        abilityList.Clear();
        sliderBase = Battle.hud?.GetHpSliderMonster(healthBarHolder ?? Transform);
        UpdateHp();
        Target.Subscribe(this);
    }

    public override void TakeDamage(int damage, HitSource source, HitType type, EntityBase? attacker)
    {
        if (isDead) return;
        if (hits.Count < HitLogLimit) hits.Add((damage, type));
        hitCount++;
        damageTaken += damage;
        Battle.ShowHit(this, damage, type);
        health -= health - damage < 0 ? (int)health : damage;
        UpdateHp();
        onHitCallback?.Invoke();
        if (health >= 1f) return;
        if (endless)
        {
            health = stats.hp.Value;
            UpdateHp();
            return;
        }
        Die();
    }

    private void Die()
    {
        isDead = true;
        if (isFreezing) Thaw();
        Target.Unsubscribe(this);
        sliderBase?.Release();
        sliderBase = null;
        RaiseDeathCallbacks();
        abilityList.Clear();
        onDeadCallback?.Invoke(SceneObject);
        Battle.listMonster.Remove(SceneObject);
        SceneObject.SetActive(false);
    }
}
