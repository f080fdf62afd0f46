/*
 * Measures the game's sounds by their samples: the clips made from the recipe table and the menu
 * music go through one shared loudness check. The table itself supplies the test cases, so a new
 * recipe is covered without an edit here.
 */
using Gatecrawl.Content.Sounds;

namespace Gatecrawl.Tests.Audio;

public class SoundRecipeTests
{
    public static TheoryData<int> Ids()
    {
        var data = new TheoryData<int>();
        foreach (var r in SoundRecipes.All) data.Add(r.id);
        return data;
    }

    [Theory]
    [MemberData(nameof(Ids))]
    public void EverySoundIsAudibleShortAndClean(int id)
    {
        var clip = SoundLibrary.Clip(SoundRecipes.All.Single(r => r.id == id));
        Assert.InRange(clip.Length, 0.03f, 1.5f);
        AssertAudible(clip.Samples);
    }

    [Fact]
    public void TheTableHoldsEveryNumberTheGamePlays()
    {
        // Ids must run from 1 without a gap or a repeat: 1, 2, 4 would fail against the expected
        // 1, 2, 3, 4.
        var ids = SoundRecipes.All.Select(r => r.id).ToList();
        Assert.Equal(ids.Count, ids.Distinct().Count());
        // Events, footsteps 3 to 7, element hits 8 to 12, weapon shots 19 to 22 and the button click 24.
        Assert.Equal(Enumerable.Range(1, ids.Max()), ids.Order());
        Assert.Equal("sfx_24", SoundRecipes.NameOf(SoundRecipes.ButtonClick));
    }

    [Fact]
    public void TheMenuMusicIsABarsLongLoop()
    {
        var clip = SoundLibrary.MusicClip();
        Assert.Equal(16f, clip.Length, 2);
        AssertAudible(clip.Samples);
        // Notes that ring past the end are folded back to the start, so the loop point does not click.
        Assert.True(MathF.Abs(clip.Samples[^1] - clip.Samples[0]) < 0.2f);
    }

    private static void AssertAudible(float[] samples)
    {
        double sum = 0;
        var peak = 0f;
        foreach (var s in samples)
        {
            Assert.True(float.IsFinite(s));
            peak = MathF.Max(peak, MathF.Abs(s));
            sum += s * s;
        }
        Assert.InRange(peak, 0.1f, 1f);
        // Peak alone would pass a lone click, so the root mean square counts too: one sample of
        // 0.5 among 10,000 zeros gives 0.005 and fails.
        Assert.True(Math.Sqrt(sum / samples.Length) > 0.01, "the sound is nearly silent");
    }
}
