namespace Gatecrawl.UI.Widgets;

/// <summary>The one place the menu asks for sounds and music; the audio manager plugs in here.</summary>
public static class UISound
{
    public static Action<string>? playSound;
    public static Action<string, bool>? playMusic;
    public static Action<float>? stopMusic;

    public static void PlaySound(string name)
    {
        if (!string.IsNullOrWhiteSpace(name)) playSound?.Invoke(name);
    }

    public static void PlayMusic(string name, bool loop) => playMusic?.Invoke(name, loop);

    /// <summary>Fades the music out over <paramref name="fadeSeconds"/>.</summary>
    public static void StopMusic(float fadeSeconds) => stopMusic?.Invoke(fadeSeconds);
}
