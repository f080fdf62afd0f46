namespace Gatecrawl.Data;

/// <summary>Inventory sort orders.</summary>
public enum SortType
{
    SortByItemType = 1,
    SortByItemRank = 2,
}
