using System.Globalization;

namespace Gatecrawl.Core;

/// <summary>The numbered sounds ("sfx_" and the number), named without building a string each time.</summary>
public static class Sfx
{
    private static readonly string[] Names = BuildNames();

    public static string Name(int id) => id >= 0 && id < Names.Length ? Names[id] : "sfx_" + id.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plays the numbered sound.</summary>
    public static void PlaySfx(this ISoundPlayer player, int id) => player.PlaySound(Name(id));

    private static string[] BuildNames()
    {
        var names = new string[64];
        for (var i = 0; i < names.Length; i++) names[i] = "sfx_" + i.ToString(CultureInfo.InvariantCulture);
        return names;
    }
}
