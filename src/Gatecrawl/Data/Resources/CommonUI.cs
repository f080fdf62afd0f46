using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Data;

/// <summary>Interface pictures: "IconCurrencyUI_{0}", "ItemCardUI_{0}", "TalentCardUI_{0}", "IconHeroUI_{0}", "IconEquipSlotUI_{0}", pack and button pictures.</summary>
public sealed class CommonUI : ResourceData<Picture>
{
}
