using System.Globalization;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>The picture a dropped item or material shows ("ItemIcon_{uniqueID}", "MaterialIcon_{id}").</summary>
public sealed class PickupIcon : Component
{
    public string pictureName = "";

    /// <summary>Raised when the shown picture changes (the renderer's hook for a billboard).</summary>
    public event Action<PickupIcon>? Changed;

    public void Show(string name)
    {
        pictureName = name;
        Changed?.Invoke(this);
    }

    /// <summary>The picture of an item id: its art id from the item table.</summary>
    public static string ItemPicture(int itemId)
    {
        var unique = ConfigManager.Get<ItemConfig>()?.GetData(itemId)?.uniqueID ?? itemId;
        return "ItemIcon_" + unique.ToString(CultureInfo.InvariantCulture);
    }

    public static string MaterialPicture(int materialId) => "MaterialIcon_" + materialId.ToString(CultureInfo.InvariantCulture);
}
