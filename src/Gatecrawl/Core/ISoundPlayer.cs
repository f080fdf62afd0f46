namespace Gatecrawl.Core;

/// <summary>
/// The scene's one way to make a sound: combat, rooms and the menu all play through it. The audio manager
/// is the game's; headless scenes register a <see cref="SoundRecorder"/>.
/// </summary>
public interface ISoundPlayer
{
    /// <summary>Plays a short sound by name ("sfx_12"); a name without a sound plays nothing.</summary>
    void PlaySound(string name);

    void PlayMusic(string name, bool loop);

    /// <summary>Fades the music out over <paramref name="fadeSeconds"/>.</summary>
    void StopMusic(float fadeSeconds);
}
