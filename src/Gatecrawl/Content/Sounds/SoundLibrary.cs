using Gatecrawl.Engine.Audio;
using Gatecrawl.UI.Audio;

namespace Gatecrawl.Content.Sounds;

/// <summary>
/// Synthesises every sound and the menu music and fills the audio manager's lists. A host may start the
/// synthesis on workers early (<see cref="Prepare"/>), so building the scene does not wait for it.
/// </summary>
public static class SoundLibrary
{
    // Clips are pure functions of their recipes: synthesise once per process, however often a scene is built.
    // Clips on workers, on half the cores: they run while the window opens and the scene is built, and
    // taking every core slowed both more than it sped the sounds; the order stays the recipes' order.
    private static readonly Lazy<AudioClip> music = new(MusicClip);
    private static readonly Lazy<AudioClip[]> sounds = new(() =>
        [.. SoundRecipes.All.AsParallel().AsOrdered().WithDegreeOfParallelism(Math.Max(1, Environment.ProcessorCount / 2)).Select(Clip)]);

    /// <summary>Starts synthesising on the thread pool now; <see cref="Fill"/> then takes the clips, waiting only for any not done.</summary>
    public static void Prepare()
    {
        ThreadPool.QueueUserWorkItem(static _ => _ = music.Value);
        ThreadPool.QueueUserWorkItem(static _ => _ = sounds.Value);
    }

    public static void Fill(AudioManager manager)
    {
        manager.listMusicData.Clear();
        manager.listSoundData.Clear();
        manager.listMusicData.Add(new AudioData { id = MenuMusic.Id, volume = 0.7f, clip = music.Value });
        foreach (var clip in sounds.Value)
            manager.listSoundData.Add(new AudioData { id = clip.Name, volume = 1f, clip = clip });
    }

    public static AudioClip Clip(SoundRecipe recipe) => new(recipe.Name, recipe.build(), Synth.DefaultSampleRate);

    public static AudioClip MusicClip() => new(MenuMusic.Id, MenuMusic.Build(), Synth.DefaultSampleRate);
}
