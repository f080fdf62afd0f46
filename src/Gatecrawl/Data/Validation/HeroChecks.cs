/*
 * Checks the hero, hero upgrade, talent, level, user and text tables in one pass and records each
 * fault in the shared ValidationContext, so a bad row never stops the checks after it. Tables come
 * from c.Table, which hands back an empty one when none was given; the row loops then have nothing
 * to do, but ids pointing into that table are reported as missing.
 */
namespace Gatecrawl.Data;

/// <summary>Heroes, hero upgrades, talents, profile levels and the texts.</summary>
internal static class HeroChecks
{
    public static void Run(ValidationContext c)
    {
        var heroes = c.Table<HeroConfig>();
        var stats = c.Table<StatConfig>();
        var materials = c.Table<MaterialConfig>();
        for (var i = 0; i < heroes.listData.Count; i++)
        {
            var line = i + 1;
            var row = heroes.listData[i];
            if (row.maxLevel < 1) c.Error(heroes, line, "maxLevel", "a hero needs at least level 1");
            c.Ref(heroes, line, "idMaterial", row.idMaterial, materials);
            // Both stat lists are measured against listUpgradeLevel, so all three are equally long
            // once neither call reports.
            c.SameLength(heroes, line, "listUpgradeStatID", row.listUpgradeStatID, "listUpgradeLevel", row.listUpgradeLevel);
            c.SameLength(heroes, line, "listUpgradeStatValue", row.listUpgradeStatValue, "listUpgradeLevel", row.listUpgradeLevel);
            c.RefAll(heroes, line, "listUpgradeStatID", row.listUpgradeStatID, stats);
            var levels = row.listUpgradeLevel;
            // The totals stop walking at the first milestone above the level.
            for (var j = 1; levels is not null && j < levels.Length; j++)
            {
                // Only a drop is a fault, so equal neighbours pass: 5, 5, 10 is accepted, while 5,
                // 10, 8 is reported at the 8.
                if (levels[j] < levels[j - 1]) c.Error(heroes, line, "listUpgradeLevel", "milestone levels must ascend");
            }
        }
        var maxHeroLevel = heroes.listData.Count == 0 ? 0 : heroes.listData.Max(h => h.maxLevel);
        // Level 1 needs no price row. A highest maxLevel of 5 gives Range(2, 4), that is levels 2
        // to 5. The guard also keeps a maximum of 0 from passing Range a negative count, which
        // throws.
        if (maxHeroLevel > 1)
            c.RequireRows(c.Table<HeroUpgradeConfig>(), "level", Enumerable.Range(2, maxHeroLevel - 1), "hero upgrade price");

        var talents = c.Table<TalentConfig>();
        for (var i = 0; i < talents.listData.Count; i++)
        {
            var line = i + 1;
            var row = talents.listData[i];
            c.Ref(talents, line, "idStat", row.idStat, stats);
            if (row.quality < 1) c.Error(talents, line, "quality", "talent cards sit in tab quality - 1");
            c.SameLength(talents, line, "requireLevel", row.requireLevel, "value", row.value);
            c.SameLength(talents, line, "upgradeGemCost", row.upgradeGemCost, "value", row.value);
            c.SameLength(talents, line, "upgradeCoinCost", row.upgradeCoinCost, "value", row.value);
        }

        var levelsTable = c.Table<LevelConfig>();
        for (var i = 0; i < levelsTable.listData.Count; i++)
        {
            // Levels are looked up by key and counted by rows.
            var level = levelsTable.listData[i].level;
            // Matching the position also rules out gaps and duplicates, which is what lets the
            // levelStart check below use the row count as the highest level.
            if (level != i + 1) c.Error(levelsTable, i + 1, "level", $"level {level} sits at position {i + 1}; levels must count from 1 in file order");
        }
        var user = c.Table<UserConfig>();
        if (user.data is not null && levelsTable.listData.Count > 0 &&
            (user.data.levelStart < 1 || user.data.levelStart > levelsTable.listData.Count))
            c.Error(user, 1, "levelStart", $"level {user.data.levelStart} is not in LevelConfig");

        var texts = c.Table<LanguageConfig>();
        if (texts.listData.Count > 0)
        {
            // The first row sets the expected number of texts; the guard above is needed because
            // an empty table has no row 0.
            var languages = texts.listData[0].dataArray.Length;
            for (var i = 1; i < texts.listData.Count; i++)
            {
                var count = texts.listData[i].dataArray.Length;
                if (count != languages) c.Error(texts, i + 1, "dataArray", $"{count} text(s) where the first row has {languages}");
            }
        }
    }
}
