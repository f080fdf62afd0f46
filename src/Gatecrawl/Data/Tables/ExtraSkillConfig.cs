using Gatecrawl.Core;

namespace Gatecrawl.Data;

/// <summary>The "DataCSV/ExtraSkillConfig" table of <see cref="ExtraSkill"/> records, keyed by <c>id</c>.</summary>
public sealed class ExtraSkillConfig : LocalModel<int, ExtraSkill>
{
    public override int GetID(ExtraSkill record) => record.id;

    /// <summary>
    /// Abilities for the roll: every row open in <paramref name="chapter"/>, in file order when there are no
    /// more than <paramref name="quantify"/>; otherwise that many distinct rows drawn by weight, in draw order.
    /// </summary>
    public List<ExtraSkill> GetExtraSkill(int chapter, int quantify)
    {
        var open = new List<ExtraSkill>();
        foreach (var row in listData)
        {
            if (row.chapter <= chapter) open.Add(row);
        }
        if (quantify >= open.Count) return open;

        var picker = new Randomize<int>();
        var drawable = 0;
        foreach (var row in open)
        {
            picker.Add(row.id, row.ratio);
            if (row.ratio > 0) drawable++;
        }
        // Rows of weight 0 are never drawn; asking for more than the others can supply would never end.
        var wanted = Math.Min(quantify, drawable);
        var result = new List<ExtraSkill>(Math.Max(wanted, 0));
        // Draws are with replacement, so a repeat is simply drawn again.
        while (result.Count < wanted)
        {
            var drawn = GetData(picker.Mix().Result());
            if (drawn is not null && !result.Contains(drawn)) result.Add(drawn);
        }
        return result;
    }
}
