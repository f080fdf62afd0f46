using Gatecrawl.Core;

namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ExpDropConfig" table of <see cref="ExpDrop"/> records, keyed by <c>id</c>.</summary>
public sealed class ExpDropConfig : LocalModel<int, ExpDrop>
{
    public override int GetID(ExpDrop record) => record.id;

    /// <summary>Experience is counted against a budget that takes the hero from level 0 to the limit.</summary>
    public const float ExpBudget = 10000f;

    /// <summary>Rooms in which the hero reaches the maximum level: uniform in [minRoom, maxRoom); 0 without a row.</summary>
    public int GetRandomRoomToMaxLevel(int id)
    {
        var row = GetData(id);
        return row is null ? 0 : GameRandom.Gameplay.Range(row.minRoom, row.maxRoom);
    }

    /// <summary>Experience per cleared room so the budget is spent over <paramref name="totalRoom"/> rooms.</summary>
    public int GetExpGainPerRoom(int totalRoom) => (int)MathF.Round(ExpBudget / totalRoom, MidpointRounding.ToEven);

    /// <summary>The experience threshold of a level; the thresholds of levels 0 to limit - 1 add up to the budget. 0 without a row.</summary>
    public int GetExpToLevelUp(int id, int level)
    {
        var row = GetData(id);
        if (row is null) return 0;
        var f = row.factor;
        var sum = (MathF.Pow(f, row.limit) - 1f) / (f - 1f);
        return (int)MathF.Round(ExpBudget / sum * MathF.Pow(f, level), MidpointRounding.ToEven);
    }
}
