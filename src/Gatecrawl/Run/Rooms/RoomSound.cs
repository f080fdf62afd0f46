namespace Gatecrawl.Run.Rooms;

/// <summary>Room sounds go out through here; the audio manager sets <see cref="Player"/>.</summary>
public static class RoomSound
{
    /// <summary>The gate's opening sound.</summary>
    public const string GateOpen = "sfx_2";

    /// <summary>Plays a sound by name; none means silence.</summary>
    public static Action<string>? Player { get; set; }

    public static void Play(string name) => Player?.Invoke(name);
}
