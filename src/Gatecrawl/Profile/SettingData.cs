namespace Gatecrawl.Profile;

/// <summary>The player's sound, music and language choices.</summary>
public sealed class SettingData : GameData
{
    public bool muteSound = false;
    public bool muteMusic = false;
    public int language = 0;
}
