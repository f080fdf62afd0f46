/*
 * Tests the two ways to use up spare equipment: merging three identical items into one of the next
 * quality, and dismantling one for material and coins. Each test fills the bag through
 * EconomyScene, calls EquipManager, then compares the live records and often the stored ones,
 * since the result has to be saved at once. Both actions refuse worn and ancient items by
 * returning false.
 */
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Profile;

namespace Gatecrawl.Tests.Economy;

public sealed class ForgeAndDismantleTests
{
    /// <summary>
    /// xUnit builds a new instance for each test, so each starts on a fresh profile: the starting
    /// bow, id 1, worn in slot 0, and 500 coins.
    /// </summary>
    private readonly EconomyScene _s = new();

    [Fact]
    public void Three_identical_bag_items_merge_into_the_next_quality_at_their_level_and_two_do_not()
    {
        var a = _s.AddItem(11, 7);
        var b = _s.AddItem(11, 1);
        Assert.False(_s.Equip.ForgeNotice);
        Assert.Empty(EquipRules.ForgeCandidates(_s.Equip.Items, _s.Equip.tables.items));
        Assert.False(_s.Equip.Merge([a, b]));

        var c = _s.AddItem(11, 2);
        var d = _s.AddItem(11, 3);
        Assert.True(_s.Equip.ForgeNotice);
        Assert.Equal(4, EquipRules.ForgeCandidates(_s.Equip.Items, _s.Equip.tables.items).Count);
        Assert.False(_s.Equip.Merge([a, b, a])); // the same item twice is not three items

        // The first item passed survives as the same object, with id 11 turned into 12 and level 7
        // kept; b and c leave the list. It also keeps its place, hence the stored order 1, 12, 11.
        Assert.True(_s.Equip.Merge([a, b, c]));
        Assert.Equal((12, 7), (a.id, a.level));
        Assert.Equal(20, _s.Equip.tables.MaxLevel(_s.Equip.tables.items.GetData(a.id)!.itemQuality)); // uncommon
        Assert.DoesNotContain(b, _s.Equip.Items);
        Assert.DoesNotContain(c, _s.Equip.Items);
        Assert.Empty(EquipRules.ForgeCandidates(_s.Equip.Items, _s.Equip.tables.items)); // d is alone now
        Assert.False(_s.Equip.ForgeNotice);
        // Written at once: the merged item and the consumed ones land together.
        Assert.Equal([1, 12, 11], _s.Stored<EquipDataSave>().listItemData.Select(i => i.id));
    }

    [Theory]
    [InlineData(5, -1, true)]   // legendary in the bag: mergeable
    [InlineData(6, -1, false)]  // ancient: never
    [InlineData(5, 0, false)]   // the third copy is worn
    public void The_forge_dot_needs_three_identical_bag_items_up_to_legendary(int id, int thirdPosition, bool lit)
    {
        _s.AddItem(id);
        _s.AddItem(id);
        // Takes the starting bow off so that slot 0 is free for the case that wears the third
        // copy. One bow in the bag cannot light the dot by itself.
        _s.Equip.equipDataSave.listItemData.ForEach(i => { if (i.id == 1) i.position = -1; });
        _s.AddItem(id, 1, thirdPosition);
        Assert.Equal(lit, _s.Equip.ForgeNotice);
    }

    [Fact]
    public void A_mixed_or_worn_or_ancient_choice_merges_nothing()
    {
        var x = _s.AddItem(21);
        var y = _s.AddItem(21);
        var other = _s.AddItem(22);
        Assert.False(_s.Equip.Merge([x, y, other]));
        // Same id as x and y, so being worn is the only thing that rules this trio out.
        var worn = _s.AddItem(21, 1, 0);
        Assert.False(_s.Equip.Merge([x, y, worn]));
        var ancient = new[] { _s.AddItem(6), _s.AddItem(6), _s.AddItem(6) };
        Assert.False(_s.Equip.Merge(ancient));
        Assert.Equal(21, x.id);
    }

    [Theory]
    [InlineData(41, 1, 2, 2, 200)]   // common armour: 2 of material 2, 200 coins
    [InlineData(41, 10, 2, 2, 200)]  // the level does not change the return
    [InlineData(14, 1, 1, 15, 3000)] // epic axe
    [InlineData(95, 1, 5, 30, 8000)] // legendary boots
    public void Dismantling_pays_the_quality_tables_material_and_coins_in_one_write(int id, int level, int idMaterial, int material, int coin)
    {
        var item = _s.AddItem(id, level);
        Assert.True(_s.Equip.Dismantle(item));
        Assert.DoesNotContain(item, _s.Equip.Items);
        Assert.Equal(material, _s.Equip.GetMaterialQuantify(idMaterial));
        Assert.Equal(500 + coin, _s.User.CoinData);
        Assert.Equal((GoodsType.Coin, coin), Assert.Single(_s.Prompts.Flown));
        Assert.Equal(material, _s.Stored<EquipDataSave>().listMaterialData.Single(m => m.id == idMaterial).quantify);
        Assert.Equal(500 + coin, _s.Stored<UserData>().coin);
    }

    [Fact]
    public void Worn_and_ancient_items_cannot_be_dismantled_and_the_list_orders_best_first()
    {
        Assert.False(_s.Equip.Dismantle(_s.Equip.Items[0]));
        var ancient = _s.AddItem(16);
        Assert.False(_s.Equip.Dismantle(ancient));
        var common = _s.AddItem(41, 3);
        var epicRing = _s.AddItem(64);
        var epicBow = _s.AddItem(4, 2);
        // Quality comes before level: the common armour is last despite its level 3. Between the
        // two epics, level 2 beats level 1. The worn bow and the ancient item are left out.
        Assert.Equal([epicBow, epicRing, common], EquipRules.DismantleCandidates(_s.Equip.Items, _s.Equip.tables.items));
        // Still the starting amount, so the refused attempts paid nothing.
        Assert.Equal(500, _s.User.CoinData);
    }
}
