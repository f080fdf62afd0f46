/*
 * Checks how the config and resource managers load, look up and refuse data. The config tests
 * write fixture tables into a TempAssets folder, create a scene that takes that folder as its
 * store, and then touch ConfigManager.Instance, whose first access loads and checks the tables.
 * TempAssets has to come before GameTestScene.Create, because the scene picks up the store that is
 * active on the thread. The resource tests write no tables, as they fill their lists in code.
 */
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Tests.Data;

public class ManagerTests
{
    [Fact]
    public void The_config_manager_loads_every_table_on_first_use()
    {
        using var assets = new TempAssets(FixtureTables.Sound());
        GameTestScene.Create();

        Assert.Equal(2, ConfigManager.Get<ChapterRewardConfig>()!.listData.Count);
        Assert.Equal("slime", ConfigManager.Get<MonsterConfig>()!.GetData(1)!.name);
        Assert.Equal(30, ConfigManager.Get<EnergyConfig>()!.data!.energyCost);
        Assert.IsType<StageConfigChapter1>(ConfigManager.GetByName("StageConfigChapter1"));
        // A known table class without rows still gives an object with an empty list, whereas a
        // name or type that is no table class gives null.
        Assert.Empty(((StageConfig)ConfigManager.GetByName("StageConfigChapter3")!).listData);
        Assert.Null(ConfigManager.GetByName("StageConfigChapter4"));
        Assert.Null(ConfigManager.Get<string>());
        Assert.Same(ConfigManager.Instance, ConfigManager.Instance);
        // Every concrete table class is held, including those without a file.
        Assert.Equal(TableCatalog.TableTypes.Count, ConfigManager.Instance.dictionary.Count);
    }

    [Fact]
    public void A_data_fault_in_the_tables_stops_the_config_manager()
    {
        var tables = FixtureTables.Sound();
        tables["ItemConfig"] += "\n1|1|copy|0|0|10|1|10|2|1|15|5|1";
        using var assets = new TempAssets(tables);
        GameTestScene.Create();

        var error = Assert.Throws<TableValidationException>(() => ConfigManager.Instance);

        Assert.Contains("DataCSV/ItemConfig line 31, field 'id'", error.Message);
        // The failed manager is not left registered half loaded.
        Assert.Null(ConfigManager.Registered);
    }

    /// <summary>
    /// Each row gives a table, its replacement text and the start of the expected error. Null text
    /// removes the file and empty text keeps a file without rows, and the two produce different
    /// messages.
    /// </summary>
    public static TheoryData<string, string?, string> PlantedTableFaults => new()
    {
        { "MonsterConfig", "1|slime|false|false|abc|10|0|1|2", "DataCSV/MonsterConfig line 1, field 'baseHp': 'abc' is not a whole number" },
        { "MonsterConfig", "", "DataCSV/MonsterConfig, field 'file': the table has no rows" },
        { "LevelConfig", null, "DataCSV/LevelConfig, field 'file': the table is missing" },
        { "ExtraSkillConfig", "", "DataCSV/ExtraSkillConfig, field 'file': the table has no rows" },
        { "StageConfigChapter1", "1|Sideways|1|0|0|0|0|0|1", "DataCSV/StageConfigChapter1 line 1, field 'roomType': 'Sideways' is not one of" },
        { "BulletConfig", "1|Bullet_Arrow|fast", "DataCSV/BulletConfig line 1, field 'velocity': 'fast' is not a number" },
    };

    [Theory]
    [MemberData(nameof(PlantedTableFaults))]
    public void Empty_missing_and_non_numeric_shipped_tables_stop_the_start_naming_file_line_and_field(string table, string? text, string expected)
    {
        var tables = FixtureTables.Sound();
        if (text is null) tables.Remove(table);
        else tables[table] = text;
        using var assets = new TempAssets(tables);
        GameTestScene.Create();

        var error = Assert.Throws<TableValidationException>(() => ConfigManager.Instance);

        Assert.Contains(expected, error.Message);
    }

    /// <summary>
    /// The fixture has no rows for chapter 3, yet the start check reports nothing, because a stage
    /// table is demanded only for chapters that the chapter table opens.
    /// </summary>
    [Fact]
    public void Only_the_chapters_the_chapter_table_opens_need_a_stage_table()
    {
        using var assets = new TempAssets(FixtureTables.Sound());
        var errors = new List<TableError>();
        var loaded = TableCatalog.LoadAll(assets.Store, errors);
        TableValidator.CheckPackaged(assets.Store, loaded, errors);
        Assert.Empty(errors);
        // The loader's own rule stays: a bad number reads as 0 wherever it is not the shipped start check.
        var monsters = new MonsterConfig();
        // The same 'abc' line stops the start in PlantedTableFaults; read through LoadText alone,
        // it gives baseHp 0.
        monsters.LoadText("1|slime|false|false|abc|10|0|1|2");
        Assert.Equal(0, monsters.GetData(1)!.baseHp);
    }

    [Fact]
    public void Resource_lists_start_empty_and_look_up_by_own_name()
    {
        GameTestScene.Create();
        var bullets = ResourceManager.Get<BulletPrefab>()!;
        var icons = ResourceManager.Get<AbilityIcon>()!;

        bullets.Add(new Template("Bullet_Default", _ => { })).Add(new Template("Bullet_1", _ => { }));
        icons.Add(new Picture("FrontArrow", (_, _, _) => { }));

        Assert.Equal("Bullet_1", bullets.GetResource("Bullet_1")!.Name);
        Assert.Null(bullets.GetResource("Bullet_2"));
        Assert.Same(icons.listResource[0], icons.GetResource("FrontArrow"));
        // The dictionary holds the zero-based position in listResource, so the first entry is
        // stored as 0.
        Assert.Equal(1, icons.resourceDict["FrontArrow"] + 1);
        Assert.NotNull(ResourceManager.Get<WorldUIPrefab>());
        Assert.Equal(12, ResourceManager.Instance.dictionary.Count);
    }

    [Fact]
    public void A_repeated_resource_name_is_refused()
    {
        var list = new ParticlePrefab();
        list.Add(new Template("FireHit", _ => { }));

        var error = Assert.Throws<TableDataException>(() => list.Add(new Template("FireHit", _ => { })));

        // The line in a resource error is the one-based position the refused entry would have
        // taken, here 2. The name is checked before the entry is stored, so the list keeps its
        // single element.
        Assert.Equal(("Resource/ParticlePrefab", 2, "name"), (error.File, error.Line, error.Field));
        Assert.Single(list.listResource);
    }
}
