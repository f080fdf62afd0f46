/*
 * Pins down the layout and value behaviour of the stat blocks that the rest of combat addresses by
 * index. Reflection checks the number and positions of the fields, since inserting or moving one
 * would shift the indices passed to Set and Get. The remaining tests cover copying a block and the
 * rounding and notification of a single value.
 */
using Gatecrawl.Combat;

namespace Gatecrawl.Tests.Combat;

public class StatsTests
{
    [Fact]
    public void Block_holds_68_stats_in_order()
    {
        var fields = typeof(Stats).GetFields().Where(f => f.FieldType == typeof(ValueBase)).Select(f => f.Name).ToArray();
        Assert.Equal(Stats.Count, fields.Length);
        Assert.Equal("bulletId", fields[0]);
        Assert.Equal("damageBullet", fields[19]);
        Assert.Equal("damageResist", fields[33]);
        Assert.Equal("ricochet", fields[50]);
        Assert.Equal("invinvibilityStar", fields[67]);
        var s = new Stats();
        // A different value per index reveals two indices that share a field.
        for (var i = 0; i < Stats.Count; i++) s.Set(i, i * 3);
        for (var i = 0; i < Stats.Count; i++) Assert.Equal(i * 3, s.Get(i));
        Assert.Equal(19 * 3, s.damageBullet.Value);
    }

    [Fact]
    public void Copying_a_block_copies_the_values()
    {
        var a = new Stats();
        a.hp.Value = 500;
        // Both the block and its values must be value types; a shared ValueBase would let the
        // write through b change a.
        var b = a;
        b.hp.Value = 1;
        Assert.Equal(500, a.hp.Value);
    }

    [Theory]
    [InlineData(10, 50, 15)]
    [InlineData(5, 50, 7)]     // 2.5 rounds to even 2
    [InlineData(7, 50, 11)]    // 3.5 rounds to even 4
    [InlineData(100, -15, 85)]
    public void AddPercent_rounds_half_to_even(int start, int percent, int expected)
    {
        var calls = 0;
        var v = new ValueBase(start) { onValueChanged = () => calls++ };
        // The increment is rounded, not the sum: 5 plus 50 percent adds 2 and gives 7, whereas
        // rounding 7.5 would give 8.
        v.AddPercent(percent);
        Assert.Equal(expected, v.Value);
        Assert.Equal(1, calls);
        v.Value = 3; // a plain write stays silent
        v.Add(2);
        Assert.Equal(5, v.Value);
        Assert.Equal(2, calls);
    }

    [Fact]
    public void Ability_counters_are_41()
    {
        // Constants are left out, so only real counters are counted.
        var fields = typeof(AbilityStats).GetFields().Where(f => !f.IsLiteral).ToArray();
        Assert.Equal(41, fields.Length);
        Assert.Equal(typeof(float), fields[26].FieldType);
        Assert.Equal("burnDuration", fields[26].Name);
        Assert.Equal(typeof(float), fields[29].FieldType);
        Assert.Equal("bumpingDamageDecreaseWhenLowHp", fields[40].Name);
    }
}
