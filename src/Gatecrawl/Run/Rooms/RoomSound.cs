namespace Gatecrawl.Run.Rooms;

/// <summary>The room's own sounds, played through the scene's sound player.</summary>
public static class RoomSound
{
    /// <summary>The gate's opening sound.</summary>
    public const string GateOpen = "sfx_2";
}
