/*
 * Cross-checks the item table against the quality, stat, ability and material tables, then the
 * quality, slot order, equipment type and upgrade price tables. Run walks them in turn and reports
 * faults through the ValidationContext, carrying on after each one. CheckNextQuality adds the rule
 * that ties an item to the row following its id. Several rules mirror how other code reads the
 * tables, by position or by id + 1, so they must change with that code.
 */
namespace Gatecrawl.Data;

/// <summary>The item catalogue and the equipment tables around it.</summary>
internal static class EquipmentChecks
{
    // A new profile is given this item.
    private const int StartingItemId = 1;

    public static void Run(ValidationContext c)
    {
        var items = c.Table<ItemConfig>();
        var qualities = c.Table<EquipQualityConfig>();
        var stats = c.Table<StatConfig>();
        var abilities = c.Table<AbilityConfig>();
        var materials = c.Table<MaterialConfig>();

        if (items.listData.Count > 0) c.RequireRows(items, "id", [StartingItemId], "the item of a new profile");
        for (var i = 0; i < items.listData.Count; i++)
        {
            var line = i + 1;
            var row = items.listData[i];
            // Casting an int to an enum accepts undefined numbers, so IsDefined does the real
            // test.
            if (!Enum.IsDefined((ItemType)row.itemType)) c.Error(items, line, "itemType", $"{row.itemType} is not an item type");
            // The quality row is looked up only for a valid quality, so a bad number gives one
            // error here rather than two.
            if (!ValidationContext.IsQuality(row.itemQuality)) c.Error(items, line, "itemQuality", $"{row.itemQuality} is not an item quality");
            else c.Ref(items, line, "itemQuality", row.itemQuality, qualities);
            // This covers a missing stat; the position test below runs only when the stat exists.
            // Stat 3, for example, must sit at listData[2].
            c.Ref(items, line, "statBaseId", row.statBaseId, stats);
            // The forge result reads the stat table by position.
            if (stats.GetData(row.statBaseId) is not null &&
                (row.statBaseId < 1 || row.statBaseId > stats.listData.Count || stats.listData[row.statBaseId - 1].id != row.statBaseId))
                c.Error(items, line, "statBaseId", $"stat {row.statBaseId} is not on line {row.statBaseId} of StatConfig");
            c.Ref(items, line, "idMaterial", row.idMaterial, materials);
            c.RefAll(items, line, "listStatId", row.listStatId, stats);
            c.SameLength(items, line, "listStatValue", row.listStatValue, "listStatId", row.listStatId);
            c.RefAll(items, line, "listAbilityId", row.listAbilityId, abilities);
            CheckNextQuality(c, items, line, row);
        }

        for (var i = 0; i < qualities.listData.Count; i++)
        {
            var quality = qualities.listData[i].quality;
            if (!ValidationContext.IsQuality(quality)) c.Error(qualities, i + 1, "quality", $"{quality} is not an item quality");
        }

        var orders = c.Table<EquipOrderConfig>();
        for (var i = 0; i < orders.listData.Count; i++)
        {
            // Narrower than the item type test above: a defined type outside the weapon-to-boots
            // range is still refused here.
            var type = orders.listData[i].itemType;
            if (!IsEquipment(type)) c.Error(orders, i + 1, "itemType", $"{type} is not an equipment type");
        }

        var types = c.Table<EquipTypeConfig>();
        for (var i = 0; i < types.listData.Count; i++)
        {
            var row = types.listData[i];
            if (!Enum.IsDefined((ItemType)row.itemType)) c.Error(types, i + 1, "itemType", $"{row.itemType} is not an item type");
            // A type without a slot list is accepted and has no slots to check.
            if (row.listSlot is null) continue;
            foreach (var slot in row.listSlot)
            {
                // Slot numbers count from 1; the order table counts slots from 0.
                if (orders.GetData(slot - 1) is null) c.Error(types, i + 1, "listSlot", $"slot {slot} has no row {slot - 1} in EquipOrderConfig");
            }
        }

        var upgrades = c.Table<EquipUpgradeConfig>();
        // Max throws on an empty sequence, hence the 0, which also skips the price check. A
        // highest cap of 5 gives Range(2, 4), requiring rows 2, 3, 4 and 5; level 1 needs no
        // price.
        var maxLevel = qualities.listData.Count == 0 ? 0 : qualities.listData.Max(q => q.maxLevel);
        // The price of reaching level L is row L, asked for up to the highest cap.
        if (maxLevel > 1) c.RequireRows(upgrades, "level", Enumerable.Range(2, maxLevel - 1), "item upgrade price");
    }

    /// <summary>
    /// Rows with an invalid quality, or one above legendary, are left out. Legendary itself is
    /// included, so it too needs a successor.
    /// </summary>
    private static void CheckNextQuality(ValidationContext c, ItemConfig items, int line, Item row)
    {
        // The forge merges up to legendary into the row at id + 1.
        if (!ValidationContext.IsQuality(row.itemQuality) || row.itemQuality > (int)ItemQuality.Legendary) return;
        // Looked up by id, not by position: item 12 needs a row with id 13, of the same type and
        // with a quality number exactly one higher.
        var next = items.GetData(row.id + 1);
        if (next is null)
            c.Error(items, line, "id", $"the forge needs item {row.id + 1}, the same item one quality higher");
        else if (next.itemType != row.itemType || next.itemQuality != row.itemQuality + 1)
            c.Error(items, line, "id", $"item {row.id + 1} is not the same type one quality higher");
    }

    /// <summary>
    /// Relies on the numeric order of ItemType: a value placed between Weapon and Boots would count
    /// as equipment.
    /// </summary>
    private static bool IsEquipment(int type) => type >= (int)ItemType.Weapon && type <= (int)ItemType.Boots;
}
