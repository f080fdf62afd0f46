using Gatecrawl.UI.Audio;

namespace Gatecrawl.Content.Sounds;

/// <summary>Synthesises every sound and the menu music at start and fills the audio manager's lists.</summary>
public static class SoundLibrary
{
    public static void Fill(AudioManager manager)
    {
        manager.listMusicData.Clear();
        manager.listSoundData.Clear();
        manager.listMusicData.Add(new AudioData { id = MenuMusic.Id, volume = 0.7f, clip = MusicClip() });
        foreach (var recipe in SoundRecipes.All)
            manager.listSoundData.Add(new AudioData { id = recipe.Name, volume = 1f, clip = Clip(recipe) });
    }

    public static SoundClip Clip(SoundRecipe recipe) => new(recipe.Name, recipe.build(), Synth.DefaultSampleRate);

    public static SoundClip MusicClip() => new(MenuMusic.Id, MenuMusic.Build(), Synth.DefaultSampleRate);
}
