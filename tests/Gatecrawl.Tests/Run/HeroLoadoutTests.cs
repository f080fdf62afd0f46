using Gatecrawl.Data;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

public class HeroLoadoutTests
{
    private static T Table<T>(string text) where T : LocalModel, new()
    {
        var t = new T();
        t.LoadText(text);
        return t;
    }

    private static readonly HeroConfig Heroes = Table<HeroConfig>("1|hero_name_1|40|40|600|4|30|6|5|1|10\n2|hero_name_2|40|50|500|5|25|6|5|1|10");

    private static readonly ItemConfig Items = Table<ItemConfig>(
        "70|7|item_name_1|0|0|10|1|10|2|1|||24\n" +
        "80|8|item_name_2|1|1|20|15|100|10|1|1,15|4,50|\n" +
        "90|9|item_name_3|2|2|30|1|17|3|1|33|5|31,32");

    private static readonly TalentConfig Talents = Table<TalentConfig>(
        "1|t|d|1|1|5,10,15|1,2,3|0,0,0|1,1,1\n" +
        "2|t|d|1|1|100,200,300|1,2,3|0,0,0|1,1,1\n" +
        "3|t|d|1|19|40,80|1,2|0,0|1,1");

    [Fact]
    public void WornItemsAddTheirMainAndExtraStatsAndTheFirstWeaponSlotNamesTheWeapon()
    {
        var inventory = new EquipDataSave
        {
            listItemData = [new ItemData(9, 1, -1), new ItemData(8, 3, 1), new ItemData(7, 2, 0), new ItemData(9, 1, 2)],
        };
        var heroes = new HeroDataSave();
        heroes.SetDefaultHeroData(2);
        heroes.GetHeroData(2)!.level = 3;
        var l = HeroLoadout.FromProfile(heroes, inventory, null, Heroes, Items, Talents);
        Assert.Equal((50 + 5 * 2, 500 + 25 * 2), (l.heroDamage, l.heroHp));
        Assert.Equal(70, l.weaponId); // the art id of the weapon worn in slot 0
        Assert.Equal(12 + 4 + 17, l.equipment[1]); // weapon at level 2, the armour's extra stat, the worn ring; not the ring in the bag
        Assert.Equal(100 + 10 * 2 + 50, l.equipment[15]); // armour level 3 plus its own extra on the same stat
        Assert.Equal(5, l.equipment[33]);
        Assert.Equal([24, 31, 32], l.equipAbilityIds); // worn items only, in inventory order
    }

    [Fact]
    public void OnlyTheFirstLearnedTalentOnAStatCountsAtItsLevel()
    {
        var learned = new TalentDataSave { listTalentData = [new TalentData(2, 2), new TalentData(1, 3), new TalentData(3, 1)] };
        var l = HeroLoadout.FromProfile(null, null, learned, Heroes, Items, Talents);
        Assert.Equal(200, l.talents[1]);
        Assert.Equal(40, l.talents[19]);
        Assert.Equal(0, l.weaponId);
        // Nothing chosen: the first hero at level 1.
        Assert.Equal((40, 600), (l.heroDamage, l.heroHp));
        var s = l.ComposeStats();
        Assert.Equal(40 + 200, s.damageBullet.Value);
    }
}
