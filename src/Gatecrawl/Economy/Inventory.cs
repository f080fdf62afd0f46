using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>Adds rewarded items and materials to the saved inventory (inside the caller's saved change, when one is open).</summary>
public static class Inventory
{
    public static void AddListItem(IReadOnlyCollection<ItemData> items)
    {
        var store = DataManager.Instance;
        var inventory = store.Load<EquipDataSave>();
        if (inventory is null || items.Count == 0) return;
        inventory.listItemData.AddRange(items);
        store.Save<EquipDataSave>();
    }

    public static void AddListMaterial(IReadOnlyCollection<MaterialData> materials)
    {
        var store = DataManager.Instance;
        var inventory = store.Load<EquipDataSave>();
        if (inventory is null || materials.Count == 0) return;
        foreach (var m in materials) inventory.SetMaterial(m);
        store.Save<EquipDataSave>();
    }
}
