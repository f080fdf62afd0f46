/*
 * Checks the calculations and draws that table classes offer on top of their rows: coin and
 * experience shares, weighted picks, item filters, and hero and item stats. Each test loads a few
 * literal rows through Load and compares results with numbers that can be worked out by hand.
 * Tests whose result depends on chance seed GameRandom first, so a failure repeats; changing the
 * order or number of random calls in a table class can change what they draw.
 */
using Gatecrawl.Core;
using Gatecrawl.Data;

namespace Gatecrawl.Tests.Data;

public class TableLookupTests
{
    /// <summary>
    /// Fills the table from text alone, so no asset folder or scene is involved; the text has to
    /// follow the column order of T.
    /// </summary>
    private static T Load<T>(string text) where T : LocalModel, new()
    {
        var table = new T();
        table.LoadText(text);
        return table;
    }

    [Fact]
    public void Coin_shares_grow_by_the_factor_and_add_up_to_the_total()
    {
        var coins = Load<CoinDropConfig>("1|100|200|2\n2|300|301|1.5");

        // With factor 2 the three rooms weigh 1, 2 and 4, together 7, so 700 coins split into 100,
        // 200 and 400. An unknown chapter gives 0.
        Assert.Equal([100, 200, 400], Enumerable.Range(0, 3).Select(room => coins.GetCoinDropByRoom(1, 700, room, 3)));
        Assert.Equal(0, coins.GetCoinDropByRoom(9, 700, 0, 3));
    }

    [Fact]
    public void A_run_coin_total_is_drawn_from_the_half_open_range()
    {
        var coins = Load<CoinDropConfig>("1|100|103|2\n2|300|301|1.5");
        GameRandom.Seed(42);

        var draws = Enumerable.Range(0, 300).Select(_ => coins.GetRandomTotalCoinDrop(1)).ToHashSet();

        // The upper bound is excluded: 100 to 103 yields 100, 101 and 102, and 300 to 301 can only
        // yield 300. A chapter without a row gives 0.
        Assert.Equal(new HashSet<int> { 100, 101, 102 }, draws);
        Assert.Equal(300, coins.GetRandomTotalCoinDrop(2));
        Assert.Equal(0, coins.GetRandomTotalCoinDrop(3));
    }

    [Fact]
    public void Experience_thresholds_follow_the_curve_and_spend_the_budget()
    {
        var exp = Load<ExpDropConfig>("1|3|2|5|8");

        // Factor 2 over three levels gives weights 1, 2 and 4 out of 7. Of a budget of 10000 that
        // is 1428.6, 2857.1 and 5714.3, each rounded to the nearest whole number.
        Assert.Equal([1429, 2857, 5714], Enumerable.Range(0, 3).Select(level => exp.GetExpToLevelUp(1, level)));
        Assert.Equal(0, exp.GetExpToLevelUp(2, 0));
        Assert.Equal(1667, exp.GetExpGainPerRoom(6));
        // 10000 / 32 = 312.5 rounds to the even neighbour.
        Assert.Equal(312, exp.GetExpGainPerRoom(32));
    }

    [Fact]
    public void Rooms_to_max_level_come_from_the_row_range()
    {
        var exp = Load<ExpDropConfig>("1|3|2|5|8");
        GameRandom.Seed(7);

        var draws = Enumerable.Range(0, 300).Select(_ => exp.GetRandomRoomToMaxLevel(1)).ToHashSet();

        // The row's last two values, 5 and 8, form a range whose upper end is excluded.
        Assert.Equal(new HashSet<int> { 5, 6, 7 }, draws);
        Assert.Equal(0, exp.GetRandomRoomToMaxLevel(2));
    }

    [Fact]
    public void Extra_skills_are_all_returned_in_file_order_when_few_enough()
    {
        var extra = Load<ExtraSkillConfig>("4|1|1\n2|1|1\n9|2|5\n7|1|1\n5|1|1");

        // The second column is the lowest value of the first argument at which a row is eligible,
        // so row 9 is left out at 1 and included at 2. When the count covers the eligible rows,
        // they come back unsorted and without a draw.
        Assert.Equal([4, 2, 7, 5], extra.GetExtraSkill(1, 9).Select(s => s.id));
        Assert.Equal([4, 2, 9, 7, 5], extra.GetExtraSkill(2, 5).Select(s => s.id));
    }

    [Fact]
    public void Extra_skills_beyond_the_count_are_drawn_distinct_by_weight()
    {
        var extra = Load<ExtraSkillConfig>("1|1|1\n2|1|1\n3|1|1000\n4|1|1000\n5|3|1000");
        GameRandom.Seed(3);

        // A skill is not drawn twice within one call, and row 5 stays out despite its weight,
        // because it needs 3 and the call passes 1.
        for (var run = 0; run < 50; run++)
        {
            var ids = extra.GetExtraSkill(1, 2).Select(s => s.id).ToList();
            Assert.Equal(2, ids.Distinct().Count());
            Assert.DoesNotContain(5, ids);
        }
        // The two heavy rows win nearly every time.
        var heavy = Enumerable.Range(0, 50).Count(_ => extra.GetExtraSkill(1, 2).All(s => s.id is 3 or 4));
        // A light row has about 0.3 % chance of entering a pair (2 in 2002, then 2 in 1002), so 40
        // of 50 leaves a wide margin.
        Assert.True(heavy > 40, $"heavy pairs {heavy}");
    }

    [Fact]
    public void Extra_skills_of_weight_zero_never_hang_the_draw()
    {
        var extra = Load<ExtraSkillConfig>("1|1|0\n2|1|0\n3|1|5");

        // Once row 3 is taken, the remaining weight is 0 and the draw ends, so the result can be
        // shorter than the count asked for.
        Assert.Equal([3], extra.GetExtraSkill(1, 2).Select(s => s.id));
    }

    [Fact]
    public void Item_picks_match_type_and_quality()
    {
        var items = Load<ItemConfig>(FixtureTables.Lines(
            "10|1|a|0|0|10|1|10|2|1|||",
            "11|2|b|0|1|10|1|10|2|1|||",
            "12|3|c|1|0|10|1|10|2|1|||",
            "13|4|d|0|0|10|1|10|2|1|||"));
        GameRandom.Seed(11);

        var draws = Enumerable.Range(0, 200).Select(_ => items.GetRandomItemID(0, 0)).ToHashSet();

        // The second column is the id, and the fourth and fifth are type and quality. Only items 1
        // and 4 have both at 0. Without a match the pick is 0, while the list lookup is empty.
        Assert.Equal(new HashSet<int> { 1, 4 }, draws);
        Assert.Equal(3, items.GetRandomItemID(1, 0));
        Assert.Equal(0, items.GetRandomItemID(2, 0));
        Assert.Equal([1, 2, 4], items.GetListItemID(0));
        Assert.Empty(items.GetListItemID(4));
    }

    [Fact]
    public void The_angel_offers_a_drawn_ability_then_the_default_one()
    {
        var angel = Load<NpcAngelsConfig>("1|5,6|0,3");
        GameRandom.Seed(5);

        // Ability 5 has weight 0 and 6 has weight 3, so the draw must give 6; the default ability
        // 1 follows it.
        for (var i = 0; i < 30; i++) Assert.Equal([6, 1], angel.GetListAbilityID());
    }

    [Fact]
    public void The_devil_draws_by_weight()
    {
        var devil = Load<NpcDevilConfig>("20|5,6|1,3");
        GameRandom.Seed(9);

        var sixes = Enumerable.Range(0, 4000).Count(_ => devil.GetAbilityID() == 6);

        // Weights 1 and 3 put ability 6 at three quarters, about 3000 of 4000 draws; the bounds
        // allow 200 either way.
        Assert.InRange(sixes, 2800, 3200);
    }

    [Theory]
    [InlineData(1, 100, 10)]
    [InlineData(4, 130, 16)]
    [InlineData(5, 154, 38)]
    [InlineData(7, 176, 42)]
    [InlineData(10, 231, 58)]
    public void Hero_totals_count_the_milestones_reached(int level, int hp, int damage)
    {
        // Milestones: level 5 gives +20 damage and +10 % hp, level 10 gives +20 flat hp and +10 damage.
        var hero = Load<HeroConfig>("1|hero|20|10|100|2|10|1|5,5,10,10|1,16,15,1|20,10,20,10").GetData(1)!;

        // Flat bonuses are added before the percentage. At level 10, hp is 100 + 9 * 10 + 20 =
        // 210, plus 10 % = 231; damage is 10 + 9 * 2 + 20 + 10 = 58.
        Assert.Equal(hp, hero.GetTotalHp(level));
        Assert.Equal(damage, hero.GetTotalDamage(level));
    }

    [Fact]
    public void A_hero_without_milestones_grows_by_level_only()
    {
        var hero = Load<HeroConfig>("1|hero|20|10|100|2|10|1|||").GetData(1)!;

        Assert.Equal((120, 14), (hero.GetTotalHp(3), hero.GetTotalDamage(3)));
    }

    [Fact]
    public void An_item_main_stat_grows_per_level()
    {
        var item = Load<ItemConfig>("10|1|a|0|0|10|1|25|4|1|||").GetData(1)!;

        // Level 1 is the bare base value, so level 10 adds nine steps: 25 + 9 * 4 = 61.
        Assert.Equal((25, 61), (item.GetTotalBaseStat(1), item.GetTotalBaseStat(10)));
    }

    [Fact]
    public void Coin_packs_carry_their_built_in_prices_and_durations()
    {
        var shop = Load<ShopCoinConfig>("0|5\n1|6");

        Assert.Equal([30, 80, 200], shop.listPrice);
        Assert.Equal([8, 24, 72], shop.listTimeFactor);
        Assert.Equal(6, shop.GetData(1)!.coin);
    }
}
