using System.Numerics;
using Gatecrawl.Abilities;
using Gatecrawl.Data;
using Gatecrawl.Tests.Combat;

namespace Gatecrawl.Tests.Abilities;

public class AbilityFrameworkTests
{
    private static AbilityConfig Table()
    {
        AbilityFactory.Register(typeof(ProbeAbility));
        var t = new AbilityConfig();
        t.LoadText("1|1|name_1|des_1|ProbeAbility\n2|2|name_2|des_2|ProbeAbility\n3|1|name_3|des_3|NoSuchAbilityClass");
        return t;
    }

    [Fact]
    public void Rows_become_fresh_objects_of_their_class()
    {
        var table = Table();
        var a = AbilityFactory.Create(2, table);
        var b = AbilityFactory.Create(2, table);
        var probe = Assert.IsType<ProbeAbility>(a);
        Assert.NotSame(a, b);
        Assert.NotSame(table.GetData(2), a);
        Assert.Equal((2, 2, "name_2", "des_2", "ProbeAbility"), (probe.id, probe.stack, probe.Name, probe.description, probe.className));
        Assert.Null(probe.attacker);
        Assert.Null(probe.victim);
    }

    [Theory]
    [InlineData(3)]   // class not written
    [InlineData(99)]  // no row
    public void Missing_rows_or_classes_yield_none(int id) => Assert.Null(AbilityFactory.Create(id, Table()));

    [Fact]
    public void Shipped_rows_name_only_ability_classes_or_none()
    {
        _ = GameTestScene.Create();
        var table = ConfigManager.Get<AbilityConfig>()!;
        Assert.NotEmpty(table.listData);
        foreach (var row in table.listData)
        {
            var made = AbilityFactory.Create(row.id);
            if (AbilityFactory.HasClass(row.className)) Assert.Equal(row.className, made!.GetType().Name);
            else Assert.Null(made);
        }
    }

    [Fact]
    public void Stack_limit_refuses_extra_copies_but_still_recalculates()
    {
        var fx = new CombatFixture();
        var table = Table();
        var copies = Enumerable.Range(0, 3).Select(_ => (ProbeAbility)AbilityFactory.Create(2, table)!).ToArray();
        foreach (var c in copies) fx.Hero.InstallAbility(c);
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
        var probe = (ProbeAbility)AbilityFactory.Create(1, Table())!;
        var a = fx.AddTarget(new Vector3(0, 0, 2));
        var b = fx.AddTarget(new Vector3(1, 0, 2));
        a.TriggerAbility(probe);
        b.TriggerAbility(probe);
        a.TriggerAbility(probe);
        Assert.Equal(2, probe.triggers);
        Assert.Same(probe, a.abilityList.Single());
        Assert.Same(probe, b.abilityList.Single());
        // Removing the record lets it act again (how repeating effects end).
        a.UninstallAbility(probe);
        Assert.Equal(1, probe.uninstalls);
        a.TriggerAbility(probe);
        Assert.Equal(3, probe.triggers);
        // The hero as a victim runs the trigger first, then records it.
        fx.Hero.TriggerAbility(probe);
        fx.Hero.TriggerAbility(probe);
        Assert.Equal(4, probe.triggers);
        Assert.Same(fx.Hero, probe.victim);
        fx.Detach();
    }
}
