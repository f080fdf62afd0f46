using Gatecrawl.Data;

namespace Gatecrawl.UI.RunScreens;

/// <summary>One reward as shown on a card: its kind, the item or material id (0 for currencies) and the amount.</summary>
public readonly record struct RewardData(GoodsType type, int idGoods, int quantify);
