using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>Named pictures: the EquipIcon list.</summary>
public sealed class EquipIcon : ResourceData<Picture>
{
}
