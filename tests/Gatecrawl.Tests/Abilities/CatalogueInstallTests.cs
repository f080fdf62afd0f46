/*
 * Installs abilities by class name from the shipped table and checks what changed on the hero. The
 * two data tables name a stat or counter field as text, and reflection reads that field after the
 * install, so one test body serves every row. The remaining tests cover what a single number
 * cannot show: ranks, repeated installs, healing order, layer collisions and orbiting circles.
 * Each test case starts from a new fixture and detaches it at the end, so installs do not add up
 * between cases.
 */
using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Tests.Combat;

namespace Gatecrawl.Tests.Abilities;

/// <summary>What each catalogue class writes into the hero when installed, made from its shipped row.</summary>
public class CatalogueInstallTests
{
    /// <summary>
    /// The expected numbers below depend on these two values; changing either one shifts results
    /// such as the 1200 for HpBoost.
    /// </summary>
    private static CombatFixture Fixture() => new(heroHp: 1000, damageBullet: 100);

    /// <summary>
    /// Looks the row up by class name, so the tests do not depend on row ids, then creates it
    /// through the scene's own factory. A fresh object is made on each call, which is what lets a
    /// test install the same class twice.
    /// </summary>
    private static void Install(CombatFixture fx, string className)
    {
        // Single throws when no row or more than one row has the name, so a renamed or duplicated
        // class fails here and not in a later comparison.
        var row = ConfigManager.Get<AbilityConfig>()!.listData.Single(r => r.className == className);
        fx.Hero.InstallAbility(fx.Hero.SceneObject.Scene.Services.Get<IAbilityFactory>().Create(row.id));
    }

    // The fixture hero starts with hp 1000, damage 100, attack speed 100, crit chance 10, the rest 0.
    public static TheoryData<string, string, int> Stats => new()
    {
        { "AtkBoostMajor", "damageBoostPercent", 30 },
        { "AtkBoostMinor", "damageBoostPercent", 15 },
        { "AtsBoostMajor", "attackSpeedPercent", 125 },
        { "AtsBoostMinor", "attackSpeedPercent", 112 },
        { "CritMaster", "critChancePercent", 20 }, // the hero starts with 10
        { "CritMaster", "critDamagePercent", 40 },
        { "CritMasterMinor", "critChancePercent", 15 },
        { "CritMasterMinor", "critDamagePercent", 20 },
        { "DodgeMaster", "dodgePercent", 20 },
        { "StrongHeart", "hpToPotionRegenHpPercent", 20 },
        { "HpBoost", "hp", 1200 },
        { "Smart", "bonusExpPercent", 30 },
        { "Multishot", "multishot", 1 },
        { "FrontArrow", "frontArrow", 1 },
        { "DiagonalArrows", "diagonalArrows", 1 },
        { "SideArrows", "sideArrows", 1 },
        { "RearArrow", "rearArrows", 1 },
        { "PiercingShot", "piercingShot", 1 },
        { "PiercingShot", "bulletEjectDmgReducePercent", -33 },
        { "Ricochet", "ricochet", 1 },
        { "Ricochet", "ricochetDmgReducePercent", -33 },
        { "BouncyWall", "bouncyWall", 1 },
        { "BouncyWall", "reboundHitDmgReducePercent", -50 },
        { "Headshot", "headshot", 1 },
        { "KillMonsterLessHp", "killMonsterLessHp", 1 },
        { "KillMonsterLessHp", "killMonsterLessHpPercent", 30 },
        { "WeaponReturnDmgIncreases", "weaponReturnDamage", 40 },
        { "InvincibilityStar", "invinvibilityStar", 1 },
        { "Bloodthirst", "bloodThirst", 1 },
        { "ProjectileDmgReducedWhenLowerHp", "projectileReducePercent", 10 },
        { "ProjectileDmgReducedWhenLowerHp4", "projectileReducePercent", 22 },
        { "BumpingDmgReducedWhenLowerHp", "collisionReducePercent", 15 },
        { "BumpingDmgReducedWhenLowerHp2", "collisionReducePercent", 20 },
    };

    /// <summary>
    /// Runs once per row of the table. A class that writes two stats, such as CritMaster, has two
    /// rows and is installed afresh for each. The expected value is the stat's total after the
    /// install, not the amount added: crit chance goes from 10 to 20.
    /// </summary>
    [Theory]
    [MemberData(nameof(Stats))]
    public void Stat_installs(string className, string stat, int expected)
    {
        var fx = Fixture();
        Install(fx, className);
        Assert.Equal(expected, StatOf(fx.Hero.stats, stat));
        fx.Detach();
    }

    // Counter values after installing: the field and what it holds.
    public static TheoryData<string, string, float> Counters => new()
    {
        { "FrontArrow", "frontArrowCount", 1 },
        { "DiagonalArrows", "diagonalArrowCount", 1 },
        { "SideArrows", "sideArrowCount", 1 },
        { "RearArrow", "rearArrowCount", 1 },
        { "BouncyWall", "bounceTime", 1 },
        { "Ricochet", "ricochetTime", 2 },
        { "WeaponReturnDmgIncreases", "weaponReturnDamageIncrease", 1 },
        { "Fury", "fury", 1 },
        { "Rage", "rage", 1 },
        { "Grace", "grace", 1 },
        { "Agility", "agility", 1 },
        { "ExtraLife", "extraLife", 1 },
        { "FreezeEnemiesWhoHitYou", "freezeEnemiesWhoHitYou", 1 },
        { "FlameDmgNearbyEnemies", "flameDamageNearbyEnemies", 1 },
        { "LightningDmgNearestEnemies", "lightningDamageNearestYou", 1 },
        { "PoisonAllEnemiesInRoom", "poisonAllEnemiesInRoom", 1 },
        { "AtsBoostAfterEnterRoom", "atsBoostAfterEnterRoom", 1 },
        { "DodgeIncreasesWhenLowerHp", "dodgeIncreaseWhenLowHp", 1 },
        { "DodgeIncreasesWhenLowerHp", "dodgeIncreaseValue", 8 },
        { "DodgeIncreasesWhenLowerHp3", "dodgeIncreaseWhenLowHp", 4 },
        { "DodgeIncreasesWhenLowerHp3", "dodgeIncreaseValue", 15 },
        { "ProjectileDmgReducedWhenLowerHp1", "projectileDamageDecreaseWhenLowHp", 2 },
        { "BumpingDmgReducedWhenLowerHp4", "bumpingDamageDecreaseWhenLowHp", 5 },
        { "InvincibleAfterRevive", "reviveChance", 20 },
        { "InvincibleAfterRevive", "invincibleTime", 1 },
        { "InvincibleAfterRevive4", "invincibleAfterRevive", 5 },
        { "InvincibleAfterRevive4", "reviveChance", 25 },
        { "InvincibleAfterRevive4", "invincibleTime", 3 },
        { "RandomlyBurnEnemies", "randomlyBurnEnemy", 1 },
        { "RandomlyBurnEnemies", "numberOfEnemyBurn", 1 },
        { "RandomlyBurnEnemies", "burnDuration", 1.8f },
        { "RandomlyBurnEnemies2", "numberOfEnemyBurn", 2 },
        { "RandomlyBurnEnemies2", "burnDuration", 2.2f },
        { "RandomlyBurnEnemies4", "numberOfEnemyBurn", 3 },
        { "RandomlyFreezeEnemies", "numberOfEnemyFreeze", 2 },
        { "RandomlyFreezeEnemies", "freezeDuration", 1.5f },
        { "RandomlyFreezeEnemies3", "randomlyFreezeEnemy", 4 },
        { "RandomlyFreezeEnemies3", "numberOfEnemyFreeze", 4 },
        { "RandomlyFreezeEnemies4", "freezeDuration", 2.5f },
        { "SummonShadowClone", "summonShadowClone", 1 },
        { "SummonShadowClone", "shadowDuration", 4 },
        { "SummonShadowClone4", "shadowDuration", 8 },
        { "DealsRandomLightningDmg", "dealRandomLightningDamage", 1 },
        { "DealsRandomLightningDmg", "maxCountLightningDealDamage", 2 },
        { "DealsRandomLightningDmg1", "maxCountLightningDealDamage", 3 },
        { "DealsRandomLightningDmg4", "maxCountLightningDealDamage", 6 },
    };

    /// <summary>
    /// Works like the stat test but reads the hero's ability counters, which mix whole and
    /// fractional fields. They are compared as floats to three decimals, so 1.8 seconds of burning
    /// needs no exact match.
    /// </summary>
    [Theory]
    [MemberData(nameof(Counters))]
    public void Counter_installs(string className, string counter, float expected)
    {
        var fx = Fixture();
        Install(fx, className);
        Assert.Equal(expected, CounterOf(fx.Hero.abilityStats, counter), 3);
        fx.Detach();
    }

    [Fact]
    public void A_higher_rank_replaces_the_earlier_ones_values()
    {
        var fx = Fixture();
        Install(fx, "InvincibleAfterRevive");
        Install(fx, "InvincibleAfterRevive2");
        var a = fx.Hero.abilityStats;
        // The first install alone leaves 1, 20 and 1. Adding the ranks together would give 4, 42
        // and 3; the expected 3, 22 and 2 are the later rank's values by themselves.
        Assert.Equal((3, 22, 2), (a.invincibleAfterRevive, a.reviveChance, a.invincibleTime));
        fx.Detach();
    }

    [Fact]
    public void Rage_keeps_an_attack_boost_taken_before_it()
    {
        var fx = Fixture();
        Install(fx, "AtkBoostMajor");
        Assert.Equal(30, fx.Hero.stats.damageBoostPercent.Value);
        Install(fx, "Rage");
        // The same 30 before and after shows that installing Rage neither clears the boost nor
        // adds to it here.
        Assert.Equal(30, fx.Hero.stats.damageBoostPercent.Value);
        fx.Detach();
    }

    [Fact]
    public void Two_front_arrows_make_a_row_of_three_each_at_minus_37()
    {
        var fx = Fixture();
        Install(fx, "FrontArrow");
        Install(fx, "FrontArrow");
        // The row is the one basic arrow plus one for each FrontArrow installed: 1 + 2 = 3.
        Assert.Equal(3, fx.Hero.weaponControl!.frontBulletCount);
        // The argument is the number of arrows in the row, not the number of abilities installed.
        Assert.Equal(-37, WeaponControl.GetBulletDecreaseValue(3));
        Install(fx, "BouncyWall");
        Install(fx, "BouncyWall");
        // Unlike a higher rank, which overwrites, a second copy of BouncyWall adds to the counter:
        // 1 + 1 = 2.
        Assert.Equal(2, fx.Hero.abilityStats.bounceTime);
        fx.Detach();
    }

    /// <summary>
    /// Columns are class, maximum, health before and health after. Heal restores 400 here (500 to
    /// 900), and the full-health row shows the result cut off at 1000.
    /// </summary>
    [Theory]
    [InlineData("Heal", 1000, 1000, 1000)]   // full health: nothing past the maximum
    [InlineData("Heal", 1000, 500, 900)]
    [InlineData("HpBoost", 1000, 500, 700)]  // the maximum first (1200), then the same 200 healed
    [InlineData("HpBoost", 1000, 1000, 1200)]
    public void Heals_stop_at_the_maximum(string className, int max, int health, int expected)
    {
        var fx = Fixture();
        // The maximum is set before the health, and both before the install, so the ability works
        // from the numbers in the row.
        fx.Hero.stats.hp.Value = max;
        fx.Hero.health = health;
        Install(fx, className);
        Assert.Equal(expected, fx.Hero.health);
        fx.Detach();
    }

    [Fact]
    public void Smart_and_multishot_change_the_hero_itself()
    {
        var fx = Fixture();
        // The starting values are read before anything is installed, so the checks are on the
        // change and hold whatever the fixture begins with.
        var levels = fx.Hero.maxLevel;
        var rate = fx.Hero.baseAttackSpeed;
        Install(fx, "Smart");
        Install(fx, "Multishot");
        Assert.Equal(levels + 2, fx.Hero.maxLevel);
        // Multishot is paid for with fire rate: the base attack speed drops by 15 %.
        Assert.Equal(rate * 0.85f, fx.Hero.baseAttackSpeed, 4);
        Assert.True(fx.Hero.weaponControl!.multishot);
        fx.Detach();
    }

    [Theory]
    [InlineData("ThroughTheWall", "Obstacle")]
    [InlineData("WaterWalker", "Water")]
    public void Layer_abilities_let_the_hero_pass(string className, string layer)
    {
        var fx = Fixture();
        var physics = fx.Hero.SceneObject.Scene.Physics;
        // Confirms that the layers collide to begin with; without this the check after the install
        // could pass on a setting left from elsewhere.
        Assert.False(physics.GetIgnoreLayerCollision(Layers.NameToLayer(CombatLayers.Player), Layers.NameToLayer(layer)));
        Install(fx, className);
        Assert.True(physics.GetIgnoreLayerCollision(Layers.NameToLayer(CombatLayers.Player), Layers.NameToLayer(layer)));
        // The ability changes the physics layer table and not the hero alone, so the collisions
        // have to be put back explicitly. The last check proves that this call does so.
        CombatLayers.RestoreHeroCollisions(physics);
        Assert.False(physics.GetIgnoreLayerCollision(Layers.NameToLayer(CombatLayers.Player), Layers.NameToLayer(layer)));
        fx.Detach();
    }

    [Theory]
    // class, circle object, the class its contact points trigger
    [InlineData("FireCircle", "FireCircle", "Blaze")]
    [InlineData("IceCircle", "IceCircle", "Freeze")]
    [InlineData("PoisonCircle", "PoisonCircle", "PoisonTouch")]
    [InlineData("BoltCircle", "BoltCircle", "Bolt")]
    [InlineData("ShieldGuard", "ShieldCircle", "Bolt")]
    public void Circles_join_the_orbit_with_their_contact_ability(string className, string circle, string contact)
    {
        var fx = Fixture();
        // Done before the install, since installing a circle has to produce its named object.
        Gatecrawl.Content.Combat.CombatContent.Register();
        Install(fx, className);
        var orbit = Assert.Single(fx.Hero.listAbilityRotate);
        Assert.Equal(circle, orbit.SceneObject.Name);
        var triggers = new List<Gatecrawl.Abilities.Orbit.CollideTrigger>();
        // Inactive children are included so that contact points which are switched off at this
        // moment are still checked.
        orbit.SceneObject.GetComponentsInChildren(triggers, includeInactive: true);
        Assert.NotEmpty(triggers);
        // Each contact point carries the ability to trigger on whatever it touches, and names the
        // hero as attacker. This is the class in the third column, not the circle's own:
        // FireCircle hands out Blaze, and ShieldGuard hands out Bolt.
        Assert.All(triggers, t => Assert.Equal((contact, fx.Hero), (t.ability!.className, (CharacterControl)t.attacker!)));
        // Each contact point has its own object, so one does not block another's record on a monster.
        Assert.Equal(triggers.Count, triggers.Select(t => t.ability).Distinct().Count());
        fx.Detach();
    }

    /// <summary>
    /// GetField with only a name finds public fields, so a property, a private field or a misspelt
    /// name gives null and the test stops with a null reference. The field must hold a ValueBase,
    /// whose computed Value is returned.
    /// </summary>
    private static int StatOf(Gatecrawl.Combat.Stats s, string name)
        => ((ValueBase)typeof(Gatecrawl.Combat.Stats).GetField(name)!.GetValue(s)!).Value;

    /// <summary>
    /// The field is boxed, so a direct cast to float would throw for an int counter; Convert
    /// accepts either type.
    /// </summary>
    private static float CounterOf(AbilityStats a, string name)
        => Convert.ToSingle(typeof(AbilityStats).GetField(name)!.GetValue(a), System.Globalization.CultureInfo.InvariantCulture);
}
