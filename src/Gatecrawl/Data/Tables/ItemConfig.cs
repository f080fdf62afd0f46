using Gatecrawl.Core;

namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ItemConfig" table of <see cref="Item"/> records, keyed by <c>id</c>.</summary>
public sealed class ItemConfig : LocalModel<int, Item>
{
    public override int GetID(Item record) => record.id;

    /// <summary>A uniformly chosen id among the rows of that type and quality, or 0 when there is none.</summary>
    public int GetRandomItemID(int itemType, int quality)
    {
        var count = 0;
        foreach (var row in listData)
        {
            if (row.itemType == itemType && row.itemQuality == quality) count++;
        }
        if (count == 0) return 0;
        var pick = GameRandom.Gameplay.Range(0, count);
        foreach (var row in listData)
        {
            if (row.itemType != itemType || row.itemQuality != quality) continue;
            if (pick-- == 0) return row.id;
        }
        return 0;
    }

    /// <summary>Every item id of a type, in file order.</summary>
    public List<int> GetListItemID(int itemType)
    {
        var result = new List<int>();
        foreach (var row in listData)
        {
            if (row.itemType == itemType) result.Add(row.id);
        }
        return result;
    }
}
