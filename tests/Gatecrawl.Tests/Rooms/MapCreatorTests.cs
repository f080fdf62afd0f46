/*
 * Drives the MapCreator tool the way a level designer would: choose a wave and a prefab, place or
 * remove pieces, then save and load the layout as JSON. NewTool builds a tool in the fixture's
 * headless scene and points it at a temporary folder, which Dispose deletes. The test framework
 * creates a new instance of the class for each test case, so scene and folder are not shared
 * between cases. The last test reaches the same tool through the editor view, with clicks and the
 * save button.
 */
using System.Numerics;
using Gatecrawl.Content.Rooms;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Tests.Rooms;

public sealed class MapCreatorTests : IDisposable
{
    private readonly RoomFixture _fx = new();
    /// <summary>
    /// The random suffix keeps parallel or repeated runs out of each other's files.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "gatecrawl-map-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The folder exists only when a test has saved something, hence the check before deleting.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(_folder)) Directory.Delete(_folder, true);
    }

    /// <summary>
    /// List positions matter to the tests: monster index 0 has id 2 and index 1 has id 8, while
    /// obstacle index n has id n + 1. The prefabs are added after AddComponent, so the tool must
    /// cope with empty lists when it is created.
    /// </summary>
    private MapCreator NewTool()
    {
        var o = new SceneObject("MapCreator", _fx.Host.Scene);
        var tool = o.AddComponent<MapCreator>();
        tool.dataFolder = _folder;
        tool.listMonsterPrefab.AddRange([EditorPieces.Monster(2, false), EditorPieces.Monster(8, true)]);
        tool.listElementPrefab.AddRange(ObstacleTemplates.All);
        return tool;
    }

    [Fact]
    public void Starts_with_one_visible_wave_and_the_default_values()
    {
        var tool = NewTool();
        Assert.Equal("Wave_1", Assert.Single(tool.listWave).SceneObject.Name);
        // An index of -1 means that nothing of that kind is selected.
        Assert.Equal((11, 0, 0, -1, -1), (tool.mapHeight, tool.countdown, tool.currentWave, tool.monsterIndex, tool.elementIndex));
        tool.CreateWave();
        tool.CreateWave();
        Assert.Equal(["Wave_1", "Wave_2", "Wave_3"], tool.listWave.Select(w => w.SceneObject.Name));
        Assert.False(tool.listWave[1].SceneObject.ActiveSelf);
        // Out-of-range wave numbers are clamped: with three waves, 7 selects index 2, and -3 below
        // selects index 0. Only the selected wave's object stays active.
        tool.SelectWave(7);
        Assert.Equal(2, tool.currentWave);
        Assert.True(tool.listWave[2].SceneObject.ActiveSelf);
        Assert.False(tool.listWave[0].SceneObject.ActiveSelf);
        tool.SelectWave(-3);
        Assert.Equal(0, tool.currentWave);
    }

    [Fact]
    public void Selection_toggles_and_clears_the_other_kind()
    {
        var tool = NewTool();
        tool.SelectMonsterObject(1);
        Assert.Equal("8", tool.objectToSpawn!.Name);
        // Choosing an obstacle resets the monster index to -1, so at most one kind is selected at
        // a time.
        tool.SelectElementObject(0);
        Assert.Equal((-1, 0), (tool.monsterIndex, tool.elementIndex));
        Assert.Equal("1", tool.objectToSpawn!.Name);
        // Selecting the index that is already selected switches it off.
        tool.SelectElementObject(0);
        Assert.Equal(-1, tool.elementIndex);
        Assert.Null(tool.objectToSpawn);
        // Only two monsters are listed, so index 9 is out of range and leaves nothing to spawn
        // instead of throwing.
        tool.SelectMonsterObject(9);
        Assert.Null(tool.objectToSpawn);
    }

    [Fact]
    public void Placing_snaps_to_the_grid_once_per_point_and_removing_takes_the_piece_there()
    {
        var tool = NewTool();
        Assert.Null(tool.CreateObject(Vector3.Zero)); // nothing selected
        tool.SelectMonsterObject(0);
        var monster = tool.CreateObject(new Vector3(1.2f, 2.3f, 0))!;
        // Each coordinate goes to the nearest half unit: 1.2 becomes 1 and 2.3 becomes 2.5.
        Assert.Equal(new Vector3(1f, 2.5f, 0), monster.Transform.Position);
        Assert.Same(tool.listWave[0], monster.Transform.Parent);
        // (0.9, 2.4) also snaps to (1, 2.5), which is taken, so the call returns null and adds
        // nothing.
        Assert.Null(tool.CreateObject(new Vector3(0.9f, 2.4f, 0)));
        Assert.Null(tool.CreateObject(new Vector3(3.2f, 0, 0))); // beyond the room's width
        tool.SelectElementObject(1);
        // This is the corner cell of the default height 11, whose rows run from -2.5 to 2.5, so
        // the edge itself is a legal place. Obstacles go under contentElement, while monsters go
        // under their wave.
        var crate = tool.CreateObject(new Vector3(-2.5f, -2.5f, 0))!;
        Assert.Equal("2", crate.Name);
        Assert.Same(tool.contentElement, crate.Transform.Parent);
        Assert.Equal(2, tool.listObject.Count);

        Assert.False(tool.RemoveObject(new Vector3(0, 0, 0)));
        // Removal snaps its point as placing does: (1.1, 2.6) finds the monster at (1, 2.5).
        Assert.True(tool.RemoveObject(new Vector3(1.1f, 2.6f, 0)));
        Assert.Single(tool.listObject);
        Assert.Null(tool.FindAt(new Vector3(1f, 2.5f, 0)));
        Assert.NotNull(tool.CreateObject(new Vector3(1f, 2.5f, 0))); // free again (an obstacle now)
    }

    [Fact]
    public void Save_and_load_round_trip_skipping_empty_waves()
    {
        var tool = NewTool();
        // The height has to grow before the monster at y = 3 is placed, since height 11 ends at
        // 2.5 and height 15 at 3.5.
        tool.SetHeight(15);
        tool.countdown = 30;
        tool.SelectMonsterObject(0);
        tool.CreateObject(new Vector3(-1f, 2.5f, 0));
        // Two more waves are added but only the last is filled, so the empty middle one must be
        // missing from the file.
        tool.CreateWave();
        tool.CreateWave();
        tool.SelectWave(2);
        tool.SelectMonsterObject(1);
        tool.CreateObject(new Vector3(0f, 3f, 0));
        tool.SelectElementObject(6);
        tool.CreateObject(new Vector3(0.5f, 1f, 0));
        tool.dataPath = "Chapter2/Room_N_4_1";

        Assert.True(tool.SaveData());

        var file = Path.Combine(_folder, "Chapter2", "Room_N_4_1.json");
        // The whole text is compared, so field order, the ".0" on whole coordinates and the lack
        // of spacing are all part of the format. Obstacle index 6 is written as id 7.
        Assert.Equal("{\"height\":15,\"countdown\":30,\"listWaveData\":[{\"listMonster\":[{\"id\":2,\"x\":-1.0,\"y\":2.5}]},{\"listMonster\":[{\"id\":8,\"x\":0.0,\"y\":3.0}]}],\"listObstacle\":[{\"id\":7,\"x\":0.5,\"y\":1.0}]}",
            File.ReadAllText(file));
        Assert.Empty(tool.listObject); // saving clears the tool
        Assert.Equal(11, tool.mapHeight);
        _fx.Host.RunFrames(1);

        tool.dataPath = "Chapter2/Room_N_4_1";
        Assert.True(tool.LoadData());
        // Loading restores the height and countdown that saving had reset, and selects the first
        // wave.
        Assert.Equal((15, 30, 0), (tool.mapHeight, tool.countdown, tool.currentWave));
        Assert.Equal(2, tool.listWave.Count);
        Assert.Equal(3, tool.listObject.Count);
        // The monster placed in the third wave now belongs to the second, because the skipped wave
        // closes the gap.
        Assert.Equal("8", tool.listWave[1].GetChild(0).SceneObject.Name);
        Assert.True(Vector3.Distance(tool.listWave[1].GetChild(0).Position, new Vector3(0, 3, 0)) < 1e-5f);

        // Saving again writes the same file.
        Assert.True(tool.SaveData());
        Assert.Contains("\"countdown\":30", File.ReadAllText(file));
    }

    [Fact]
    public void Nothing_placed_or_no_path_writes_nothing()
    {
        var tool = NewTool();
        tool.dataPath = "Chapter1/Room_N_1_1";
        // Here the path is valid but no piece is placed; further down a piece is placed but the
        // path is blank. Either condition alone must stop the save.
        Assert.False(tool.SaveData());
        tool.SelectMonsterObject(0);
        tool.CreateObject(Vector3.Zero);
        tool.dataPath = " ";
        Assert.False(tool.SaveData());
        Assert.False(tool.LoadData());
        // A refused save must not even create the folder.
        Assert.False(Directory.Exists(_folder));
    }

    /// <summary>
    /// Accepted names have a chapter folder numbered from 1 up, one forward slash, and a room name
    /// with an upper-case type letter and two numbers; ".json" is optional. The rejected rows cover
    /// parent steps, a rooted path, a backslash, a lower-case letter, a missing variant, chapter 0,
    /// a trailing newline and empty text.
    /// </summary>
    [Theory]
    [InlineData("Chapter1/Room_N_5_1", true)]
    [InlineData("Chapter12/Room_B_15_2.json", true)]
    [InlineData("../Chapter1/Room_N_5_1", false)]
    [InlineData("Chapter1/../../Room_N_5_1", false)]
    [InlineData("/etc/Room_N_5_1", false)]
    [InlineData("Chapter1\\Room_N_5_1", false)]
    [InlineData("Chapter1/Room_n_5_1", false)]
    [InlineData("Chapter1/Room_N_5", false)]
    [InlineData("Chapter0/Room_N_5_1", false)]
    [InlineData("Chapter1/Room_N_5_1/../x", false)]
    [InlineData("Chapter1/Room_N_5_1\n", false)]
    [InlineData("", false)]
    public void Only_layout_names_inside_the_data_folder_are_read_or_written(string path, bool allowed)
    {
        Assert.Equal(allowed, LayoutFiles.TryResolve(_folder, path, out var full));
        // The separator is part of the expected prefix, so a sibling folder whose name merely
        // begins the same way would not pass.
        if (allowed) Assert.StartsWith(Path.GetFullPath(_folder) + Path.DirectorySeparatorChar, full);

        var tool = NewTool();
        // One piece is placed so that an empty map cannot be the reason for a refusal; the path
        // alone decides.
        tool.SelectElementObject(0);
        tool.CreateObject(Vector3.Zero);
        tool.dataPath = path;
        Assert.Equal(allowed, tool.SaveData());
    }

    [Fact]
    public void The_editor_view_places_and_removes_with_clicks_and_saves_the_chosen_file()
    {
        var canvas = new SceneObject("Canvas", _fx.Host.Scene).AddComponent<Canvas>();
        var view = RoomEditor.Build(_fx.Host.Scene, canvas.Transform, _folder);
        var tool = view.creator;
        // The palette holds one entry for each monster and obstacle prefab.
        Assert.Equal(tool.listMonsterPrefab.Count + tool.listElementPrefab.Count, canvas.Transform.FindDeep("EditorPalette")!.ChildCount);
        Assert.Equal("Chapter1/Room_N_1_1", view.ChosenPath);

        // Obstacle ids count from 1 and list positions from 0, hence the subtraction.
        tool.SelectElementObject(ObstacleIds.Rock - 1);
        view.Click(new Vector3(0.4f, 0.9f, 0), remove: false);
        Assert.NotNull(tool.FindAt(new Vector3(0.5f, 1f, 0)));
        view.Click(new Vector3(0.5f, 1f, 0), remove: false); // a click on a piece removes it
        Assert.Null(tool.FindAt(new Vector3(0.5f, 1f, 0)));

        // The earlier piece was removed again, and a map with no pieces is not saved, so another
        // is placed before pressing the button.
        view.Click(new Vector3(-1f, -1f, 0), remove: false);
        canvas.Transform.FindDeep("Button_Save")!.SceneObject.GetComponent<Button>()!.Click();
        Assert.True(File.Exists(Path.Combine(_folder, "Chapter1", "Room_N_1_1.json")));
        _fx.Host.RunFrames(2);
    }
}
