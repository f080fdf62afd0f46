/*
 * Checks that room layout files are validated against the game's rooms, monsters and obstacles,
 * and that faults name their file, field and reason. Plant writes three layouts for chapter 1 into
 * a temporary asset folder, with the text under test as room 1, and LayoutChecks then reads them
 * through the store with a small catalog of what exists.
 */
using Gatecrawl.Data;
using Gatecrawl.Run.Rooms;
using Gatecrawl.Tests.Data;

namespace Gatecrawl.Tests.Rooms;

public class LayoutChecksTests
{
    /// <summary>
    /// A layout without faults under the catalog below. The faulty texts are mostly made from it by
    /// changing one value.
    /// </summary>
    private const string Good = """{"height":15,"countdown":0,"listWaveData":[{"listMonster":[{"id":1,"x":0.5,"y":2.0}]}],"listObstacle":[{"id":1,"x":1.0,"y":0.0}]}""";

    /// <summary>
    /// Accepts rooms 15 or 21 cells long in any chapter, monsters 1 and 2, and obstacle 1.
    /// </summary>
    private static readonly LayoutChecks.Catalog Catalog = new((_, height) => height is 15 or 21, id => id is 1 or 2, id => id == 1);

    /// <summary>
    /// Each text holds one fault, because the test demands a single error. The replaced pieces
    /// include the x value, since the monster and the obstacle both have id 1 and a bare id would
    /// change both.
    /// </summary>
    public static TheoryData<string, string> PlantedLayoutFaults => new()
    {
        { "not a layout {", "DataMap/Chapter1/Room_N_1_1, field 'file':" },
        { """{"height":"15","listWaveData":[]}""", "DataMap/Chapter1/Room_N_1_1, field 'height':" },
        { """{"height":99}""", "DataMap/Chapter1/Room_N_1_1, field 'height': no room of chapter 1 is 99 cells long" },
        { Good.Replace("\"id\":1,\"x\":0.5", "\"id\":9,\"x\":0.5"), "field 'listWaveData[0].listMonster[0].id': 9 is not a monster of the game" },
        { Good.Replace("\"id\":1,\"x\":1.0", "\"id\":4,\"x\":1.0"), "field 'listObstacle[0].id': 4 is not an obstacle of the game" },
        { Good.Replace("\"x\":0.5", "\"x\":\"left\""), "field 'listWaveData[0].listMonster[0].x':" },
    };

    [Theory]
    [MemberData(nameof(PlantedLayoutFaults))]
    public void A_bad_layout_file_is_reported_with_its_file_field_and_reason(string text, string expected)
    {
        using var assets = Plant(text);
        var error = Assert.Single(LayoutChecks.Validate(assets.Store, Catalog));
        Assert.Contains(expected, error.ToString());
        // The throwing form must reject the same files that Validate reports on.
        Assert.Throws<TableValidationException>(() => LayoutChecks.ThrowIfInvalid(assets.Store, Catalog));
    }

    [Fact]
    public void Sound_layouts_pass_and_a_stage_room_without_its_layout_is_a_fault_of_the_stage_table()
    {
        using var assets = Plant(Good);
        Assert.Empty(LayoutChecks.Validate(assets.Store, Catalog));

        // Deletes the boss room's file while the stage table still names that room.
        File.Delete(Path.Combine(assets.Root, "DataMap", "Chapter1", "Room_B_3_1.json"));
        var error = Assert.Single(LayoutChecks.Validate(assets.Store, Catalog));
        // The error points at the table row that asks for the layout, because there is no layout
        // file left to point at.
        Assert.Equal(("DataCSV/StageConfigChapter1", 3, "listRandom"), (error.File, error.Line, error.Field));
    }

    // The fixture tables' chapter 1 has rooms 1 (normal), 2 (mini boss) and 3 (boss); room 1 gets the text under test.
    private static TempAssets Plant(string room1)
    {
        var assets = new TempAssets(FixtureTables.Sound());
        GameTestScene.Create();
        var folder = Path.Combine(assets.Root, "DataMap", "Chapter1");
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "Room_N_1_1.json"), room1);
        File.WriteAllText(Path.Combine(folder, "Room_M_2_1.json"), Good);
        // The boss room is given the other accepted length, so a sound set covers both 15 and 21.
        File.WriteAllText(Path.Combine(folder, "Room_B_3_1.json"), Good.Replace("\"height\":15", "\"height\":21"));
        return assets;
    }
}
