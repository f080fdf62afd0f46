using System.Globalization;
using System.Numerics;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// The layout authoring tool: monsters (per wave) and obstacles are placed on the 0.5 grid of an
/// 11-cell-wide room in the x-y plane, and written to or read from a layout file inside one DataMap
/// folder. Placed objects are copies of the tool's templates, named by id in decimal.
/// </summary>
public sealed class MapCreator : Behaviour
{
    /// <summary>How a placed monster is turned, so it reads from the editor's straight-on view as from the game's camera.</summary>
    public static readonly Vector3 MonsterEuler = new(55f, 180f, 0f);

    /// <summary>
    /// How a placed obstacle is tipped toward the editor's camera: flat pieces (water, spikes) would
    /// otherwise be seen edge-on. Only the look; layouts keep positions alone.
    /// </summary>
    public static readonly Vector3 ObstacleEuler = new(-55f, 0f, 0f);

    /// <summary>The layout being edited, as "Chapter{n}/Room_{T}_{room}_{variant}" inside <see cref="dataFolder"/>.</summary>
    public string dataPath = "";

    /// <summary>The DataMap folder the tool reads and writes; nothing outside it is ever touched.</summary>
    public string dataFolder = "";

    public int countdown;
    public int mapHeight = 11;
    public int currentWave;
    public int monsterIndex = -1;
    public int elementIndex = -1;

    /// <summary>The template placed next, or none.</summary>
    public Template? objectToSpawn;

    public Transform? contentMonster;
    public Transform? contentElement;

    /// <summary>Templates the tool draws from; each is named by its id in decimal.</summary>
    public List<Template> listMonsterPrefab = [];
    public List<Template> listElementPrefab = [];

    /// <summary>The background and the frame redrawn with the height.</summary>
    public ShapeRenderer? background;
    public Transform? topWall;
    public Transform? bottomWall;
    public ShapeRenderer? leftWall;
    public ShapeRenderer? rightWall;

    public readonly List<Transform> listWave = [];
    public readonly List<SceneObject> listObject = [];

    /// <summary>Last outcome, for the editor's status line.</summary>
    public string status = "";

    /// <summary>Raised after the layout, the wave or the selection changed (the editor view refreshes).</summary>
    public event Action? Changed;

    protected override void Awake()
    {
        contentMonster ??= SceneObject.CreateChild("ContentMonster").Transform;
        contentElement ??= SceneObject.CreateChild("ContentElement").Transform;
        if (listWave.Count == 0) ResetData();
    }

    // ---------- layout values ----------

    public void ResetData()
    {
        EnsureContainers();
        CreateWave();
        elementIndex = -1;
        countdown = 0;
        mapHeight = 11;
        currentWave = 0;
        monsterIndex = -1;
        objectToSpawn = null;
        dataPath = "";
        SelectWave(0);
        UpdateBackgroundHeight();
    }

    public void CreateWave()
    {
        EnsureContainers();
        var wave = new SceneObject("Wave_" + (listWave.Count + 1).ToString(CultureInfo.InvariantCulture), SceneObject.Scene);
        wave.Transform.SetParent(contentMonster, false);
        wave.Transform.SetAsLastSibling();
        wave.SetActive(listWave.Count == 0);
        listWave.Add(wave.Transform);
        Changed?.Invoke();
    }

    public void SelectWave(int index)
    {
        if (listWave.Count == 0) return;
        index = Math.Clamp(index, 0, listWave.Count - 1);
        if (currentWave >= 0 && currentWave < listWave.Count) listWave[currentWave].SceneObject.SetActive(false);
        currentWave = index;
        listWave[currentWave].SceneObject.SetActive(true);
        Changed?.Invoke();
    }

    /// <summary>Sets the height (odd, 11 to 27 cells) and redraws the background.</summary>
    public void SetHeight(int height)
    {
        mapHeight = Math.Clamp(height, 11, 27);
        UpdateBackgroundHeight();
    }

    public void UpdateBackgroundHeight()
    {
        var length = mapHeight * RoomLayouts.CellSize;
        var edge = (mapHeight - 1) * 0.25f;
        if (background is not null) background.Size = new Vector3(RoomLayouts.Width, 0f, length);
        if (topWall is not null) topWall.LocalPosition = new Vector3(0f, edge, 0f);
        if (bottomWall is not null) bottomWall.LocalPosition = new Vector3(0f, -edge, 0f);
        var side = new Vector3(0.06f, (mapHeight - 1) * 0.5f, 0.06f);
        if (leftWall is not null) leftWall.Size = side;
        if (rightWall is not null) rightWall.Size = side;
        Changed?.Invoke();
    }

    // ---------- selection ----------

    public void SelectMonsterObject(int index)
    {
        elementIndex = -1;
        monsterIndex = monsterIndex == index ? -1 : index;
        objectToSpawn = monsterIndex >= 0 && monsterIndex < listMonsterPrefab.Count ? listMonsterPrefab[monsterIndex] : null;
        if (objectToSpawn is null) monsterIndex = -1;
        Changed?.Invoke();
    }

    public void SelectElementObject(int index)
    {
        monsterIndex = -1;
        elementIndex = elementIndex == index ? -1 : index;
        objectToSpawn = elementIndex >= 0 && elementIndex < listElementPrefab.Count ? listElementPrefab[elementIndex] : null;
        if (objectToSpawn is null) elementIndex = -1;
        Changed?.Invoke();
    }

    // ---------- placing ----------

    /// <summary>The nearest grid point (0.5 steps) to a point of the editing plane.</summary>
    public static Vector3 Snap(Vector3 position)
        => new(MathF.Round(position.X * 2f, MidpointRounding.AwayFromZero) / 2f, MathF.Round(position.Y * 2f, MidpointRounding.AwayFromZero) / 2f, 0f);

    /// <summary>Whether a grid point lies inside the room being edited.</summary>
    public bool IsInside(Vector3 snapped)
        => MathF.Abs(snapped.X) <= RoomLayouts.Width / 2f - RoomLayouts.CellSize / 2f + 1e-4f
        && MathF.Abs(snapped.Y) <= (mapHeight - 1) * 0.25f + 1e-4f;

    /// <summary>Places the selected template at the grid point nearest <paramref name="position"/>, unless one stands there.</summary>
    public SceneObject? CreateObject(Vector3 position)
    {
        var template = objectToSpawn;
        if (template is null) return null;
        var at = Snap(position);
        if (!IsInside(at) || FindAt(at) is not null) return null;
        SceneObject created;
        if (monsterIndex >= 0)
        {
            var wave = listWave[Math.Clamp(currentWave, 0, listWave.Count - 1)];
            created = SceneObject.Scene.Instantiate(template, wave, at, Rotation.Euler(MonsterEuler));
        }
        else
        {
            created = SceneObject.Scene.Instantiate(template, contentElement, at, Rotation.Euler(ObstacleEuler));
        }
        created.Name = template.Name;
        listObject.Add(created);
        Changed?.Invoke();
        return created;
    }

    /// <summary>Removes the placed object at the grid point nearest <paramref name="position"/>; false when there is none.</summary>
    public bool RemoveObject(Vector3 position)
    {
        var at = Snap(position);
        for (var i = listObject.Count - 1; i >= 0; i--)
        {
            var o = listObject[i];
            if (o.IsDestroyed)
            {
                listObject.RemoveAt(i);
                continue;
            }
            if (!o.ActiveInHierarchy || !SamePoint(o.Transform.Position, at)) continue;
            Discard(o);
            listObject.RemoveAt(i);
            Changed?.Invoke();
            return true;
        }
        return false;
    }

    /// <summary>The active placed object standing exactly at a grid point, if any.</summary>
    public SceneObject? FindAt(Vector3 snapped)
    {
        foreach (var o in listObject)
            if (!o.IsDestroyed && o.ActiveInHierarchy && SamePoint(o.Transform.Position, snapped)) return o;
        return null;
    }

    // ---------- files ----------

    /// <summary>The layout as placed now: empty waves are left out, so wave numbering closes up.</summary>
    public RoomData BuildRoomData()
    {
        var data = new RoomData { height = mapHeight, countdown = countdown };
        foreach (var wave in listWave)
        {
            if (wave.SceneObject.IsDestroyed) continue;
            var units = Units(wave);
            if (wave.ChildCount > 0 && units.Count > 0) data.listWaveData.Add(new RoomData.WaveData { listMonster = units });
        }
        if (contentElement is not null) data.listObstacle = Units(contentElement);
        return data;
    }

    /// <summary>Writes the layout to <see cref="dataPath"/> and clears the tool; false (nothing written) when there is nothing to save or the path is refused.</summary>
    public bool SaveData()
    {
        if (string.IsNullOrWhiteSpace(dataPath) || !AnyPlaced()) return Report(false, "Nothing to save.");
        if (!LayoutFiles.TryResolve(dataFolder, dataPath, out var full)) return Report(false, $"Refused to write \"{dataPath}\": not a layout name inside the DataMap folder.");
        var json = RoomLayouts.ToJson(BuildRoomData());
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Written beside and moved over, so a failed write never leaves half a layout.
            var temp = full + ".tmp";
            File.WriteAllText(temp, json);
            File.Move(temp, full, overwrite: true);
        }
        catch (IOException e)
        {
            return Report(false, "Could not save: " + e.Message);
        }
        catch (UnauthorizedAccessException e)
        {
            return Report(false, "Could not save: " + e.Message);
        }
        var saved = dataPath;
        ClearAll();
        dataPath = saved;
        return Report(true, $"Saved {saved}.");
    }

    /// <summary>Adds the layout at <see cref="dataPath"/> to what is placed; false when it cannot be read.</summary>
    public bool LoadData()
    {
        if (string.IsNullOrWhiteSpace(dataPath)) return Report(false, "No file chosen.");
        if (!LayoutFiles.TryResolve(dataFolder, dataPath, out var full)) return Report(false, $"Refused to read \"{dataPath}\": not a layout name inside the DataMap folder.");
        string text;
        try
        {
            if (!File.Exists(full)) return Report(false, $"{dataPath} does not exist yet.");
            text = File.ReadAllText(full);
        }
        catch (IOException e)
        {
            return Report(false, "Could not read: " + e.Message);
        }
        var data = RoomLayouts.Parse(text, dataPath);
        if (data is null) return Report(false, $"{dataPath} is not a valid layout.");
        EnsureContainers();
        var scene = SceneObject.Scene;
        foreach (var unit in data.listObstacle)
            PlaceLoaded(scene, listElementPrefab, unit, contentElement!, Rotation.Euler(ObstacleEuler));
        listObject.RemoveAll(o => o.IsDestroyed || o.Transform.Parent?.Parent == contentMonster);
        foreach (var wave in listWave) Discard(wave.SceneObject);
        listWave.Clear();
        foreach (var wave in data.listWaveData)
        {
            CreateWave();
            var container = listWave[^1];
            foreach (var unit in wave.listMonster)
                PlaceLoaded(scene, listMonsterPrefab, unit, container, Rotation.Euler(MonsterEuler));
        }
        if (listWave.Count == 0) CreateWave();
        currentWave = 0;
        SelectWave(0);
        mapHeight = data.height;
        countdown = data.countdown;
        UpdateBackgroundHeight();
        return Report(true, $"Loaded {dataPath}.");
    }

    public void ClearAll()
    {
        foreach (var wave in listWave) Discard(wave.SceneObject);
        foreach (var o in listObject) Discard(o);
        listWave.Clear();
        listObject.Clear();
        ResetData();
    }

    private void PlaceLoaded(Scene scene, List<Template> templates, RoomData.UnitData unit, Transform parent, Quaternion rotation)
    {
        var name = unit.id.ToString(CultureInfo.InvariantCulture);
        var template = templates.Find(t => t.Name == name);
        if (template is null)
        {
            RoomLog.WarnOnce($"Layout {dataPath} names {unit.id}, which the editor has no template for; it was left out.");
            return;
        }
        var o = scene.Instantiate(template, parent, new Vector3(unit.x, unit.y, 0f), rotation);
        o.Name = name;
        listObject.Add(o);
    }

    private static List<RoomData.UnitData> Units(Transform container)
    {
        var units = new List<RoomData.UnitData>();
        foreach (var child in container.Children)
        {
            if (child.SceneObject.IsDestroyed) continue;
            if (!int.TryParse(child.SceneObject.Name, NumberStyles.Integer, CultureInfo.InvariantCulture, out var id)) continue;
            var p = child.Position;
            units.Add(new RoomData.UnitData(id, p.X, p.Y));
        }
        return units;
    }

    private bool AnyPlaced()
    {
        foreach (var o in listObject)
            if (!o.IsDestroyed) return true;
        return false;
    }

    private void EnsureContainers()
    {
        contentMonster ??= SceneObject.CreateChild("ContentMonster").Transform;
        contentElement ??= SceneObject.CreateChild("ContentElement").Transform;
    }

    private bool Report(bool ok, string message)
    {
        status = message;
        Changed?.Invoke();
        return ok;
    }

    // Destruction waits for the end of the frame; taken out of the tree now, a removed object can
    // neither be found nor saved in the meantime.
    private static void Discard(SceneObject o)
    {
        if (o.IsDestroyed) return;
        o.SetActive(false);
        o.Transform.SetParent(null, false);
        Scene.Destroy(o);
    }

    private static bool SamePoint(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) < 1e-3f && MathF.Abs(a.Y - b.Y) < 1e-3f;
}
