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

        Assert.Equal(("Resource/ParticlePrefab", 2, "name"), (error.File, error.Line, error.Field));
        Assert.Single(list.listResource);
    }
}
