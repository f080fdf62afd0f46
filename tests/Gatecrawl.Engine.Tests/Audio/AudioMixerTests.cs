/*
 * Checks the decibel conversions and the mixer's exposed parameters. A parameter name leads to a
 * group, and SetFloat and GetFloat write and read that group's level, so names exposed for the
 * same group share one value. Each test builds its own mixer, whose groups start at 0 dB.
 */
using Gatecrawl.Engine.Audio;

namespace Gatecrawl.Engine.Tests.Audio;

public class AudioMixerTests
{
    /// <summary>
    /// Gain is 10 to the power dB / 20: -20 dB gives 0.1 and -6.0206 dB gives about 0.5. NaN counts
    /// as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-80f, 0f)]
    [InlineData(-200f, 0f)]
    [InlineData(float.NaN, 0f)]
    public void DecibelsBecomeLinearGainWithMinus80AsSilence(float db, float gain)
    {
        Assert.Equal(gain, Decibels.ToGain(db), 3);
    }

    [Fact]
    public void GainBackToDecibelsIsHeldAtSilence()
    {
        Assert.Equal(-80f, Decibels.FromGain(0f));
        Assert.Equal(0f, Decibels.FromGain(1f), 3);
        // A gain of 1e-9 would be -180 dB by the formula, so the floor of -80 takes over.
        Assert.Equal(-80f, Decibels.FromGain(1e-9f));
    }

    [Theory]
    [InlineData(AudioMixer.MusicVolumeParameter, AudioMixer.MusicGroupName)]
    [InlineData(AudioMixer.SoundVolumeParameter, AudioMixer.SoundGroupName)]
    public void ExposedParametersSetTheirGroupOnly(string parameter, string group)
    {
        var mixer = new AudioMixer();
        Assert.True(mixer.SetFloat(parameter, -12f));
        Assert.True(mixer.GetFloat(parameter, out var db));
        Assert.Equal(-12f, db);
        Assert.Equal(-12f, mixer.FindGroup(group)!.VolumeDb);
        var other = group == AudioMixer.MusicGroupName ? mixer.Sound : mixer.Music;
        Assert.Equal(0f, other.VolumeDb);
    }

    [Fact]
    public void UnknownParameterIsRefusedAndReadsAsAbsent()
    {
        var mixer = new AudioMixer();
        Assert.False(mixer.SetFloat("masterVolume", -3f));
        Assert.False(mixer.GetFloat("masterVolume", out var db));
        Assert.Equal(0f, db);
        Assert.Null(mixer.FindGroup("Master"));
    }

    /// <summary>
    /// Stored levels stay between -80 and 20 dB, and NaN becomes the lower end. SetFloat clamps
    /// such values instead of refusing them.
    /// </summary>
    [Theory]
    [InlineData(-500f, -80f)]
    [InlineData(50f, 20f)]
    [InlineData(float.NaN, -80f)]
    public void LevelsAreHeldInRange(float set, float stored)
    {
        var mixer = new AudioMixer();
        mixer.SetFloat(AudioMixer.MusicVolumeParameter, set);
        mixer.GetFloat(AudioMixer.MusicVolumeParameter, out var db);
        Assert.Equal(stored, db);
    }

    [Fact]
    public void AnotherNameCanBeExposedForAGroup()
    {
        var mixer = new AudioMixer();
        // The new name joins the built-in one: a level set through "bgm" is read back through the
        // music parameter.
        mixer.Expose("bgm", mixer.Music);
        mixer.SetFloat("bgm", -40f);
        Assert.True(mixer.GetFloat(AudioMixer.MusicVolumeParameter, out var db));
        Assert.Equal(-40f, db);
        // A group that belongs to another mixer is refused with an exception.
        Assert.Throws<ArgumentException>(() => mixer.Expose("x", new AudioMixer().Sound));
    }
}
