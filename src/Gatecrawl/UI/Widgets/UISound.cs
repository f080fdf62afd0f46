using Gatecrawl.UI.Audio;

namespace Gatecrawl.UI.Widgets;

/// <summary>The one place the menu asks for sounds and music: the audio manager of the scene, or a stand-in a test sets.</summary>
public static class UISound
{
    public static Action<string>? playSound;
    public static Action<string, bool>? playMusic;
    public static Action<float>? stopMusic;

    public static void PlaySound(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return;
        if (playSound is not null) playSound(name);
        else AudioManager.Registered?.PlaySound(name);
    }

    public static void PlayMusic(string name, bool loop)
    {
        if (playMusic is not null) playMusic(name, loop);
        else AudioManager.Registered?.PlayMusic(name, loop);
    }

    /// <summary>Fades the music out over <paramref name="fadeSeconds"/>.</summary>
    public static void StopMusic(float fadeSeconds)
    {
        if (stopMusic is not null) stopMusic(fadeSeconds);
        else AudioManager.Registered?.StopMusic(fadeSeconds);
    }
}
