using Gatecrawl.Data;
using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>
/// The inventory's rules with the tables passed in: stat sums of worn items, the health and damage the
/// equipment page shows, which items a slot, the forge and the dismantle screen list (in their orders),
/// and where the red dots go. Items whose id the item table lacks count as nothing.
/// </summary>
public static class EquipRules
{
    public const int FlatDamageStat = 1;
    public const int DamagePercentStat = 2;
    public const int FlatHpStat = 15;
    public const int HpPercentStat = 16;
    public const int HeroPowerStat = 40;
    public const int EquipPowerStat = 41;

    /// <summary>Highest quality the forge and the dismantle screen take: ancient items stay as they are.</summary>
    public const int MaxForgeQuality = (int)ItemQuality.Legendary;

    public static bool IsWorn(ItemData item) => item.position != -1;

    /// <summary>Sum over worn items of the base stat at their level and the fixed extra stats with that id.</summary>
    public static int EquipStatValue(IReadOnlyList<ItemData> inventory, ItemConfig table, int idStat)
    {
        var sum = 0;
        foreach (var worn in inventory)
        {
            if (!IsWorn(worn) || table.GetData(worn.id) is not { } item) continue;
            if (item.statBaseId == idStat) sum += item.GetTotalBaseStat(worn.level);
            if (item.listStatId is not { } ids || item.listStatValue is not { } values) continue;
            for (var j = 0; j < ids.Length && j < values.Length; j++)
                if (ids[j] == idStat) sum += values[j];
        }
        return sum;
    }

    /// <summary>
    /// The health and damage the equipment page shows: the hero's totals with talent and item bonuses,
    /// in single precision with each step truncated toward zero.
    /// </summary>
    public static (int hp, int damage) ShownAttribute(int heroHp, int heroDamage, Func<int, int> talentStat, Func<int, int> equipStat)
    {
        float t1 = talentStat(FlatDamageStat), t15 = talentStat(FlatHpStat), t40 = talentStat(HeroPowerStat), t41 = talentStat(EquipPowerStat);
        float e1 = equipStat(FlatDamageStat), e2 = equipStat(DamagePercentStat), e15 = equipStat(FlatHpStat), e16 = equipStat(HpPercentStat);
        var hp = (int)((1f + e16 / 100f) * (heroHp + t15 + e15 + (int)(heroHp / 100f * t40) + (int)(e15 / 100f * t41)));
        var damage = (int)((1f + e2 / 100f) * (heroDamage + t1 + e1 + (int)(heroDamage / 100f * t40) + (int)(e1 / 100f * t41)));
        return (hp, damage);
    }

    /// <summary>
    /// What a slot's detail screen lists: items of the slot's type lying in the inventory or worn in that
    /// very slot; higher quality first, then higher level, then lower id.
    /// </summary>
    public static List<ItemData> ItemsForSlot(IReadOnlyList<ItemData> inventory, EquipTables tables, int slotIndex)
    {
        var type = tables.SlotType(slotIndex);
        var list = new List<ItemData>();
        foreach (var owned in inventory)
        {
            if (tables.items.GetData(owned.id) is not { } item || item.itemType != type) continue;
            if (owned.position == -1 || owned.position == slotIndex) list.Add(owned);
        }
        list.Sort((a, b) =>
        {
            var qa = Quality(tables.items, a);
            var qb = Quality(tables.items, b);
            if (qa != qb) return qb.CompareTo(qa);
            if (a.level != b.level) return b.level.CompareTo(a.level);
            return a.id.CompareTo(b.id);
        });
        return list;
    }

    /// <summary>
    /// Inventory items (not worn) of quality up to legendary with at least two more inventory copies of
    /// the same id; lower quality first, then lower type, higher level, higher id.
    /// </summary>
    public static List<ItemData> ForgeCandidates(IReadOnlyList<ItemData> inventory, ItemConfig table)
    {
        var list = new List<ItemData>();
        foreach (var owned in inventory)
            if (CanForge(inventory, table, owned)) list.Add(owned);
        list.Sort((a, b) =>
        {
            var ia = table.GetData(a.id)!;
            var ib = table.GetData(b.id)!;
            if (ia.itemQuality != ib.itemQuality) return ia.itemQuality.CompareTo(ib.itemQuality);
            if (ia.itemType != ib.itemType) return ia.itemType.CompareTo(ib.itemType);
            if (a.level != b.level) return b.level.CompareTo(a.level);
            return b.id.CompareTo(a.id);
        });
        return list;
    }

    /// <summary>The forge's red dot: some set of three identical inventory items could be merged.</summary>
    public static bool ForgeNotice(IReadOnlyList<ItemData> inventory, ItemConfig table)
    {
        foreach (var owned in inventory)
            if (CanForge(inventory, table, owned)) return true;
        return false;
    }

    /// <summary>Inventory items (not worn) of quality up to legendary; higher quality first, then lower type, higher level, higher id.</summary>
    public static List<ItemData> DismantleCandidates(IReadOnlyList<ItemData> inventory, ItemConfig table)
    {
        var list = new List<ItemData>();
        foreach (var owned in inventory)
            if (!IsWorn(owned) && table.GetData(owned.id) is { itemQuality: <= MaxForgeQuality }) list.Add(owned);
        list.Sort((a, b) =>
        {
            var ia = table.GetData(a.id)!;
            var ib = table.GetData(b.id)!;
            if (ia.itemQuality != ib.itemQuality) return ib.itemQuality.CompareTo(ia.itemQuality);
            if (ia.itemType != ib.itemType) return ia.itemType.CompareTo(ib.itemType);
            if (a.level != b.level) return b.level.CompareTo(a.level);
            return b.id.CompareTo(a.id);
        });
        return list;
    }

    /// <summary>
    /// The bag (every item not worn) in a sort order: by rank, higher quality then higher level first; by
    /// type, weapons first and each type by rank. Lower id breaks ties, so the order is stable.
    /// </summary>
    public static List<ItemData> Bag(IReadOnlyList<ItemData> inventory, ItemConfig table, SortType sort)
    {
        var list = new List<ItemData>();
        foreach (var owned in inventory)
            if (!IsWorn(owned)) list.Add(owned);
        list.Sort((a, b) =>
        {
            var ia = table.GetData(a.id);
            var ib = table.GetData(b.id);
            if (sort == SortType.SortByItemType && ia?.itemType != ib?.itemType) return (ia?.itemType ?? int.MaxValue).CompareTo(ib?.itemType ?? int.MaxValue);
            var qa = ia?.itemQuality ?? -1;
            var qb = ib?.itemQuality ?? -1;
            if (qa != qb) return qb.CompareTo(qa);
            if (a.level != b.level) return b.level.CompareTo(a.level);
            return a.id.CompareTo(b.id);
        });
        return list;
    }

    /// <summary>
    /// Slot red dots: an empty slot lights when an inventory item of a type that slot accepts lies unworn;
    /// a filled slot is dark. <paramref name="slots"/> has one entry per slot control.
    /// </summary>
    public static void EquipNotices(IReadOnlyList<ItemData> inventory, EquipTables tables, bool[] slots)
    {
        Array.Clear(slots);
        foreach (var row in tables.types.listData)
        {
            if (row.listSlot is not { } numbers) continue;
            foreach (var number in numbers)
            {
                var index = number - 1;
                if (index < 0 || index >= slots.Length) continue;
                slots[index] = WornAt(inventory, index) is null && HasUnworn(inventory, tables.items, row.itemType);
            }
        }
    }

    /// <summary>The item worn at a slot, first in inventory order, or none.</summary>
    public static ItemData? WornAt(IReadOnlyList<ItemData> inventory, int slotIndex)
    {
        foreach (var owned in inventory)
            if (owned.position == slotIndex) return owned;
        return null;
    }

    /// <summary>The model of the first worn weapon in inventory order (its uniqueID), or none.</summary>
    public static int? WornWeaponModel(IReadOnlyList<ItemData> inventory, ItemConfig table) => WornWeapon(inventory, table)?.uniqueID;

    /// <summary>The table row of the first worn weapon in inventory order, or none.</summary>
    public static Item? WornWeapon(IReadOnlyList<ItemData> inventory, ItemConfig table)
    {
        foreach (var owned in inventory)
            if (IsWorn(owned) && table.GetData(owned.id) is { itemType: (int)ItemType.Weapon } item) return item;
        return null;
    }

    /// <summary>Ability ids granted by worn items, in inventory order and list order.</summary>
    public static List<int> EquipAbilityIds(IReadOnlyList<ItemData> inventory, ItemConfig table)
    {
        var ids = new List<int>();
        foreach (var owned in inventory)
            if (IsWorn(owned) && table.GetData(owned.id)?.listAbilityId is { } abilities) ids.AddRange(abilities);
        return ids;
    }

    /// <summary>Value of a stat line: " +{0}%" for a percentage stat (its description holds "%"), " +{0}" otherwise.</summary>
    public static string StatArgument(string description, int value) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, description.Contains('%') ? " +{0}%" : " +{0}", value);

    private static bool CanForge(IReadOnlyList<ItemData> inventory, ItemConfig table, ItemData owned)
    {
        if (IsWorn(owned) || table.GetData(owned.id) is not { itemQuality: <= MaxForgeQuality }) return false;
        var copies = 0;
        foreach (var other in inventory)
            if (other != owned && !IsWorn(other) && other.id == owned.id) copies++;
        return copies >= 2;
    }

    private static bool HasUnworn(IReadOnlyList<ItemData> inventory, ItemConfig table, int itemType)
    {
        foreach (var owned in inventory)
            if (!IsWorn(owned) && table.GetData(owned.id)?.itemType == itemType) return true;
        return false;
    }

    private static int Quality(ItemConfig table, ItemData item) => table.GetData(item.id)?.itemQuality ?? -1;
}
