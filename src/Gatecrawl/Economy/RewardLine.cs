using Gatecrawl.Data;

namespace Gatecrawl.Economy;

/// <summary>One line of what a claim or an opening paid: its kind, the item or material id (0 for currencies) and the amount.</summary>
public readonly record struct RewardLine(GoodsType type, int idGoods, int quantify);
