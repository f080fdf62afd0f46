namespace Gatecrawl.Content.Sounds;

/// <summary>One synthesised sound: its number (played as "sfx_" + number), what it means, and how it is made.</summary>
public sealed record SoundRecipe(int id, string meaning, Func<float[]> build)
{
    public const string Prefix = "sfx_";

    /// <summary>The name the game plays it by.</summary>
    public string Name => Prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
