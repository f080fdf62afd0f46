using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Rooms;

/// <summary>
/// Every room and obstacle template, and the one call that files them into the resource lists.
/// </summary>
public static class RoomContent
{
    /// <summary>Chapters that have rooms.</summary>
    public const int ChapterCount = 3;

    /// <summary>Room heights with a template in every chapter: odd, so the grid has a middle row.</summary>
    public static readonly IReadOnlyList<int> Heights = [11, 13, 15, 17, 19, 21, 23, 25, 27];

    /// <summary>Intro room heights per chapter: from chapter 2 the run treats room 0 as 21 cells high (its magician stands at the far anchor).</summary>
    public static int IntroHeight(int chapter) => chapter == 1 ? 15 : 21;

    /// <summary>Room templates of every chapter and height.</summary>
    public static IReadOnlyList<Template> Rooms { get; } = BuildRooms();

    /// <summary>One intro room per chapter, at position chapter − 1 (the level manager's roomZero).</summary>
    public static IReadOnlyList<Template> IntroRooms { get; } =
        Enumerable.Range(1, ChapterCount).Select(c => RoomTemplates.Intro(c, IntroHeight(c))).ToList();

    /// <summary>Tutorial rooms 0 to 2 (the level manager's listTutorialRooms).</summary>
    public static IReadOnlyList<Template> TutorialRooms { get; } =
        Enumerable.Range(0, 3).Select(RoomTemplates.Tutorial).ToList();

    /// <summary>Obstacle templates named by id.</summary>
    public static IReadOnlyList<Template> Obstacles => ObstacleTemplates.All;

    /// <summary>
    /// Files the room templates into the room list and the obstacle templates into the obstacle list.
    /// Safe to call more than once: a name already filed is left as it is.
    /// </summary>
    public static void Register()
    {
        Fill(LocalManager<ResourceManager>.Get<RoomPrefab>(), Rooms);
        Fill(LocalManager<ResourceManager>.Get<ElementPrefab>(), Obstacles);
    }

    private static void Fill(Data.ResourceData<Template>? list, IReadOnlyList<Template> templates)
    {
        if (list is null) return;
        foreach (var t in templates)
            if (list.GetResource(t.Name) is null) list.Add(t);
    }

    private static List<Template> BuildRooms()
    {
        var rooms = new List<Template>();
        for (var c = 1; c <= ChapterCount; c++)
            foreach (var h in Heights) rooms.Add(RoomTemplates.Room(c, h));
        return rooms;
    }
}
