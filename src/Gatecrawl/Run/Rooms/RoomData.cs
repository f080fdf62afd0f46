using System.Text.Json.Serialization;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// A room layout as the JSON files hold it: the room's height in cells, an authoring countdown,
/// every wave of monsters and the obstacles. Field order is the file's field order.
/// </summary>
public sealed class RoomData
{
    /// <summary>Height in grid cells; the width is always 11 cells.</summary>
    public int height;

    /// <summary>Written and read by the authoring tool only.</summary>
    public int countdown;

    public List<WaveData> listWaveData = [];

    public List<UnitData> listObstacle = [];

    /// <summary>One wave: the monsters it places.</summary>
    public sealed class WaveData
    {
        public List<UnitData> listMonster = [];
    }

    /// <summary>A monster id (in a wave) or an obstacle id, at a position in layout units.</summary>
    public struct UnitData
    {
        public int id;
        [JsonConverter(typeof(LayoutFloatConverter))]
        public float x;
        [JsonConverter(typeof(LayoutFloatConverter))]
        public float y;

        public UnitData(int id, float x, float y)
        {
            this.id = id;
            this.x = x;
            this.y = y;
        }
    }

    /// <summary>Every monster of every wave, in wave order.</summary>
    public IEnumerable<UnitData> AllMonsters()
    {
        foreach (var wave in listWaveData)
            foreach (var unit in wave.listMonster) yield return unit;
    }

    /// <summary>
    /// Turns explicit nulls from a hand-edited file into empty lists, so readers never meet a null list.
    /// </summary>
    internal RoomData Normalize()
    {
        listWaveData ??= [];
        listObstacle ??= [];
        listWaveData.RemoveAll(w => w is null);
        foreach (var wave in listWaveData) wave.listMonster ??= [];
        return this;
    }
}
