/*
 * Turns clicks and button presses into calls on a MapCreator, which holds the layout, and redraws
 * itself from that tool's state. Build wires the two together: tool and frame first, then the
 * camera, then the controls, and last the subscription of Refresh to the tool's Changed event.
 * Update converts a pointer press into a point of the editing plane and passes it to Click. The
 * chapter, type, room and variant live in this view and together form ChosenPath, which is copied
 * into the tool's dataPath before it loads or saves. Pieces, waves and height belong to the tool
 * and are only read here.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Run.Rooms;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.Content.Rooms;

/// <summary>
/// The in-window layout editor: a straight-on camera over the grid, a bar to pick the chapter and the
/// file (type, room, variant), load, save, clear, waves and height, and a palette of monsters and
/// obstacles. A click on a free grid point places the selected piece; a click on a placed piece (or
/// with Shift held) removes it.
/// </summary>
public sealed class MapEditorView : Behaviour
{
    /// <summary>
    /// Indexed by typeIndex; the letter goes into the file name, so changing a letter or the order
    /// changes which files the type buttons reach.
    /// </summary>
    private static readonly string[] TypeLetters = ["N", "E", "M", "B", "I"];

    /// <summary>
    /// Null until Build assigns it after AddComponent, so this component works only when created
    /// through Build or given its tool and camera by hand.
    /// </summary>
    public MapCreator creator = null!;
    public Camera camera = null!;
    public int chapter = 1;
    public int typeIndex;
    /// <summary>
    /// The buttons keep this within 0 to 9999, while variant starts at 1; code that sets these
    /// fields directly gets no such check.
    /// </summary>
    public int room = 1;
    public int variant = 1;

    private Label _fileLabel = null!, _waveLabel = null!, _heightLabel = null!, _statusLabel = null!;
    /// <summary>
    /// The index counts within its own list, so monster 0 and obstacle 0 both exist and the flag
    /// tells Refresh which selection to compare with.
    /// </summary>
    private readonly List<(Image image, bool monster, int index)> _palette = [];
    private readonly List<(Image image, int chapter)> _chapterButtons = [];
    private readonly List<(Image image, int type)> _typeButtons = [];
    private SceneObject? _grid;
    /// <summary>
    /// The height the present grid was built for. It starts at -1, which differs from a real
    /// height, so the first Refresh builds the grid.
    /// </summary>
    private int _gridHeight = -1;

    /// <summary>
    /// Builds the editor into <paramref name="scene"/>: the tool, its camera (tagged "MainCamera") and its
    /// controls under <paramref name="canvasRoot"/>. Layouts are read from and written to
    /// <paramref name="dataFolder"/> (the game's DataMap folder) only.
    /// </summary>
    public static MapEditorView Build(Scene scene, Transform canvasRoot, string dataFolder, IReadOnlyList<Template> monsters, IReadOnlyList<Template> obstacles)
    {
        var root = new SceneObject("MapEditor", scene);
        var tool = root.AddComponent<MapCreator>();
        tool.dataFolder = dataFolder;
        tool.listMonsterPrefab.AddRange(monsters);
        tool.listElementPrefab.AddRange(obstacles);
        // Runs before UpdateBackgroundHeight below, because it fills the tool's background and
        // wall fields.
        BuildFrame(tool);

        var camObject = new SceneObject("EditorCamera", scene) { Tag = "MainCamera" };
        // Raised a little so the room sits between the bar at the top and the palette at the bottom.
        camObject.Transform.Position = new Vector3(0f, 0.4f, -20f);
        var cam = camObject.AddComponent<Camera>();
        cam.BackgroundColor = new Vector4(0.09f, 0.1f, 0.14f, 1f);

        // The view is added only after the tool's lists are filled, since BuildControls makes one
        // palette button per entry and later additions would get none.
        var view = root.AddComponent<MapEditorView>();
        view.creator = tool;
        view.camera = cam;
        view.BuildControls(canvasRoot);
        // Subscribed once the labels exist, so a change raised by the next call already finds
        // something to write to. The explicit Refresh after it draws the first state even if no
        // change was raised.
        tool.Changed += view.Refresh;
        tool.UpdateBackgroundHeight();
        view.Refresh();
        return view;
    }

    /// <summary>The data path the bar points at: "Chapter{c}/Room_{T}_{room}_{variant}".</summary>
    public string ChosenPath => LayoutFiles.DataPath(chapter, $"Room_{TypeLetters[typeIndex]}_{room}_{variant}");

    /// <summary>
    /// Handles a press in three steps: leave it to the UI if it hits a control, scale it to the 0
    /// to 1 viewport, then project it into the world for Click.
    /// </summary>
    protected override void Update()
    {
        var input = Host.Current?.Input;
        if (input is null || !input.PointerPressed) return;
        var events = Scene.FindObjectOfType<EventSystem>();
        // Without this test, pressing a button would also place or remove a piece on the grid
        // behind it.
        if (events is not null && events.Raycast(Canvas.ScreenToCanvas(input.PointerPosition, input.ScreenSize)) is not null) return;
        var size = input.ScreenSize;
        // A window without area would make the divisions below meaningless.
        if (size.X <= 0 || size.Y <= 0) return;
        // Pointer y grows downward and viewport y upward, hence the flip: in a 720 by 1280 window
        // the pointer (180, 320) becomes (0.25, 0.75).
        var viewport = new Vector3(input.PointerPosition.X / size.X, 1f - input.PointerPosition.Y / size.Y, 0f);
        Click(camera.ViewportToWorldPoint(viewport), input.IsHeld(Key.LeftShift));
    }

    /// <summary>What a click at a point of the editing plane does.</summary>
    public void Click(Vector3 world, bool remove)
    {
        var at = MapCreator.Snap(world);
        // CreateObject is reached only with a free point and a selected piece, so clicks never
        // stack two pieces. With nothing selected, the click goes to RemoveObject even on a free
        // point.
        if (remove || creator.FindAt(at) is not null || creator.objectToSpawn is null) creator.RemoveObject(at);
        else creator.CreateObject(at);
    }

    /// <summary>
    /// Copies the whole state to the screen instead of tracking what changed, so it may be called
    /// at any time and repeatedly.
    /// </summary>
    private void Refresh()
    {
        if (_fileLabel is null) return;
        // Without a host or a window height the last aspect stays. The size set below is half the
        // visible height: cells are 0.5 long, so 21 rows need 21 * 0.25 = 5.25, plus 2.6 for the
        // bars, giving 7.85. A narrow window can demand more to fit the width, and the floor of
        // 0.1 keeps that division bounded.
        camera.Aspect = Host.Current?.Input.ScreenSize is { } s && s.Y > 0 ? s.X / s.Y : camera.Aspect;
        // Fit the room's width (plus a margin) and its length between the bars.
        camera.OrthographicSize = MathF.Max(creator.mapHeight * 0.25f + 2.6f, (RoomLayouts.Width / 2f + 0.6f) / MathF.Max(camera.Aspect, 0.1f));
        _fileLabel.Text = ChosenPath;
        // Waves are indexed from 0 but shown from 1: index 0 of three waves reads "Wave 1/3".
        _waveLabel.Text = $"Wave {creator.currentWave + 1}/{creator.listWave.Count}";
        _heightLabel.Text = "Height " + creator.mapHeight.ToString(CultureInfo.InvariantCulture);
        _statusLabel.Text = creator.status;
        foreach (var (image, monster, index) in _palette)
            image.Color = (monster ? creator.monsterIndex : creator.elementIndex) == index ? UIPalette.Gold : UIPalette.PanelLight;
        foreach (var (image, c) in _chapterButtons) image.Color = c == chapter ? UIPalette.Gold : UIPalette.PanelLight;
        foreach (var (image, t) in _typeButtons) image.Color = t == typeIndex ? UIPalette.Gold : UIPalette.PanelLight;
        // Cells depend on the height alone, so other changes keep the existing objects.
        if (_gridHeight != creator.mapHeight) RebuildGrid();
    }

    /// <summary>
    /// Runs the change first because ChosenPath is computed from the fields it alters. It only
    /// redirects the path; the layout on the grid stays until Load is pressed.
    /// </summary>
    private void Choose(Action change)
    {
        change();
        creator.dataPath = ChosenPath;
        Refresh();
    }

    private void BuildControls(Transform canvasRoot)
    {
        // Canvas y runs downward, so anchors at y 0 pin the bar to the top edge and those at y 1
        // pin the palette to the bottom. A zero width in SizeDelta lets the anchors stretch the
        // panel across the canvas.
        var bar = UIWidgets.Panel(canvasRoot, "EditorBar", UIPalette.Panel, 0f, 0f).RectTransform;
        bar.AnchorMin = new Vector2(0, 0);
        bar.AnchorMax = new Vector2(1, 0);
        bar.Pivot = new Vector2(0.5f, 0);
        bar.SizeDelta = new Vector2(0, 210);
        bar.AnchoredPosition = Vector2.Zero;
        var t = bar.Transform;

        for (var c = 1; c <= 3; c++)
        {
            // The lambda needs its own copy: a for variable is shared by its closures, so each
            // button would otherwise set chapter 4, the value after the loop.
            var chosen = c;
            _chapterButtons.Add((Button(t, $"Ch{c}", new Vector2(14 + (c - 1) * 78, 10), 70, () => Choose(() => chapter = chosen)), c));
        }
        for (var k = 0; k < TypeLetters.Length; k++)
        {
            // Copied for the same reason; the shared variable would end at TypeLetters.Length and
            // make ChosenPath index past the array.
            var chosen = k;
            _typeButtons.Add((Button(t, TypeLetters[k], new Vector2(256 + k * 56, 10), 50, () => Choose(() => typeIndex = chosen)), k));
        }
        Button(t, "Room-", new Vector2(540, 10), 80, () => Choose(() => room = Math.Max(0, room - 1)));
        Button(t, "Room+", new Vector2(626, 10), 80, () => Choose(() => room = Math.Min(9999, room + 1)));
        Button(t, "Var-", new Vector2(14, 60), 70, () => Choose(() => variant = Math.Max(1, variant - 1)));
        Button(t, "Var+", new Vector2(90, 60), 70, () => Choose(() => variant = Math.Min(9999, variant + 1)));
        _fileLabel = Text(t, "File", new Vector2(170, 60), new Vector2(360, 44), 24);
        // The path is set here too, as Choose sets it only when a selection changes and Load or
        // Save may be the first button pressed. Neither calls Refresh; the redraw comes through
        // Changed.
        Button(t, "Load", new Vector2(540, 60), 80, () => { creator.dataPath = ChosenPath; creator.LoadData(); });
        Button(t, "Save", new Vector2(626, 60), 80, () => { creator.dataPath = ChosenPath; creator.SaveData(); });

        // The neighbouring index is passed without a range check, so at the first wave this asks
        // for -1 and the limit is left to SelectWave.
        Button(t, "<", new Vector2(14, 110), 44, () => creator.SelectWave(creator.currentWave - 1));
        _waveLabel = Text(t, "Wave", new Vector2(62, 110), new Vector2(130, 44), 22);
        Button(t, ">", new Vector2(196, 110), 44, () => creator.SelectWave(creator.currentWave + 1));
        // Count is read after CreateWave, so the index includes the new wave.
        Button(t, "+Wave", new Vector2(246, 110), 84, () => { creator.CreateWave(); creator.SelectWave(creator.listWave.Count - 1); });
        // Steps of 2 keep an odd height odd, as in 11 to 13, which preserves the middle row.
        Button(t, "H-", new Vector2(340, 110), 50, () => creator.SetHeight(creator.mapHeight - 2));
        _heightLabel = Text(t, "Height", new Vector2(394, 110), new Vector2(130, 44), 22);
        Button(t, "H+", new Vector2(528, 110), 50, () => creator.SetHeight(creator.mapHeight + 2));
        // The path is put back after ClearAll, so the tool still points at the file shown in the
        // bar.
        Button(t, "Clear", new Vector2(626, 110), 80, () => { var path = ChosenPath; creator.ClearAll(); creator.dataPath = path; });
        _statusLabel = Text(t, "Status", new Vector2(14, 160), new Vector2(692, 40), 20);

        var palette = UIWidgets.Panel(canvasRoot, "EditorPalette", UIPalette.NightLight, 0f, 0f).RectTransform;
        palette.AnchorMin = new Vector2(0, 1);
        palette.AnchorMax = new Vector2(1, 1);
        palette.Pivot = new Vector2(0.5f, 1);
        palette.SizeDelta = new Vector2(0, 150);
        palette.AnchoredPosition = Vector2.Zero;
        var p = palette.Transform;
        const int perRow = 12;
        for (var i = 0; i < creator.listMonsterPrefab.Count; i++)
        {
            var index = i;
            // Fills rows of twelve from the left: entry 13 lands in column 1 of row 1, at (68,
            // 54).
            var pos = new Vector2(10 + (i % perRow) * 58, 8 + (i / perRow) * 46);
            _palette.Add((Button(p, "M" + creator.listMonsterPrefab[i].Name, pos, 54, () => creator.SelectMonsterObject(index), 40), true, i));
        }
        // Rounds up so that obstacles start on a fresh row: 23 monsters give 34 / 12 = 2 rows, and
        // the first obstacle sits at y 100.
        var rows = (creator.listMonsterPrefab.Count + perRow - 1) / perRow;
        for (var i = 0; i < creator.listElementPrefab.Count; i++)
        {
            var index = i;
            var pos = new Vector2(10 + (i % perRow) * 58, 8 + (rows + i / perRow) * 46);
            _palette.Add((Button(p, "O" + creator.listElementPrefab[i].Name, pos, 54, () => creator.SelectElementObject(index), 40), false, i));
        }
    }

    /// <summary>
    /// Returns the background image because Refresh recolours it to mark the selection; callers
    /// without a selected state ignore it.
    /// </summary>
    private static Image Button(Transform parent, string text, Vector2 topLeft, float width, Action onClick, float height = 44)
    {
        var image = UIWidgets.Panel(parent, "Button_" + text, UIPalette.PanelLight, 10f, 3f);
        image.RectTransform.Place(new Vector2(0, 0), new Vector2(width, height), topLeft, new Vector2(0, 0));
        var label = UIWidgets.Text(image.Transform, "Label", text, 20, UIPalette.Text);
        label.RectTransform.Stretch();
        image.SceneObject.AddComponent<Engine.UI.Button>().AddListener(onClick);
        return image;
    }

    /// <summary>
    /// Starts empty; Refresh supplies the text.
    /// </summary>
    private static Label Text(Transform parent, string name, Vector2 topLeft, Vector2 size, float fontSize)
    {
        var label = UIWidgets.Text(parent, name, "", fontSize, UIPalette.Text, TextAnchor.MiddleLeft);
        label.RectTransform.Place(new Vector2(0, 0), size, topLeft, new Vector2(0, 0));
        return label;
    }

    private static void BuildFrame(MapCreator tool)
    {
        var o = tool.SceneObject;
        // Quads lie flat in x and z, so they are tilted a quarter turn to face the camera; their z
        // size then becomes the height on screen.
        var faceCamera = new Vector3(-90f, 0f, 0f);
        tool.background = Shape(o, "Background", ShapeKind.Quad, new Vector3(0, 0, 0.05f), new Vector3(RoomLayouts.Width, 0, 5.5f), Color.Hex("#55604A"), faceCamera);
        var edge = Color.Hex("#D9C89E");
        // Both horizontal walls start at the origin, as their place depends on the map height,
        // which is not applied here.
        tool.topWall = Shape(o, "TopWall", ShapeKind.Box, Vector3.Zero, new Vector3(RoomLayouts.Width - 0.5f, 0.06f, 0.06f), edge, null).Transform;
        tool.bottomWall = Shape(o, "BottomWall", ShapeKind.Box, Vector3.Zero, new Vector3(RoomLayouts.Width - 0.5f, 0.06f, 0.06f), edge, null).Transform;
        // Side walls are handed over as renderers, not transforms, which gives the tool their Size
        // as well.
        tool.leftWall = Shape(o, "LeftWall", ShapeKind.Box, new Vector3(-2.5f, 0, 0), new Vector3(0.06f, 5f, 0.06f), edge, null);
        tool.rightWall = Shape(o, "RightWall", ShapeKind.Box, new Vector3(2.5f, 0, 0), new Vector3(0.06f, 5f, 0.06f), edge, null);
        // The gate end, so the designer knows which way is forward.
        Shape(o, "GateMark", ShapeKind.Sphere, new Vector3(0, 0, 0), new Vector3(0.3f, 0.3f, 0.05f), Color.Hex("#7FE8FF"), null, unlit: true)
            .SceneObject.Transform.SetParent(tool.topWall, false);
    }

    private void RebuildGrid()
    {
        _gridHeight = creator.mapHeight;
        if (_grid is not null)
        {
            // Hides the old cells at once, so they cannot show together with the new ones whenever
            // Destroy takes effect.
            _grid.SetActive(false);
            Scene.Destroy(_grid);
        }
        _grid = SceneObject.CreateChild("Grid");
        // Distance from the centre to the outer row's centre: 11 rows give 2.5, so rows run from
        // -2.5 to 2.5 in steps of 0.5.
        var half = (creator.mapHeight - 1) * 0.25f;
        var faceCamera = new Vector3(-90f, 0f, 0f);
        for (var j = 0; j < creator.mapHeight; j++)
            for (var i = 0; i < RoomLayouts.WidthCells; i++)
            {
                // Only odd cells get a quad; the background shows through the others and completes
                // the checkerboard. Cells sit at z 0.04, just in front of the background at 0.05
                // as seen from the camera at -20.
                if ((i + j) % 2 == 0) continue;
                Shape(_grid, "Cell", ShapeKind.Quad, new Vector3(-2.5f + i * 0.5f, -half + j * 0.5f, 0.04f), new Vector3(0.5f, 0, 0.5f), Color.Hex("#4B5541"), faceCamera);
            }
    }

    private static ShapeRenderer Shape(SceneObject parent, string name, ShapeKind kind, Vector3 position, Vector3 size, Color color, Vector3? euler, bool unlit = false)
    {
        var o = parent.CreateChild(name, position);
        // A null euler leaves the child's rotation as created, which suits the boxes and the
        // sphere.
        if (euler is { } e) o.Transform.LocalRotation = Rotation.Euler(e);
        var r = o.AddComponent<ShapeRenderer>();
        r.Kind = kind;
        r.Size = size;
        r.Color = color;
        r.Unlit = unlit;
        return r;
    }
}
