/*
 * Checks how RoomLayouts turns JSON into RoomData and back, how it names layout files, and how it
 * converts layout coordinates into world positions. Parse is lenient about absent or unknown
 * fields but returns null for wrong types or broken JSON. The fixture collects the warnings, so
 * the tests can tell a tolerated gap from a reported failure.
 */
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Tests.Rooms;

public class RoomDataTests
{
    /// <summary>
    /// Written exactly as ToJson emits it, since the round trip compares the strings character by
    /// character.
    /// </summary>
    private const string Sample = "{\"height\":15,\"countdown\":0,\"listWaveData\":[{\"listMonster\":[{\"id\":3,\"x\":-1.0,\"y\":2.5},{\"id\":3,\"x\":1.0,\"y\":2.5}]}],\"listObstacle\":[{\"id\":7,\"x\":0.0,\"y\":1.0}]}";

    [Fact]
    public void Layout_json_round_trips_byte_for_byte_in_field_order()
    {
        var fx = new RoomFixture();
        var data = RoomLayouts.Parse(Sample)!;
        Assert.Equal(15, data.height);
        Assert.Equal(new RoomData.UnitData(3, -1f, 2.5f), data.listWaveData[0].listMonster[0]);
        Assert.Equal(7, data.listObstacle[0].id);
        Assert.Equal(Sample, RoomLayouts.ToJson(data));
    }

    [Fact]
    public void Missing_fields_read_as_zero_or_empty_and_unknown_fields_are_ignored()
    {
        var fx = new RoomFixture();
        // Covers a wave without a monster list, a monster with only an id, a list that is null and
        // a field the data does not have.
        var data = RoomLayouts.Parse("{\"listWaveData\":[{},{\"listMonster\":[{\"id\":2}]}],\"listObstacle\":null,\"theme\":\"night\"}")!;
        Assert.Equal(0, data.height);
        Assert.Equal(0, data.countdown);
        Assert.Empty(data.listObstacle);
        Assert.Empty(data.listWaveData[0].listMonster);
        Assert.Equal(new RoomData.UnitData(2, 0f, 0f), data.listWaveData[1].listMonster[0]);
        Assert.Empty(RoomLayouts.Parse("{}")!.listWaveData);
        // Absent fields are legal input, so none of this may be reported.
        Assert.Empty(fx.Warnings);
    }

    [Theory]
    [InlineData("not a layout")]
    [InlineData("{\"height\":\"tall\"}")]
    [InlineData("{\"height\":15.5}")]
    [InlineData("{\"listWaveData\":{\"listMonster\":[]}}")]
    [InlineData("{\"listObstacle\":[{\"id\":1,\"x\":\"left\",\"y\":0}]}")]
    [InlineData("[1,2,3]")]
    [InlineData("null")]
    [InlineData("")]
    [InlineData("{\"height\":15")]
    public void A_bad_layout_yields_none_and_says_so_once(string text)
    {
        var fx = new RoomFixture();
        Assert.Null(RoomLayouts.Parse(text, "DataMap/Chapter1/Room_N_1_1"));
        // The second parse under the same name still returns null but must add no second warning.
        Assert.Null(RoomLayouts.Parse(text, "DataMap/Chapter1/Room_N_1_1"));
        var line = Assert.Single(fx.Warnings);
        Assert.Contains("Room_N_1_1", line);
    }

    [Fact]
    public void A_bad_or_missing_file_on_disk_yields_none_without_throwing()
    {
        var fx = new RoomFixture();
        var root = Path.Combine(Path.GetTempPath(), "gatecrawl-rooms-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path.Combine(root, "DataMap", "Chapter1"));
        try
        {
            // The array is never closed, so the file is found but cannot be parsed.
            File.WriteAllText(Path.Combine(root, "DataMap", "Chapter1", "Room_N_1_1.json"), "{\"height\":[");
            var store = new Engine.Assets.AssetStore(root);
            Assert.Null(RoomLayouts.GetRoomData(1, 1, 1, RoomType.Normal, store));
            Assert.Null(RoomLayouts.GetRoomData(1, 2, 1, RoomType.Normal, store));
            // One warning is for the broken room 1 and one for room 2, which has no file.
            Assert.Equal(2, fx.Warnings.Count);
        }
        finally
        {
            Directory.Delete(root, true);
        }
    }

    /// <summary>
    /// Event and Empty share the letter E, so a file name alone does not tell those two types
    /// apart.
    /// </summary>
    [Theory]
    [InlineData(RoomType.Normal, 5, 1, "DataMap/Chapter1/Room_N_5_1")]
    [InlineData(RoomType.Event, 5, 1, "DataMap/Chapter1/Room_E_5_1")]
    [InlineData(RoomType.Empty, 5, 1, "DataMap/Chapter1/Room_E_5_1")]
    [InlineData(RoomType.MiniBoss, 7, 2, "DataMap/Chapter1/Room_M_7_2")]
    [InlineData(RoomType.Boss, 15, 1, "DataMap/Chapter1/Room_B_15_1")]
    [InlineData(RoomType.Intro, 0, 1, "DataMap/Chapter1/Room_I_0_1")]
    public void Layout_paths_follow_type_letter_room_and_variant(RoomType type, int room, int variant, string path)
        => Assert.Equal(path, RoomLayouts.LayoutPath(1, RoomLayouts.FileName(type, room, variant)));

    [Fact]
    public void Anchors_and_monster_positions_follow_the_height_and_the_depth_stretch()
    {
        Assert.Equal("Chapter1Room11x15", RoomLayouts.PrefabName(1, 15));
        // The entry moves back as the room grows: z is -4 at height 15 and -6 at height 21.
        Assert.Equal(new Vector3(0, 0, -4), RoomLayouts.PlayerEntry(15));
        Assert.Equal(new Vector3(0, 0, -6), RoomLayouts.PlayerEntry(21));
        Assert.Equal(2.727f, RoomLayouts.FarAnchor(15).Z, 3);
        var p = RoomLayouts.MonsterPosition(new RoomData.UnitData(3, 1f, 2f));
        Assert.Equal(1f, p.X);
        Assert.Equal(0f, p.Y);
        // Layout y becomes world z, stretched by 1.23, so 2 gives 2.46; x is unchanged and world y
        // is the floor.
        Assert.Equal(2.46f, p.Z, 4);
    }
}
