/*
 * Covers the path of an ability from a table row to a live object and then onto a character. The
 * first tests feed small hand-written tables to a factory, while others use the shipped table
 * through the game scene. The rest install or trigger abilities on a combat fixture and check how
 * the records kept by hero and victims decide whether an ability acts again. Tests that build a
 * combat fixture detach it at the end.
 */
using System.Numerics;
using Gatecrawl.Abilities;
using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Tests.Combat;

namespace Gatecrawl.Tests.Abilities;

public class AbilityFrameworkTests
{
    /// <summary>
    /// Rows 1 and 2 share one registered class and differ in their second field, the stack limit (1
    /// and 2). Row 3 names a class that is never registered, so it loads as text but cannot be
    /// created.
    /// </summary>
    private static AbilityFactory Factory()
    {
        var t = new AbilityConfig();
        t.LoadText("1|1|name_1|des_1|ProbeAbility\n2|2|name_2|des_2|ProbeAbility\n3|1|name_3|des_3|NoSuchAbilityClass");
        var factory = new AbilityFactory(() => t);
        factory.Register<ProbeAbility>();
        return factory;
    }

    [Fact]
    public void Rows_become_fresh_objects_of_their_class()
    {
        var factory = Factory();
        var a = factory.Create(2);
        var b = factory.Create(2);
        var probe = Assert.IsType<ProbeAbility>(a);
        // Two calls for the same row must not share an object, since installs, attacker and victim
        // are held on it.
        Assert.NotSame(a, b);
        Assert.Equal((2, 2, "name_2", "des_2", "ProbeAbility"), (probe.id, probe.stack, probe.Name, probe.description, probe.className));
        Assert.Null(probe.attacker);
        Assert.Null(probe.victim);
    }

    [Theory]
    [InlineData(3, "NoSuchAbilityClass")] // class not written
    [InlineData(99, "99")]                // no row
    public void Missing_rows_or_classes_are_data_errors_naming_them(int id, string named)
    {
        // ThrowsAny accepts derived exception types, so only the name in the message is pinned,
        // not the exception's class.
        var error = Assert.ThrowsAny<Exception>(() => Factory().Create(id));
        Assert.Contains(named, error.Message);
    }

    [Fact]
    public void The_check_names_file_line_and_class_of_every_row_that_does_not_resolve()
    {
        var t = new AbilityConfig();
        t.LoadText("1|1|n|d|ProbeAbility\n2|1|n|d|Nope\n3|1|n|d|AlsoNope");
        var factory = new AbilityFactory(() => t);
        factory.Register<ProbeAbility>();
        var errors = factory.Check(t);
        Assert.Equal([(2, "Nope"), (3, "AlsoNope")], errors.Select(e => (e.Line, e.Message.Split('"')[1])).ToArray());
        var stop = Assert.Throws<TableValidationException>(() => factory.ThrowIfUnresolved(t));
        Assert.Contains("DataCSV/AbilityConfig line 2, field 'className'", stop.Message);
    }

    [Fact]
    public void Every_shipped_row_makes_an_object_of_its_own_behaviour()
    {
        _ = GameTestScene.Create();
        var table = ConfigManager.Get<AbilityConfig>()!;
        var factory = AbilityFactory.ForGame();
        Assert.Equal(91, table.listData.Count);
        Assert.Empty(factory.Check(table));
        // Holds a type and a distinguishing value for each row; Add returns false on a repeat,
        // which fails the test with the class name of the row that duplicates an earlier one.
        var kinds = new HashSet<(Type, object?)>();
        foreach (var row in table.listData)
        {
            var made = factory.Create(row.id);
            Assert.Equal((row.id, row.className), (made.id, made.className));
            // Table-declared classes share a type but not their behaviour: the install step or rank differs.
            var key = made switch
            {
                Gatecrawl.Abilities.Plain.PlainAbility p => (p.GetType(), (object?)row.className),
                Gatecrawl.Abilities.Levelled.LevelledAbility l => (l.GetType(), l.family.ClassName(l.rank)),
                Gatecrawl.Abilities.Orbit.OrbitCircle c => (c.GetType(), c.circleObject),
                _ => (made.GetType(), null),
            };
            // A null second part means the class was written for one row alone, so its type name
            // must match the row's class name. The shared types in the switch are exempt.
            if (key.Item2 is null) Assert.Equal(row.className, made.GetType().Name);
            Assert.True(kinds.Add(key), row.className);
        }
    }

    [Fact]
    public void Stack_limit_refuses_extra_copies_but_still_recalculates()
    {
        var fx = new CombatFixture();
        var factory = Factory();
        var copies = Enumerable.Range(0, 3).Select(_ => (ProbeAbility)factory.Create(2)).ToArray();
        foreach (var c in copies) fx.Hero.InstallAbility(c);
        // Row 2 allows two copies: the first two run their install step and the third is turned
        // away, giving 1, 1, 0.
        Assert.Equal(new[] { 1, 1, 0 }, copies.Select(c => c.installs).ToArray());
        Assert.Equal(2, fx.Hero.CountAbility(2));
        Assert.Equal(20, fx.Hero.stats.damageBoostPercent.Value);
        Assert.Same(fx.Hero, copies[0].attacker);
        fx.Hero.UninstallAbility(copies[0]);
        Assert.Equal(0, copies[0].uninstalls); // the hero only forgets it
        Assert.Equal(1, fx.Hero.CountAbility(2));
        fx.Detach();
    }

    [Fact]
    public void One_object_is_recorded_on_many_victims_and_acts_once_on_each()
    {
        var fx = new CombatFixture();
        var probe = (ProbeAbility)Factory().Create(1);
        var a = fx.AddTarget(new Vector3(0, 0, 2));
        var b = fx.AddTarget(new Vector3(1, 0, 2));
        a.TriggerAbility(probe);
        b.TriggerAbility(probe);
        a.TriggerAbility(probe);
        // The second trigger on a finds the probe already recorded there and is ignored; b has its
        // own record, so the total is 2, not 3.
        Assert.Equal(2, probe.triggers);
        Assert.Same(probe, a.abilityList.Single());
        Assert.Same(probe, b.abilityList.Single());
        // Removing the record lets it act again (how repeating effects end).
        a.UninstallAbility(probe);
        // Unlike the hero's uninstall, a target's runs the ability's own uninstall step as well as
        // dropping the record.
        Assert.Equal(1, probe.uninstalls);
        a.TriggerAbility(probe);
        Assert.Equal(3, probe.triggers);
        // The hero as a victim runs the trigger first, then records it.
        fx.Hero.TriggerAbility(probe);
        fx.Hero.TriggerAbility(probe);
        // Two triggers on the hero add only one to the earlier 3, so the hero's record blocks
        // repeats too.
        Assert.Equal(4, probe.triggers);
        Assert.Same(fx.Hero, probe.victim);
        fx.Detach();
    }

    [Fact]
    public void The_arena_takes_abilities_by_row_id_or_class_name()
    {
        _ = GameTestScene.Create();
        var table = ConfigManager.Get<AbilityConfig>();
        // The result keeps the order of the input. Spaces around an entry are dropped, "bolt"
        // matches despite its case, and "4" is taken as a row id.
        Assert.Equal([19, 13, 4, 91], Gatecrawl.Content.GameOptions.ParseAbilities("FireCircle, bolt,4,DealsRandomLightningDmg4", table));
        var error = Assert.Throws<ArgumentException>(() => Gatecrawl.Content.GameOptions.ParseAbilities("Bolt,Lazer", table));
        Assert.Contains("\"Lazer\"", error.Message);
        // The shipped table has 91 rows, so 92 is a well-formed number that still has to be
        // refused.
        Assert.Throws<ArgumentException>(() => Gatecrawl.Content.GameOptions.ParseAbilities("92", table));
    }

    [Fact]
    public void The_practice_target_keeps_records_and_death_callbacks_as_a_monster_does()
    {
        var fx = new CombatFixture();
        var thirst = fx.Hero.SceneObject.Scene.Services.Get<IAbilityFactory>().Create(17);
        fx.Hero.InstallAbility(thirst);
        fx.Hero.health = 500;
        var t = fx.AddTarget(new Vector3(0, 0, 2), hp: 10);
        t.TriggerAbility(thirst);
        t.TriggerAbility(thirst);
        Assert.Single(t.abilityList);
        t.TakeDamage(50, HitSource.Bullet, HitType.Normal, fx.Hero);
        // Two triggers left one record, so one death heals 15 and 500 becomes 515; a handler added
        // twice would give 530.
        Assert.Equal(515, fx.Hero.health); // 1.5 % of 1000, once
        Assert.Empty(t.abilityList);
        Assert.Null(t.beforeDeadCallback);
        // Its next life starts with no handler left over from the last.
        t.SceneObject.SetActive(true);
        t.Spawn(10);
        t.TakeDamage(50, HitSource.Bullet, HitType.Normal, fx.Hero);
        // The ability is not triggered in this second life, so a heal here could only come from a
        // handler that outlived the first death.
        Assert.Equal(515, fx.Hero.health);
        fx.Detach();
    }
}
