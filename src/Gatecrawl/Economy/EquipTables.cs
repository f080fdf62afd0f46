using Gatecrawl.Data;

namespace Gatecrawl.Economy;

/// <summary>The tables the equipment and hero rules read, looked up once; a missing table reads as empty.</summary>
public sealed class EquipTables
{
    public ItemConfig items = new();
    public EquipQualityConfig qualities = new();
    public EquipOrderConfig orders = new();
    public EquipTypeConfig types = new();
    public EquipUpgradeConfig upgrades = new();
    public HeroConfig heroes = new();
    public HeroUpgradeConfig heroUpgrades = new();
    public StatConfig stats = new();

    /// <summary>The shipped tables, from the table manager.</summary>
    public static EquipTables FromConfig() => new()
    {
        items = ConfigManager.Get<ItemConfig>() ?? new(),
        qualities = ConfigManager.Get<EquipQualityConfig>() ?? new(),
        orders = ConfigManager.Get<EquipOrderConfig>() ?? new(),
        types = ConfigManager.Get<EquipTypeConfig>() ?? new(),
        upgrades = ConfigManager.Get<EquipUpgradeConfig>() ?? new(),
        heroes = ConfigManager.Get<HeroConfig>() ?? new(),
        heroUpgrades = ConfigManager.Get<HeroUpgradeConfig>() ?? new(),
        stats = ConfigManager.Get<StatConfig>() ?? new(),
    };

    /// <summary>Slot count: one slot per row of the order table.</summary>
    public int SlotCount => orders.listData.Count;

    /// <summary>The item type slot <paramref name="slotIndex"/> accepts, or -1 beyond the last slot.</summary>
    public int SlotType(int slotIndex) =>
        slotIndex >= 0 && slotIndex < orders.listData.Count ? orders.listData[slotIndex].itemType : -1;

    /// <summary>Highest level of a quality (0 when the quality has no row).</summary>
    public int MaxLevel(int quality) => qualities.GetData(quality)?.maxLevel ?? 0;
}
