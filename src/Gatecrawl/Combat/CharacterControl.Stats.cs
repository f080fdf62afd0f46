using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Combat;

public sealed partial class CharacterControl
{
    /// <summary>Health percentage at or under which the low-health abilities act.</summary>
    public const int LowHealthPercent = 20;

    /// <summary>The hero decides the shown type itself; <paramref name="type"/> is ignored.</summary>
    public override void TakeDamage(int damage, HitSource source, HitType type, EntityBase? attacker)
    {
        if (isDead) return;
        if (abilityStats.freezeEnemiesWhoHitYou > 0 && attacker is not null) Elements.FreezeWhoHitYou(this, attacker, 1f);
        var roll = invincible ? 0f : GameRandom.Gameplay.Value();
        var (amount, shown, damaged, bodyHit) = DamageRules.ResolveHeroHit(damage, source, stats, invincible, roll, dodgePercent,
            meleeDamageReducePercent, projectileDamageReducePercent, isMoving);
        if (bodyHit) bodyHitParticle?.Play();
        if (damaged) isDamaged = true;
        health -= amount;
        Sound.PlaySfx(onHitSoundId);
        onHitCallback?.Invoke();
        Battle.ShowHit(this, amount, shown);
        UpdateHp();
        Recalculate();
        if (health <= 0f) Dead();
    }

    /// <summary>Percent of maximum health lost, rounded half to even.</summary>
    public int ReturnHealthLostPercent()
        => stats.hp.Value == 0 ? 0 : Mathf.RoundToInt((stats.hp.Value - health) / stats.hp.Value * 100f);

    /// <summary>
    /// Refreshes everything that follows from the stats and the health: attack speed, counters, the
    /// health-driven abilities, extra arrows and the low-health effects.
    /// </summary>
    public void Recalculate()
    {
        UpdateHp();
        SetAttackSpeed();
        abilityStats.piercingShot = stats.piercingShot.Value;
        abilityStats.invincibilityStar = stats.invinvibilityStar.Value;
        abilityStats.bounceWall = stats.bouncyWall.Value;
        abilityStats.headshot = stats.headshot.Value;
        abilityStats.ricochet = stats.ricochet.Value;
        var lost = ReturnHealthLostPercent();
        // The health-driven abilities add their share in their own fields, read where the stat is used, so
        // they work at full size and never wipe what items and other abilities put on the same stat.
        if (abilityStats.fury == 1)
        {
            stats.hpToAttackSpeed.Value = lost * 4 / 10;
            SetAttackSpeed();
        }
        if (abilityStats.rage == 1) stats.hpToDamage.Value = lost * 12 / 10;
        if (abilityStats.grace == 1)
        {
            // Strong Heart shares this stat: Grace moves only its own part.
            var share = lost * 6 / 10;
            stats.hpToPotionRegenHpPercent.Value += share - _graceShare;
            _graceShare = share;
        }
        if (abilityStats.agility == 1) stats.hpToDodge.Value = lost * 3 / 10;
        dodgePercent = WorkingDodge;

        if (stats.frontArrow.Value == 1) EnableFrontArrow();
        if (stats.sideArrows.Value == 1) EnableSideArrow();
        if (stats.rearArrows.Value == 1) EnableRearArrow();
        if (stats.diagonalArrows.Value == 1) EnableDiagonalArrow();
        if (stats.multishot.Value == 1 && weaponControl is not null) weaponControl.multishot = true;

        var low = lost >= 100 - LowHealthPercent;
        if (abilityStats.projectileDamageDecreaseWhenLowHp > 0)
            projectileDamageReducePercent = low ? stats.projectileReducePercent.Value : 0;
        if (abilityStats.bumpingDamageDecreaseWhenLowHp > 0)
            meleeDamageReducePercent = low ? stats.collisionReducePercent.Value : 0;
        if (abilityStats.dodgeIncreaseWhenLowHp > 0)
            dodgePercent = low ? dodgePercent + abilityStats.dodgeIncreaseValue : WorkingDodge;
    }

    public void EnableFrontArrow()
    {
        if (weaponControl is null) return;
        weaponControl.frontBullet = true;
        weaponControl.frontBulletCount = abilityStats.frontArrowCount + 1;
    }

    public void EnableSideArrow()
    {
        if (weaponControl is null) return;
        weaponControl.sideBullet = true;
        weaponControl.sideBulletCount = abilityStats.sideArrowCount;
    }

    public void EnableRearArrow()
    {
        if (weaponControl is null) return;
        weaponControl.rearBullet = true;
        weaponControl.rearBulletCount = abilityStats.rearArrowCount;
    }

    public void EnableDiagonalArrow()
    {
        if (weaponControl is null) return;
        weaponControl.diagonalBullet = true;
        weaponControl.diagonalBulletCount = abilityStats.diagonalArrowCount;
    }

    // ---- healing ----

    public void Heal(float value)
    {
        var amount = Mathf.RoundToInt(value);
        health += amount;
        Battle.ShowHit(this, amount, HitType.Healing);
        Sound.PlaySfx(15);
        if (health > stats.hp.Value) health = stats.hp.Value;
        Recalculate();
    }

    /// <summary>What a heart heals: a quarter of the maximum, plus the potion bonuses.</summary>
    public float PotionRegenAmount()
        => stats.hp.Value * 0.25f + (stats.potionRegenHpPercent.Value / 100 + 1) + stats.potionRegenHp.Value
            + stats.hp.Value * stats.hpToPotionRegenHpPercent.Value / 100f;

    /// <summary>Dodge chance in percent: items and abilities, plus Agility's share of the health lost.</summary>
    private int WorkingDodge => stats.dodgePercent.Value + stats.hpToDodge.Value;

    private int _graceShare;

    public void PotionRegen() => Heal(PotionRegenAmount());

    // ---- experience ----

    public void GainExp(int value, int nextLevelExp, Action? action)
    {
        if (level >= maxLevel) return;
        exp += value + value * stats.bonusExpPercent.Value / 100;
        LevelUp(nextLevelExp, action);
    }

    /// <summary>Raises at most one level per call, keeping the surplus.</summary>
    public void LevelUp(int nextLevelExp, Action? action)
    {
        if (exp < maxExp) return;
        if (level >= maxLevel)
        {
            exp = 0;
            return;
        }
        level++;
        Sound.PlaySfx(14);
        if (level == maxLevel)
        {
            maxExp = 0;
            exp = 0;
            Battle.hud?.LabelLevelEnable(false);
        }
        else
        {
            exp -= maxExp;
            maxExp = nextLevelExp;
            if (levelUpHeal > 0) Heal(levelUpHeal);
        }
        action?.Invoke();
    }

    // ---- abilities ----

    /// <summary>Installs unless the hero already holds <c>stack</c> copies; recalculates either way.</summary>
    public override void InstallAbility(Ability ability)
    {
        if (CountAbility(ability.id) >= ability.stack && HasAbility(ability.id))
        {
            Recalculate();
            return;
        }
        ability.Install(this);
        abilityList.Add(ability);
        Recalculate();
    }

    /// <summary>Only forgets the ability; its own uninstall is not run on the hero.</summary>
    public override void UninstallAbility(Ability ability) => abilityList.Remove(ability);

    public override void TriggerAbility(Ability ability)
    {
        if (HasAbility(ability.id)) return;
        ability.Trigger(this);
        abilityList.Add(ability);
    }
}
