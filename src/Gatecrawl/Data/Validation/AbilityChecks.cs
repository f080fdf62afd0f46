/*
 * Checks that ability rows name a class and that the tables offering abilities point at existing
 * rows with usable draw weights. Run covers the catalogue first, then the extra-skill rows, then
 * the angel and devil records, which share CheckDraw. Faults are reported through the
 * ValidationContext with a 1-based line.
 */
namespace Gatecrawl.Data;

/// <summary>The ability catalogue and the tables that offer abilities (roll, angel, devil).</summary>
internal static class AbilityChecks
{
    // Rows the ability classes create themselves (the shuriken passive and the orbiting circles).
    private static readonly int[] RowsUsedByCode = [11, 13, 14, 15, 16];

    public static void Run(ValidationContext c)
    {
        var abilities = c.Table<AbilityConfig>();
        for (var i = 0; i < abilities.listData.Count; i++)
        {
            if (string.IsNullOrWhiteSpace(abilities.listData[i].className))
                c.Error(abilities, i + 1, "className", "names no ability class");
        }
        // An empty catalogue skips this step, so the required ids are looked for only when there
        // are rows.
        if (abilities.listData.Count > 0) c.RequireRows(abilities, "id", RowsUsedByCode, "created by ability classes");

        var extra = c.Table<ExtraSkillConfig>();
        for (var i = 0; i < extra.listData.Count; i++)
        {
            var row = extra.listData[i];
            c.Ref(extra, i + 1, "id", row.id, abilities);
            // GetExtraSkill draws only rows with a positive ratio; one at 0 could appear only when
            // all open rows are returned.
            if (row.ratio <= 0) c.Error(extra, i + 1, "ratio", $"draw weight {row.ratio} must be positive");
        }

        var angel = c.Table<NpcAngelsConfig>().data;
        if (angel is not null)
        {
            var table = c.Table<NpcAngelsConfig>();
            c.Ref(table, 1, "defaultAbilityID", angel.defaultAbilityID, abilities);
            CheckDraw(c, table, angel.listRandomAbilityID, angel.listRandomAbilityRatio, abilities);
        }
        var devil = c.Table<NpcDevilConfig>().data;
        if (devil is not null)
        {
            CheckDraw(c, c.Table<NpcDevilConfig>(), devil.listRandomAbilityID, devil.listRandomAbilityRatio, abilities);
        }
    }

    private static void CheckDraw(ValidationContext c, LocalModel table, int[]? ids, int[]? ratios, AbilityConfig abilities)
    {
        if (ids is null || ids.Length == 0)
        {
            c.Error(table, 1, "listRandomAbilityID", "the draw needs at least one ability");
            return;
        }
        c.RefAll(table, 1, "listRandomAbilityID", ids, abilities);
        c.SameLength(table, 1, "listRandomAbilityRatio", ratios, "listRandomAbilityID", ids);
        // A single id is exempt from this test. With two ids, weights [0, 0] are reported and [0,
        // 5] pass.
        if (ids.Length > 1 && (ratios is null || !ratios.Any(r => r > 0)))
            c.Error(table, 1, "listRandomAbilityRatio", "no positive weight to draw with");
    }
}
