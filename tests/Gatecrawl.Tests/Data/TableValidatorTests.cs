/*
 * Checks that TableValidator finds faults within and between tables and reports each with file,
 * line and field. The tests start from FixtureTables.Sound, which validates without errors, and
 * replace or thin out single tables, so that a reported fault can be traced to the change.
 * Validate returns the errors as a list, and ThrowIfInvalid packs them into one exception. Read
 * errors such as duplicate keys arrive in the same list as broken references.
 */
using Gatecrawl.Data;

namespace Gatecrawl.Tests.Data;

public class TableValidatorTests
{
    /// <summary>
    /// Replaces one table in an otherwise sound set. The temporary folder is deleted as the method
    /// returns, so callers can work only with the returned errors.
    /// </summary>
    private static IReadOnlyList<TableError> ValidateWith(string table, string text)
    {
        var tables = FixtureTables.Sound();
        tables[table] = text;
        using var assets = new TempAssets(tables);
        return TableValidator.Validate(assets.Store);
    }

    [Fact]
    public void A_consistent_set_of_tables_has_no_fault()
    {
        using var assets = new TempAssets(FixtureTables.Sound());

        Assert.Empty(TableValidator.Validate(assets.Store));
    }

    /// <summary>
    /// Validate accepts absent files and reports nothing for an entirely empty folder. The start
    /// check behind ConfigManager is stricter and does report a missing table.
    /// </summary>
    [Fact]
    public void Missing_files_are_empty_tables_and_name_nothing()
    {
        using var assets = new TempAssets();

        Assert.Empty(TableValidator.Validate(assets.Store));
    }

    [Theory]
    // Ids a column names that no table holds.
    [InlineData("MonsterConfig", "1|slime|false|false|100|10|5|1|1.5\n2|bat|false|true|50|5|0|8|2", 2, "bulletID")]
    [InlineData("ExtraSkillConfig", "1|1|10\n12|1|5", 2, "id")]
    [InlineData("NpcAngelsConfig", "3|11,13|1,3", 1, "defaultAbilityID")]
    [InlineData("NpcDevilConfig", "20|14,99|1,1", 1, "listRandomAbilityID")]
    [InlineData("StageConfigChapter1", "1|Normal|1|0|0|0|0|0|1\n2|MiniBoss|1,2|0|1|10|10|0|1\n3|Boss|1|0|2|20|20|0|1,4", 3, "listEquipDropID")]
    [InlineData("EquipDropConfig", "1|10|1,99|20|1", 1, "listItemDropID")]
    [InlineData("EquipDropConfig", "1|10|1,2|20|2", 1, "listMaterialDropID")]
    [InlineData("ChapterRewardConfig", "1|1|2|5|10|1|0\n2|2|3|0|20|0|1", 2, "chapter")]
    [InlineData("DailyRewardConfig", "1|10|0|0|0|-1|0|0\n2|0|5|1|0|0|7|3", 2, "idMaterial")]
    [InlineData("HeroConfig", "1|hero_1|3|10|100|2|10|1|2,3|1,17|5,10", 1, "listUpgradeStatID")]
    [InlineData("TalentConfig", "9|talent_9|talent_9_des|1|30|5,10|1,2|0,0|100,200", 1, "idStat")]
    [InlineData("EquipTypeConfig", "0|1|1\n1|2|1\n2|3,9|1\n3|5|1\n4|6|1", 3, "listSlot")]
    // Conventions the game relies on.
    [InlineData("ChapterConfig", "2|chapter_2|des|100|10|1|1|3", 1, "id")]
    [InlineData("CoinDropConfig", "1|100|200|1", 1, "factor")]
    [InlineData("ExpDropConfig", "1|3|2|0|4", 1, "minRoom")]
    [InlineData("ExpDropConfig", "1|3|1.0|2|4", 1, "factor")]
    [InlineData("ExtraSkillConfig", "1|1|10\n11|1|0", 2, "ratio")]
    [InlineData("LevelConfig", "1|0\n3|100", 2, "level")]
    [InlineData("StageConfigChapter1", "1|Normal|1|0|0|0|0|0|1\n2|MiniBoss||0|1|10|10|0|1\n3|Boss|1|0|2|20|20|0|", 2, "listRandom")]
    [InlineData("NpcAngelsConfig", "1|11,13|1", 1, "listRandomAbilityRatio")]
    [InlineData("HeroConfig", "1|hero_1|3|10|100|2|10|1|3,2|1,16|5,10", 1, "listUpgradeLevel")]
    [InlineData("LanguageConfig", "key_a|A|a\nkey_b|B", 2, "dataArray")]
    [InlineData("ChestSilverConfig", "silver|silver_des|100|1|0,0,0,0,0,0|600|0", 1, "ratio")]
    [InlineData("ChestGoldenPackConfig", "pack|pack_des|900|5|1,0,0,0,0,1|5|7|pack_sub", 1, "staticItemCount")]
    // Data errors found while reading are reported the same way.
    [InlineData("BulletConfig", "1|Bullet_Arrow|10\n1|Bullet_Fire|12", 2, "id")]
    [InlineData("MaterialConfig", "1|material_1", 1, "idDes")]
    public void A_fault_names_file_line_and_field(string table, string text, int line, string field)
    {
        var errors = ValidateWith(table, text);

        // Only the expected fault has to be present; further errors are allowed, since replacing a
        // table can also break rows elsewhere that refer to it.
        Assert.Contains(errors, e => e.File == "DataCSV/" + table && e.Line == line && e.Field == field);
    }

    [Fact]
    public void An_item_without_its_next_quality_at_id_plus_one_is_reported()
    {
        var tables = FixtureTables.Sound();
        // Item 3 (weapon, rare) loses its epic version 4, and 5 is no longer epic.
        tables["ItemConfig"] = string.Join("\n", tables["ItemConfig"].Split('\n').Where(l => !l.StartsWith("4|4|", StringComparison.Ordinal)));
        using var assets = new TempAssets(tables);

        var errors = TableValidator.Validate(assets.Store);

        // The search is narrowed to the id column of ItemConfig, so faults elsewhere caused by the
        // removed item do not disturb the count. The blame falls on item 3, whose successor is
        // missing, and not on the gap itself.
        var fault = Assert.Single(errors, e => e.File == "DataCSV/ItemConfig" && e.Field == "id");
        Assert.Equal(3, fault.Line);
        Assert.Contains("item 4", fault.Message);
    }

    [Fact]
    public void A_chest_needs_items_of_every_type_in_each_quality_it_draws()
    {
        // A ratio of 1,0,0,0,0,0 draws only the first quality, and the fixture has items of every
        // type for it, so this set is accepted.
        var errors = ValidateWith("ChestGoldenConfig", "golden|golden_des|300|1|1,0,0,0,0,0|86400|50|3|5|golden_sub");
        Assert.Empty(errors);

        var tables = FixtureTables.Sound();
        // The fourth column is the item type. Dropping the rows of type 4 leaves the fixture's
        // golden chest without boots to draw, and the fault is reported at the chest's ratio, not
        // in the item table.
        tables["ItemConfig"] = string.Join("\n", tables["ItemConfig"].Split('\n').Where(l => l.Split('|')[3] != "4"));
        using var assets = new TempAssets(tables);
        var missingBoots = TableValidator.Validate(assets.Store);

        Assert.Contains(missingBoots, e => e.File == "DataCSV/ChestGoldenConfig" && e.Field == "ratio" && e.Message.Contains("Boots"));
    }

    [Fact]
    public void Throwing_lists_every_fault_in_the_message()
    {
        var tables = FixtureTables.Sound();
        tables["CoinDropConfig"] = "1|100|200|1";
        tables["MonsterConfig"] = "1|slime|false|false|100|10|5|3|1.5";
        using var assets = new TempAssets(tables);

        var error = Assert.Throws<TableValidationException>(() => TableValidator.ThrowIfInvalid(assets.Store));

        // Validation goes on after the first fault: the coin factor of 1 and the unknown bullet 3
        // come from different tables, and both must appear in the one message.
        Assert.Equal(2, error.Errors.Count);
        Assert.Contains("DataCSV/CoinDropConfig line 1, field 'factor'", error.Message);
        Assert.Contains("DataCSV/MonsterConfig line 1, field 'bulletID'", error.Message);
    }
}
