/*
 * Follows the sound, music and language settings from a change to its listener and on to storage.
 * Listeners are attached before Init so that its first announcements are heard, and the list of
 * heard texts fixes both their values and their order.
 */
using Gatecrawl.Profile;

namespace Gatecrawl.Tests.Profile;

public sealed class SettingManagerTests
{
    [Fact]
    public void Toggles_flip_the_saved_flags_tell_their_listeners_and_reach_storage_with_the_next_write_all()
    {
        var scene = ProfileScene.Create();
        var settings = SettingManager.Instance;
        var heard = new List<string>();
        settings.onMusicChanged = muted => heard.Add("music " + muted);
        settings.onSoundChanged = muted => heard.Add("sound " + muted);
        settings.onLanguageChanged = index => heard.Add("language " + index);
        settings.Init();
        // Init announces the loaded flags, sound before music, and says nothing of the language.
        Assert.Equal(["sound False", "music False"], heard);

        settings.MusicToggle();
        Assert.True(settings.settingData.muteMusic);
        Assert.Equal(("label_off", "ButtonUI_5"), SettingManager.ButtonLook(settings.settingData.muteMusic));
        settings.MusicToggle();
        Assert.False(settings.settingData.muteMusic);
        Assert.Equal(("label_on", "ButtonUI_3"), SettingManager.ButtonLook(settings.settingData.muteMusic));
        settings.SoundToggle();
        settings.ChangeLanguage(2);
        // The two announcements from Init are skipped, leaving one for each change.
        Assert.Equal(["music True", "music False", "sound True", "language 2"], heard.Skip(2));

        // The changes live in memory until the pause writes them, so storage still holds the
        // defaults here.
        Assert.Equal("""{"muteSound":false,"muteMusic":false,"language":0}""", scene.Store.GetString("SettingData"));
        scene.Host.Pause(true);
        Assert.Equal("""{"muteSound":true,"muteMusic":false,"language":2}""", scene.Store.GetString("SettingData"));
    }
}
