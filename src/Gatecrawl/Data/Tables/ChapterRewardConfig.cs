namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ChapterRewardConfig" table of <see cref="ChapterReward"/> records, keyed by <c>id</c>.</summary>
public sealed class ChapterRewardConfig : LocalModel<int, ChapterReward>
{
    public override int GetID(ChapterReward record) => record.id;
}
