/*
 * Checks the tables a run draws on: chapters with their coin, experience and stage tables, then
 * chapter rewards, drops and monsters. Run walks them in turn and adds faults to the shared
 * ValidationContext without stopping. Stage tables are reached in two ways: Stage finds the one
 * belonging to a chapter number, while CheckStage is run on each stage table in the set, whether
 * or not a chapter row uses it.
 */
namespace Gatecrawl.Data;

/// <summary>Chapters, their stage, coin and experience tables, drops and monsters.</summary>
internal static class RunChecks
{
    public static void Run(ValidationContext c)
    {
        var chapters = c.Table<ChapterConfig>();
        var coins = c.Table<CoinDropConfig>();
        var exp = c.Table<ExpDropConfig>();
        for (var i = 0; i < chapters.listData.Count; i++)
        {
            var row = chapters.listData[i];
            // The run reads the chapter row by position, the screens by key.
            if (row.id != i + 1) c.Error(chapters, i + 1, "id", $"chapter {row.id} sits at position {i + 1}; ids must count from 1 in file order");
            // The chapter id doubles as the key of the coin and experience tables, so each chapter
            // needs a row in both.
            c.Ref(chapters, i + 1, "id", row.id, coins);
            c.Ref(chapters, i + 1, "id", row.id, exp);
            var stage = Stage(c, row.id);
            if (stage is null || stage.listData.Count == 0)
                c.Error(chapters, i + 1, "id", $"chapter {row.id} has no stage table StageConfigChapter{row.id}");
        }

        var rewards = c.Table<ChapterRewardConfig>();
        for (var i = 0; i < rewards.listData.Count; i++)
        {
            var row = rewards.listData[i];
            c.Ref(rewards, i + 1, "chapter", row.chapter, chapters);
            var stage = Stage(c, row.chapter);
            // Both ends are allowed: with 50 rooms, 0 to 50 pass and 51 is reported. A missing or
            // empty stage table is skipped here because it has already led to a fault, either in
            // the chapter loop or from the Ref above when the chapter itself is unknown.
            if (stage is not null && stage.listData.Count > 0 && (row.room < 0 || row.room > stage.listData.Count))
                c.Error(rewards, i + 1, "room", $"room {row.room} is outside chapter {row.chapter}'s {stage.listData.Count} rooms");
        }

        for (var i = 0; i < coins.listData.Count; i++)
        {
            var row = coins.listData[i];
            // The geometric share divides by factor - 1.
            if (row.factor == 1f) c.Error(coins, i + 1, "factor", "a growth factor of 1 divides by zero");
            // The upper bound is excluded, so min equal to max already leaves nothing to pick.
            if (row.max <= row.min) c.Error(coins, i + 1, "max", $"the range [{row.min}, {row.max}) is empty");
        }
        for (var i = 0; i < exp.listData.Count; i++)
        {
            var row = exp.listData[i];
            if (row.factor == 1f) c.Error(exp, i + 1, "factor", "a growth factor of 1 divides by zero");
            if (row.limit < 1) c.Error(exp, i + 1, "limit", "a run needs at least one hero level");
            // Together with the next check this keeps the whole range at 1 or more, so no room
            // count taken from it can be zero.
            if (row.minRoom < 1) c.Error(exp, i + 1, "minRoom", "experience per room divides by the room count");
            if (row.maxRoom <= row.minRoom) c.Error(exp, i + 1, "maxRoom", $"the range [{row.minRoom}, {row.maxRoom}) is empty");
        }

        var drops = c.Table<EquipDropConfig>();
        // Goes through the tables actually given rather than through the chapter rows; OfType also
        // matches the per-chapter classes derived from StageConfig.
        foreach (var table in c.Tables.Values.OfType<StageConfig>()) CheckStage(c, table, drops);

        var items = c.Table<ItemConfig>();
        var materials = c.Table<MaterialConfig>();
        for (var i = 0; i < drops.listData.Count; i++)
        {
            var row = drops.listData[i];
            c.RefAll(drops, i + 1, "listItemDropID", row.listItemDropID, items);
            c.RefAll(drops, i + 1, "listMaterialDropID", row.listMaterialDropID, materials);
            // An empty list is a fault only when the ratio lets something drop; with a ratio of 0
            // it passes. Ids that are listed are checked above whatever the ratio.
            if (row.itemDropRatio > 0 && (row.listItemDropID is null || row.listItemDropID.Length == 0))
                c.Error(drops, i + 1, "listItemDropID", "items drop but the list to draw from is empty");
            if (row.materialDropRatio > 0 && (row.listMaterialDropID is null || row.listMaterialDropID.Length == 0))
                c.Error(drops, i + 1, "listMaterialDropID", "materials drop but the list to draw from is empty");
        }

        var monsters = c.Table<MonsterConfig>();
        var bullets = c.Table<BulletConfig>();
        for (var i = 0; i < monsters.listData.Count; i++)
        {
            // 0 is the default projectile; any other id should be a bullet row.
            var bullet = monsters.listData[i].bulletID;
            if (bullet != 0) c.Ref(monsters, i + 1, "bulletID", bullet, bullets);
        }
    }

    /// <summary>
    /// Checks the rooms of one stage table. Room numbers equal to their positions are what allow
    /// the reward check in Run to treat the row count as the last room.
    /// </summary>
    private static void CheckStage(ValidationContext c, StageConfig stage, EquipDropConfig drops)
    {
        for (var i = 0; i < stage.listData.Count; i++)
        {
            var row = stage.listData[i];
            // Rooms are looked up by room number and counted by rows.
            if (row.id != i + 1) c.Error(stage, i + 1, "id", $"room {row.id} sits at position {i + 1}; room numbers must count from 1 in file order");
            if (row.listRandom is null || row.listRandom.Length == 0) c.Error(stage, i + 1, "listRandom", "no layout variant");
            // RefAll accepts a null list, so a room without equipment drops is valid, unlike one
            // without a layout variant.
            c.RefAll(stage, i + 1, "listEquipDropID", row.listEquipDropID, drops);
        }
    }

    /// <summary>
    /// Builds the class name from the number, so chapter 3 looks for StageConfigChapter3, and uses
    /// the type found as the key into the tables. Returns null when there is no such class, when
    /// its table was not given, or when it is not a StageConfig. Unlike c.Table it does not
    /// substitute an empty table, so callers must test for null.
    /// </summary>
    private static StageConfig? Stage(ValidationContext c, int chapter)
    {
        var type = TableCatalog.FindType("StageConfigChapter" + chapter);
        return type is not null && c.Tables.TryGetValue(type, out var table) ? table as StageConfig : null;
    }
}
