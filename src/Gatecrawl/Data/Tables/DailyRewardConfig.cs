namespace Gatecrawl.Data;

/// <summary>The "DataCSV/DailyRewardConfig" table of <see cref="DailyReward"/> records, keyed by <c>id</c>.</summary>
public sealed class DailyRewardConfig : LocalModel<int, DailyReward>
{
    public override int GetID(DailyReward record) => record.id;
}
