using Gatecrawl.Engine.Audio;
namespace Gatecrawl.UI.Audio;

/// <summary>One entry of the music or sound list: the id it is played by, its volume and its clip.</summary>
public sealed class AudioData
{
    public string id = "";
    public float volume = 1f;
    public AudioClip? clip;
}
