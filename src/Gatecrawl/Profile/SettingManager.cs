using Gatecrawl.Core;

namespace Gatecrawl.Profile;

/// <summary>
/// Applies and changes the player's three settings (sound, music, language) kept in <see cref="SettingData"/>.
/// The audio and language managers, and the settings screen, listen through the callbacks below.
/// </summary>
public sealed class SettingManager : Singleton<SettingManager>
{
    public const string LabelOn = "label_on";
    public const string LabelOff = "label_off";
    public const string ButtonPicture = "ButtonUI_{0}";

    /// <summary>Sound muted or not: applied to the audio manager's sound group.</summary>
    public Action<bool>? onSoundChanged;
    /// <summary>Music muted or not: applied to the audio manager's music group.</summary>
    public Action<bool>? onMusicChanged;
    /// <summary>The language index chosen: the localization switches to it.</summary>
    public Action<int>? onLanguageChanged;
    /// <summary>The settings screen: redraws its buttons and language name.</summary>
    public Action? onScreenChanged;

    public SettingData settingData => DataManager.Instance.Load<SettingData>() ?? throw new InvalidOperationException("The save store has not loaded.");

    /// <summary>Boot step: applies the saved mute states and initialises the screen.</summary>
    public void Init()
    {
        var data = settingData;
        onSoundChanged?.Invoke(data.muteSound);
        onMusicChanged?.Invoke(data.muteMusic);
        onScreenChanged?.Invoke();
    }

    public void MusicToggle()
    {
        var data = settingData;
        data.muteMusic = !data.muteMusic;
        onMusicChanged?.Invoke(data.muteMusic);
        onScreenChanged?.Invoke();
    }

    public void SoundToggle()
    {
        var data = settingData;
        data.muteSound = !data.muteSound;
        onSoundChanged?.Invoke(data.muteSound);
        onScreenChanged?.Invoke();
    }

    public void ChangeLanguage(int languageIndex)
    {
        settingData.language = languageIndex;
        onLanguageChanged?.Invoke(languageIndex);
        onScreenChanged?.Invoke();
    }

    /// <summary>How a toggle button looks: its localized label key, its picture and the picture's number.</summary>
    public static (string labelKey, string picture) ButtonLook(bool muted) =>
        muted ? (LabelOff, string.Format(System.Globalization.CultureInfo.InvariantCulture, ButtonPicture, 5))
              : (LabelOn, string.Format(System.Globalization.CultureInfo.InvariantCulture, ButtonPicture, 3));
}
