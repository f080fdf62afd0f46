/*
 * Pins down how table text becomes rows: splitting into lines and fields, indexing by key, and the
 * errors for short or duplicate rows. Most tests pass text straight to LoadText, so they need
 * neither a folder nor a scene; two go through Load with a TempAssets store to cover file naming
 * and missing files. Malformed structure throws a TableDataException with file, line and field,
 * while an unreadable number quietly becomes zero.
 */
using Gatecrawl.Data;

namespace Gatecrawl.Tests.Data;

public class TableLoadingTests
{
    [Fact]
    public void A_list_table_keeps_file_order_and_indexes_by_key()
    {
        var table = new MonsterConfig();
        table.LoadText("7|slime|false|false|100|10|5|1|1.5\n3|bat|TRUE|true|50|5|0|0|2");

        // Rows stay in file order, 7 before 3, and are not sorted by key. GetData returns the same
        // object that the list holds, so a change through one is seen through the other.
        Assert.Equal([7, 3], table.listData.Select(m => m.id));
        var bat = table.GetData(3)!;
        Assert.Equal("bat", bat.name);
        Assert.True(bat.isBoss);
        Assert.Equal(2f, bat.speed);
        Assert.Same(table.listData[1], bat);
        Assert.Null(table.GetData(99));
    }

    [Fact]
    public void Carriage_returns_and_extra_fields_change_nothing()
    {
        var plain = new ShopGemConfig();
        plain.LoadText("1|gem_1|$0.99|100\n2|gem_2|$4.99|600");
        var windows = new ShopGemConfig();
        // Only the last line feed is trimmed, because it would start an empty third row and throw.
        // The carriage return before it stays, which shows that the final 600 is read correctly
        // with one attached.
        windows.LoadText("1|gem_1|$0.99|100|extra\r\n2|gem_2|$4.99|600\r\n".TrimEnd('\n'));

        Assert.Equal(plain.listData.Select(r => (r.id, r.defaultPrice, r.value)), windows.listData.Select(r => (r.id, r.defaultPrice, r.value)));
        Assert.Equal(600, windows.GetData(2)!.value);
    }

    [Fact]
    public void A_table_with_a_string_key_looks_up_texts()
    {
        var table = new LanguageConfig();
        table.LoadText("hello|Hello|Hallo\nbye|Bye|Tschüss");

        Assert.Equal(["Bye", "Tschüss"], table.GetData("bye")!.dataArray);
        Assert.Null(table.GetData("Hello"));
    }

    /// <summary>
    /// The whole text is one record, so the final line feed does not open a new row as it would in
    /// a list table. It stays attached to the last field, 30, which still parses.
    /// </summary>
    [Fact]
    public void A_single_record_table_reads_the_whole_text_and_tolerates_a_final_line_feed()
    {
        var table = new EnergyConfig();
        table.LoadText("5|20|5|1|720|20|5|30\n");

        Assert.Equal(30, table.data!.energyCost);
        Assert.Equal(5, table.data.energyStart);
    }

    [Fact]
    public void A_missing_file_leaves_the_table_empty_without_complaint()
    {
        using var assets = new TempAssets();
        var list = new MonsterConfig();
        var single = new EnergyConfig();
        list.Load(assets.Store);
        single.Load(assets.Store);

        Assert.False(list.IsLoaded);
        Assert.Empty(list.listData);
        Assert.Null(list.GetData(1));
        Assert.Null(single.data);
    }

    [Fact]
    public void A_table_reads_its_file_named_after_its_class()
    {
        using var assets = new TempAssets(new Dictionary<string, string> { ["StageConfigChapter2"] = "1|Boss|3,1|0|2|20|30|0|" });
        var table = new StageConfigChapter2();
        table.Load(assets.Store);

        // The path comes from the class name and carries no extension, although the file on disk
        // ends in .txt.
        Assert.Equal("DataCSV/StageConfigChapter2", table.dataPath);
        var room = table.GetData(1)!;
        Assert.Equal(RoomType.Boss, room.roomType);
        Assert.Equal([3, 1], room.listRandom!);
        // An empty list field reads as null, not as an empty list, so callers have to allow for
        // null.
        Assert.Null(room.listEquipDropID);
    }

    [Theory]
    [InlineData("1|slime|false|false|100|10|5|1|1.5\n2|bat|false|true|50|5", 2, "baseRangeDmg")]
    [InlineData("1|slime|false|false|100|10|5|1|1.5\n\n2|bat|false|true|50|5|0|0|2", 2, "name")]
    [InlineData("1|slime|false|false|100|10|5|1|1.5\n", 2, "name")]
    public void A_short_line_stops_with_file_line_and_field(string text, int line, string field)
    {
        var error = Assert.Throws<TableDataException>(() => new MonsterConfig().LoadText(text));

        Assert.Equal("DataCSV/MonsterConfig", error.File);
        Assert.Equal(line, error.Line);
        Assert.Equal(field, error.Field);
        Assert.Contains($"DataCSV/MonsterConfig line {line}, field '{field}'", error.Message);
    }

    [Fact]
    public void A_short_single_record_names_the_first_missing_field()
    {
        var error = Assert.Throws<TableDataException>(() => new UserConfig().LoadText("100|500"));

        Assert.Equal((1, "levelStart"), (error.Line, error.Field));
    }

    [Fact]
    public void A_duplicate_key_stops_with_both_lines()
    {
        var error = Assert.Throws<TableDataException>(() => new LevelConfig().LoadText("1|0\n2|100\n1|200"));

        Assert.Equal(("DataCSV/LevelConfig", 3, "level"), (error.File, error.Line, error.Field));
        Assert.Contains("first on line 1", error.Message);
    }

    /// <summary>
    /// 'ten' and 'x' become 0 and 0f without an error, and the valid 200 between them is kept.
    /// Rejecting such text is left to the start check in ConfigManager.
    /// </summary>
    [Fact]
    public void Numbers_that_do_not_parse_still_read_as_zero()
    {
        var table = new CoinDropConfig();
        table.LoadText("1|ten|200|x");

        var row = table.GetData(1)!;
        Assert.Equal((0, 200, 0f), (row.min, row.max, row.factor));
    }
}
