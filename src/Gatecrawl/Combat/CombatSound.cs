namespace Gatecrawl.Combat;

/// <summary>Combat's sounds go out through here; the audio manager sets <see cref="Player"/>.</summary>
public static class CombatSound
{
    /// <summary>Plays a sound by name ("sfx_12"); none means silence.</summary>
    public static Action<string>? Player { get; set; }

    private static readonly string[] Names = BuildNames();

    /// <summary>Plays "sfx_" followed by the number, without building a string each time.</summary>
    public static void Play(int id)
    {
        var player = Player;
        if (player is null) return;
        player(id >= 0 && id < Names.Length ? Names[id] : "sfx_" + id.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    private static string[] BuildNames()
    {
        var names = new string[64];
        for (var i = 0; i < names.Length; i++) names[i] = "sfx_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return names;
    }
}
