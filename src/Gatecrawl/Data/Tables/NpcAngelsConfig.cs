namespace Gatecrawl.Data;

/// <summary>The "DataCSV/NpcAngelsConfig" single-record table of <see cref="NpcAngels"/>.</summary>
public sealed class NpcAngelsConfig : LocalModel<NpcAngels>
{
    /// <summary>The angel's pair: a weighted draw from the random list, then the default ability.</summary>
    public List<int> GetListAbilityID()
    {
        var row = data;
        if (row is null) return [0, 0];
        var drawn = NpcDraw.Draw(row.listRandomAbilityID, row.listRandomAbilityRatio);
        return [drawn, row.defaultAbilityID];
    }
}
