using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.Profile;

namespace Gatecrawl.Run;

/// <summary>
/// The hero a run starts with, from what the profile holds: the chosen hero's level, the worn items and
/// the learned talents, composed into the starting stat block; the worn weapon; the worn items' abilities.
/// </summary>
public sealed class HeroLoadout
{
    /// <summary>Stat ids run from 0 to this bound.</summary>
    public const int StatCount = 68;

    public readonly int[] equipment = new int[StatCount];
    public readonly int[] talents = new int[StatCount];
    public int heroDamage;
    public int heroHp;
    public int weaponId;
    public readonly List<int> equipAbilityIds = [];
    /// <summary>The worn weapon's own abilities (its passive first), also listed in <see cref="equipAbilityIds"/>.</summary>
    public readonly List<int> weaponAbilityIds = [];

    /// <summary>Reads the loadout from the saved records and the tables; missing ones count as nothing worn or learned.</summary>
    public static HeroLoadout FromProfile(HeroDataSave? heroes, EquipDataSave? inventory, TalentDataSave? learned,
        HeroConfig? heroTable, ItemConfig? items, TalentConfig? talentTable)
    {
        var l = new HeroLoadout();
        var heroId = heroes?.idHero ?? 0;
        var row = heroTable?.GetData(heroId) ?? heroTable?.listData.FirstOrDefault();
        var level = Math.Max(1, heroes?.GetHeroLevel(row?.id ?? heroId) ?? 1);
        l.heroDamage = row?.GetTotalDamage(level) ?? 0;
        l.heroHp = row?.GetTotalHp(level) ?? 0;

        var weaponFound = false;
        foreach (var worn in inventory?.listItemData ?? [])
        {
            if (worn.position == -1) continue;
            var item = items?.GetData(worn.id);
            if (item is null) continue;
            if (!weaponFound && worn.position == 0)
            {
                l.weaponId = item.uniqueID;
                if (item.listAbilityId is { } own) l.weaponAbilityIds.AddRange(own);
                weaponFound = true;
            }
            Add(l.equipment, item.statBaseId, item.GetTotalBaseStat(worn.level));
            if (item.listStatId is { } ids && item.listStatValue is { } values)
                for (var j = 0; j < ids.Length && j < values.Length; j++) Add(l.equipment, ids[j], values[j]);
            if (item.listAbilityId is { } abilities) l.equipAbilityIds.AddRange(abilities);
        }

        // Only the first learned talent on a stat counts.
        var seen = new bool[StatCount];
        foreach (var entry in learned?.listTalentData ?? [])
        {
            var talent = talentTable?.GetData(entry.id);
            if (talent is null || talent.idStat < 0 || talent.idStat >= StatCount || seen[talent.idStat]) continue;
            if (talent.value is not { } v || entry.level < 1 || entry.level > v.Length) continue;
            seen[talent.idStat] = true;
            l.talents[talent.idStat] = v[entry.level - 1];
        }
        return l;
    }

    /// <summary>Reads the loadout through the managers that own the inventory, the hero levels and the talents.</summary>
    public static HeroLoadout FromManagers(EquipManager equip, TalentManager talents)
    {
        var l = new HeroLoadout();
        var row = equip.CurrentHeroRow;
        var level = Math.Max(1, equip.CurrentHero?.level ?? 1);
        l.heroDamage = row?.GetTotalDamage(level) ?? 0;
        l.heroHp = row?.GetTotalHp(level) ?? 0;
        var weapon = EquipRules.WornWeapon(equip.Items, equip.tables.items);
        l.weaponId = weapon?.uniqueID ?? 0;
        if (weapon?.listAbilityId is { } own) l.weaponAbilityIds.AddRange(own);
        for (var id = 0; id < StatCount; id++)
        {
            l.equipment[id] = equip.GetEquipStatValue(id);
            l.talents[id] = talents.GetStatValue(id);
        }
        l.equipAbilityIds.AddRange(equip.GetListEquipAbilityID());
        return l;
    }

    /// <summary>
    /// Shows another weapon kind: its look, and its abilities in place of the worn weapon's (the worn weapon's
    /// stats stay). Asking for the kind already worn changes nothing.
    /// </summary>
    public void SwapWeapon(int kind, IReadOnlyList<int> abilities)
    {
        if (kind == weaponId) return;
        foreach (var id in weaponAbilityIds) equipAbilityIds.Remove(id);
        weaponAbilityIds.Clear();
        weaponAbilityIds.AddRange(abilities);
        equipAbilityIds.InsertRange(0, abilities);
        weaponId = kind;
    }

    /// <summary>Health the hero regains at each level-up of a run: the talent on stat 19.</summary>
    public int LevelUpHeal => talents[19];

    /// <summary>The starting stat block with the developer switches.</summary>
    public Stats ComposeStats(bool maxHp = false, bool maxDamage = false, bool noDamageMode = false)
        => HeroStats.Compose(heroDamage, heroHp, equipment, talents, maxHp, maxDamage, noDamageMode);

    private static void Add(int[] sums, int id, int value)
    {
        if (id >= 0 && id < sums.Length) sums[id] += value;
    }
}
