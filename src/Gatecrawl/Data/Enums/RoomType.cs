namespace Gatecrawl.Data;

/// <summary>The kind of a room, stored by name or number in the stage tables.</summary>
public enum RoomType
{
    Intro = 0,
    Empty = 1,
    Normal = 2,
    MiniBoss = 3,
    Boss = 4,
    Event = 5,
}
