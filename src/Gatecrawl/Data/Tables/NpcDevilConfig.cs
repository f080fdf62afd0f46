namespace Gatecrawl.Data;

/// <summary>The "DataCSV/NpcDevilConfig" single-record table of <see cref="NpcDevil"/>.</summary>
public sealed class NpcDevilConfig : LocalModel<NpcDevil>
{
    /// <summary>One weighted draw from the devil's list; 0 without a record.</summary>
    public int GetAbilityID()
    {
        var row = data;
        return row is null ? 0 : NpcDraw.Draw(row.listRandomAbilityID, row.listRandomAbilityRatio);
    }
}
