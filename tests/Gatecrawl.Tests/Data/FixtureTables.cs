/*
 * Supplies config tables as raw text, keyed by table name, with one record per line and fields
 * separated by bars. Most tables are short literals, while the stat rows and the items are
 * generated because their ids follow a pattern. Rows refer to each other by id across tables, so
 * changing or removing an id in one place means checking the tables that name it.
 */
namespace Gatecrawl.Tests.Data;

/// <summary>A small, fully consistent set of tables: every id it names exists, so the validator finds nothing.</summary>
internal static class FixtureTables
{
    /// <summary>
    /// Each call builds a new dictionary, so a test can replace or damage one table without
    /// affecting another test.
    /// </summary>
    public static Dictionary<string, string> Sound() => new()
    {
        ["AbilityConfig"] = Lines("1|2|name_1|desc_1|FrontArrow", "11|1|name_11|desc_11|ShurikenPassive",
            "13|1|name_13|desc_13|BoltCircle", "14|1|name_14|desc_14|FireCircle", "15|1|name_15|desc_15|IceCircle",
            "16|1|name_16|desc_16|PoisonCircle"),
        ["BulletConfig"] = "1|Bullet_Arrow|10",
        ["ChapterConfig"] = "1|chapter_1|chapter_1_des|100|10|1|1|3",
        ["ChapterRewardConfig"] = Lines("1|1|2|5|10|1|0", "2|1|3|0|20|0|1"),
        ["StageConfigChapter1"] = Lines("1|Normal|1|0|0|0|0|0|1", "2|MiniBoss|1,2|0|1|10|10|0|1", "3|Boss|1|0|2|20|20|0|"),
        ["CoinDropConfig"] = "1|100|200|1.5",
        ["ExpDropConfig"] = "1|3|2|2|4",
        ["EquipDropConfig"] = "1|10|1,2|20|1",
        ["ItemConfig"] = Items(),
        ["EquipQualityConfig"] = Lines("0|3|100|1|#cccccc", "1|3|200|2|#55ff55", "2|3|300|3|#5555ff",
            "3|3|400|4|#aa55ff", "4|3|500|5|#ffaa00", "5|3|600|6|#ff5555"),
        ["EquipOrderConfig"] = Lines("0|0", "1|1", "2|2", "3|2", "4|3", "5|4"),
        ["EquipTypeConfig"] = Lines("0|1|1", "1|2|1", "2|3,4|1", "3|5|1", "4|6|1"),
        ["EquipUpgradeConfig"] = Lines("1|0|0", "2|100|1", "3|200|2"),
        ["HeroUpgradeConfig"] = Lines("1|0|0", "2|150|1", "3|300|2"),
        ["ExtraSkillConfig"] = Lines("1|1|10", "11|1|5"),
        ["HeroConfig"] = "1|hero_1|3|10|100|2|10|1|2,3|1,16|5,10",
        ["LanguageConfig"] = Lines("key_a|A|a", "key_b|B|b"),
        ["LevelConfig"] = Lines("1|0", "2|100", "3|200"),
        ["MaterialConfig"] = "1|material_1|material_1_des",
        ["MonsterConfig"] = Lines("1|slime|false|false|100|10|5|1|1.5", "2|bat|false|true|50|5|0|0|2"),
        ["NpcAngelsConfig"] = "1|11,13|1,3",
        ["NpcDevilConfig"] = "20|14,15|1,1",
        ["ShopCoinConfig"] = Lines("0|5", "1|6", "2|7"),
        ["ShopGemConfig"] = "1|gem_pack_1|$0.99|100",
        ["StatConfig"] = Lines(Enumerable.Range(1, 16).Select(i => $"{i}|stat_{i}").ToArray()),
        ["TalentConfig"] = "9|talent_9|talent_9_des|1|1|5,10|1,2|0,0|100,200",
        ["ChestGoldenConfig"] = "golden|golden_des|300|1|1,0,0,0,0,0|86400|50|0|0|golden_sub",
        ["ChestGoldenPackConfig"] = "pack|pack_des|900|5|1,0,0,0,0,1|5|1|pack_sub",
        ["ChestSilverConfig"] = "silver|silver_des|100|1|1,0,0,0,0,0|600|0",
        ["DailyRewardConfig"] = Lines("1|10|0|0|0|-1|0|0", "2|0|5|1|0|0|1|3"),
        ["EnergyConfig"] = "5|20|5|1|720|20|5|30",
        ["UserConfig"] = "100|500|1|60",
    };

    /// <summary>Every type in every quality; item type t, quality q has id t * 10 + q + 1, so id + 1 is the next quality.</summary>
    private static string Items()
    {
        var rows = new List<string>();
        // Five types in six qualities make 30 rows, matching the type rows 0 to 4 and quality rows
        // 0 to 5 above.
        for (var type = 0; type <= 4; type++)
        {
            for (var quality = 0; quality <= 5; quality++)
            {
                // Type 2 in quality 3 gets 2 * 10 + 3 + 1 = 24, and its next quality is 25. Each
                // type uses only six of its ten ids, so ranges never overlap: 1 to 6, 11 to 16,
                // and so on up to 46. The top quality has no successor, as id 7 for type 0 doesn't
                // exist.
                var id = type * 10 + quality + 1;
                // The id fills the first two fields and the name, so all three must change
                // together if the numbering does.
                rows.Add($"{id}|{id}|item_{id}|{type}|{quality}|10|1|10|2|1|15|5|1");
            }
        }
        return Lines(rows.ToArray());
    }

    /// <summary>
    /// Joining puts breaks only between rows, so the text doesn't end in an empty record.
    /// </summary>
    public static string Lines(params string[] lines) => string.Join("\n", lines);
}
