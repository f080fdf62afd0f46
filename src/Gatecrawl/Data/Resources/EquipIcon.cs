using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>Equipment pictures: "ItemIcon_{0}" (uniqueID) and "MaterialIcon_{0}" (material id).</summary>
public sealed class EquipIcon : ResourceData<Picture>
{
}
