using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run;

/// <summary>
/// Where rooms come from: layouts by chapter, room, variant and type; room templates by chapter and
/// height; the intro and tutorial rooms; obstacle placement; monster templates by id.
/// </summary>
public interface IRoomBuilder
{
    /// <summary>The layout of a stage room, or none when its file is missing.</summary>
    RunLayout? GetRoomData(int chapter, int room, int variant, RoomType roomType);

    /// <summary>A copy of the room template for a chapter and height, or none.</summary>
    IRunRoom? CreateRoom(int chapter, int height);

    /// <summary>A copy of the chapter's intro room (room 0), or none.</summary>
    IRunRoom? CreateIntroRoom(int chapter);

    /// <summary>A copy of tutorial room 0, 1 or 2, or none.</summary>
    IRunRoom? CreateTutorialRoom(int room);

    /// <summary>Places the layout's obstacles under the room's content, appending each to <paramref name="placed"/>.</summary>
    void PlaceObstacles(RunLayout layout, IRunRoom room, List<SceneObject> placed);

    /// <summary>The monster template "Monster_{id}", or none.</summary>
    Template? MonsterTemplate(int id);

    /// <summary>A layout of a given height with nothing in it (intro and tutorial rooms).</summary>
    RunLayout NewLayout(int height) => new() { height = height };
}
