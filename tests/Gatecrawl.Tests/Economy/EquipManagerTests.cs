using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Economy;

// Shipped tables: item 1 is the common bow (damage 10 + 2 a level, material 1), 5 the legendary bow, 6
// the ancient one; 61/62 rings (health, 62 adds 3% health); 41 common armour (material 2). A start
// gives 100 gems and 500 coins at player level 1; a gem is worth 108 coins.
public sealed class EquipManagerTests
{
    private readonly EconomyScene _s = new();

    [Fact]
    public void A_new_profile_owns_and_wears_the_starting_bow_with_the_first_hero_stored_at_once_and_only_once()
    {
        var item = Assert.Single(_s.Equip.Items);
        Assert.Equal((1, 1, 0), (item.id, item.level, item.position));
        Assert.Equal(1, _s.Equip.heroDataSave.idHero);
        Assert.Equal(1, _s.Equip.CurrentHero!.level);
        // On storage too, so a crash before the first write-all does not lose the gift.
        Assert.Single(_s.Stored<EquipDataSave>().listItemData);
        Assert.Equal(1, _s.Stored<HeroDataSave>().idHero);

        var again = _s.Relaunch();
        Assert.Single(again.Equip.Items);
    }

    [Theory]
    [InlineData(1, 1, 1, 10)]     // base value at level 1
    [InlineData(1, 5, 1, 18)]     // plus 2 a level
    [InlineData(4, 3, 1, 22 + 3 * 2)] // the epic bow's base...
    [InlineData(4, 3, 2, 5)]      // ...and its fixed extra damage percent
    [InlineData(4, 3, 33, 6)]
    public void A_worn_item_adds_its_base_stat_at_its_level_and_its_fixed_extras(int id, int level, int stat, int expected)
    {
        _s.Equip.equipDataSave.listItemData.Clear();
        _s.AddItem(id, level, 0);
        _s.AddItem(id, 9, -1); // lying in the bag: counts for nothing
        Assert.Equal(expected, _s.Equip.GetEquipStatValue(stat));
    }

    [Fact]
    public void Two_worn_rings_with_the_same_extra_stat_add_both_and_a_ring_in_the_bag_adds_nothing()
    {
        _s.AddItem(62, 1, 2);
        _s.AddItem(62, 4, 3);
        _s.AddItem(62, 1, -1);
        Assert.Equal(3 + 3, _s.Equip.GetEquipStatValue(EquipRules.HpPercentStat));
        Assert.Equal(40 + (40 + 8 * 3), _s.Equip.GetEquipStatValue(EquipRules.FlatHpStat));
    }

    [Fact]
    public void The_shown_health_and_damage_follow_the_hero_the_talents_and_the_items_step_by_step_truncated()
    {
        // Hero 1 at level 1: 1000 health, 100 damage. The common bow adds 10 damage.
        Assert.Equal((1000, 110), _s.Equip.ShownAttribute());
        _s.AddItem(62, 1, 2); // ring: +40 health, +3% health
        _s.Talents.talentDataSave.listTalentData.Add(new TalentData(11, 1)); // hero power +5%
        _s.Talents.talentDataSave.listTalentData.Add(new TalentData(10, 2)); // equipment power +10%
        // health = trunc(1.03 * (1000 + 0 + 40 + trunc(1000/100*5) + trunc(40/100*10))) = trunc(1.03 * 1094)
        // damage = trunc(1 * (100 + 0 + 10 + trunc(100/100*5) + trunc(10/100*10))) = 116
        Assert.Equal(((int)(1.03f * 1094f), 116), _s.Equip.ShownAttribute());
    }

    [Fact]
    public void Wearing_into_a_filled_slot_takes_the_old_item_off_in_the_same_step_and_a_wrong_type_is_refused()
    {
        var starter = _s.Equip.Items[0];
        var axe = _s.AddItem(11);
        _s.Equip.ToggleEquip(0, axe);
        Assert.Equal((-1, 0), (starter.position, axe.position));
        Assert.Equal(0, _s.Stored<EquipDataSave>().listItemData.Single(i => i.id == 11).position);
        Assert.Equal(14, _s.Equip.GetEquipStatValue(EquipRules.FlatDamageStat));

        var armour = _s.AddItem(41);
        _s.Equip.ToggleEquip(0, armour); // slot 0 takes weapons only
        Assert.Equal(-1, armour.position);

        _s.Equip.ToggleEquip(0, axe); // the worn one comes off
        Assert.Equal(-1, axe.position);
        Assert.Null(EquipRules.WornAt(_s.Equip.Items, 0));
    }

    [Fact]
    public void A_slot_lights_while_it_is_empty_and_an_item_for_it_lies_in_the_bag()
    {
        var starter = _s.Equip.Items[0];
        Assert.DoesNotContain(true, _s.Equip.SlotNotices);
        _s.Equip.ToggleEquip(0, starter);
        Assert.True(_s.Equip.SlotNotices[0]);
        _s.AddItem(61);
        Assert.True(_s.Equip.SlotNotices[2]);
        Assert.True(_s.Equip.SlotNotices[3]); // both ring slots accept it
        _s.Equip.ToggleEquip(2, _s.Equip.Items[1]);
        Assert.Equal([false, false, false], new[] { _s.Equip.SlotNotices[2], _s.Equip.SlotNotices[3], _s.Equip.SlotNotices[1] });
        _s.Equip.ToggleEquip(0, starter);
        Assert.False(_s.Equip.SlotNotices[0]);
    }

    [Fact]
    public void The_detail_list_of_a_slot_holds_its_type_from_the_bag_and_that_slot_best_first()
    {
        var wornElsewhere = _s.AddItem(61, 1, 3);
        var a = _s.AddItem(61, 2);
        var b = _s.AddItem(63, 1);
        var c = _s.AddItem(61, 3, 2);
        var d = _s.AddItem(62, 1);
        _s.AddItem(41);
        // Higher quality, then higher level, then lower id.
        Assert.Equal([b, d, c, a], EquipRules.ItemsForSlot(_s.Equip.Items, _s.Equip.tables, 2));
        Assert.DoesNotContain(wornElsewhere, EquipRules.ItemsForSlot(_s.Equip.Items, _s.Equip.tables, 2));
    }

    [Fact]
    public void An_upgrade_takes_the_tables_price_of_the_next_level_in_coins_and_material_written_together()
    {
        var bow = _s.Equip.Items[0];
        Assert.Equal(PurchaseResult.NotEnoughMaterial, _s.Equip.UpgradeItem(bow));
        Assert.Equal(["notice_not_enough_material"], _s.Prompts.Messages);
        Assert.Equal(1, bow.level);

        _s.Give(idMaterial: 1, material: 3);
        Assert.Equal(PurchaseResult.Done, _s.Equip.UpgradeItem(bow)); // level 2: 100 coins, 1 material
        Assert.Equal((2, 400, 2), (bow.level, _s.User.CoinData, _s.Equip.GetMaterialQuantify(1)));
        Assert.Equal(400, _s.User.coinModifier);
        Assert.Equal(2, _s.Stored<EquipDataSave>().listItemData[0].level);
        Assert.Equal(400, _s.Stored<UserData>().coin);
        Assert.Equal(12, _s.Equip.GetEquipStatValue(EquipRules.FlatDamageStat));

        _s.Equip.UpgradeItem(bow); // 150
        _s.Equip.UpgradeItem(bow); // 210, the last material
        Assert.Equal((4, 40), (bow.level, _s.User.CoinData));
        Assert.Empty(_s.Equip.Materials); // a stack at 0 goes away
    }

    [Fact]
    public void Too_few_coins_asks_for_gems_paying_without_enough_gems_upgrades_nothing_and_with_them_no_coins_go()
    {
        var bow = _s.AddItem(5, 40); // legendary: level 41 costs 5 090 coins (47 gems) and 10 material
        _s.Give(idMaterial: 1, material: 10, gem: -60); // 40 gems left
        Assert.Equal(PurchaseResult.AskedForGems, _s.Equip.UpgradeItem(bow));
        Assert.Equal(5090, _s.Prompts.AskedCoins);
        Assert.False(_s.Prompts.PayInGems(_s.User));
        Assert.Equal((40, 10, 40), (bow.level, _s.Equip.GetMaterialQuantify(1), _s.User.GemData));

        _s.Give(gem: 10);
        _s.Equip.UpgradeItem(bow);
        Assert.True(_s.Prompts.PayInGems(_s.User));
        Assert.Equal((41, 500, 0, 3), (bow.level, _s.User.CoinData, _s.Equip.GetMaterialQuantify(1), _s.User.GemData));
        Assert.Equal(3, _s.Stored<UserData>().gem);
        Assert.Equal(41, _s.Stored<EquipDataSave>().listItemData.Single(i => i.id == 5).level);
    }

    [Fact]
    public void The_upgrade_is_offered_below_the_qualitys_maximum_only()
    {
        var bow = _s.Equip.Items[0];
        bow.level = 9;
        Assert.True(_s.Equip.CanUpgradeItem(bow));
        bow.level = 10; // common items stop at 10
        Assert.False(_s.Equip.CanUpgradeItem(bow));
    }

    [Fact]
    public void Hero_upgrades_pay_the_hero_table_price_stop_at_the_player_level_and_strengthen_the_next_run()
    {
        var hero = _s.Equip.CurrentHero!;
        Assert.False(_s.Equip.CanUpgradeHero(hero)); // hero level 1 = player level 1
        _s.User.userData!.level = 3;
        Assert.True(_s.Equip.CanUpgradeHero(hero));
        Assert.Equal(PurchaseResult.NotEnoughMaterial, _s.Equip.UpgradeHero(hero));

        var before = HeroLoadout.FromManagers(_s.Equip, _s.Talents);
        _s.Give(idMaterial: 6, material: 2);
        Assert.Equal(PurchaseResult.Done, _s.Equip.UpgradeHero(hero)); // level 2: 200 coins, 1 material
        Assert.Equal((2, 300, 1), (hero.level, _s.User.CoinData, _s.Equip.GetMaterialQuantify(6)));
        Assert.Equal(2, _s.Stored<HeroDataSave>().listCharacterData[0].level);
        Assert.Equal(1, _s.Stored<EquipDataSave>().listMaterialData[0].quantify);
        var after = HeroLoadout.FromManagers(_s.Equip, _s.Talents);
        Assert.Equal((before.heroHp + 30, before.heroDamage + 4), (after.heroHp, after.heroDamage));

        Assert.Equal(PurchaseResult.Done, _s.Equip.UpgradeHero(hero)); // level 3: 300 coins, 1 material
        Assert.False(_s.Equip.CanUpgradeHero(hero)); // level 3 = player level 3
    }
}
