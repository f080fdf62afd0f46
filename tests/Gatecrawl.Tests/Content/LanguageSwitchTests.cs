/*
 * Builds the complete game scene, lets the splash pass, then changes settings through the manager
 * and checks both the visible result and the stored record. Expected label texts are composed from
 * the language table, so new translations need no change here.
 */
using Gatecrawl.Content;
using Gatecrawl.Profile;
using Gatecrawl.UI.Audio;
using Gatecrawl.UI.Localization;

namespace Gatecrawl.Tests.Content;

/// <summary>The settings page as a player uses it: every label follows a language switch at once.</summary>
public class LanguageSwitchTests
{
    [Fact]
    public void SwitchingLanguageRewritesEveryLabelAndSoundTogglesPersist()
    {
        var host = GameTestScene.Create(runServices: false);
        SceneBuilder.Build(host.Scene, new GameOptions { Seed = 3, VolatileProfile = true });
        host.RunSeconds(3.3f);
        // Inactive objects are included so that labels on pages not currently shown are checked
        // too.
        var labels = host.Scene.FindObjectsOfType<LanguageText>(includeInactive: true)
            .Where(l => !string.IsNullOrWhiteSpace(l.key) && l.textComponent is not null).ToList();
        // Guards the loop below, which would pass without checking anything if the search found no
        // labels.
        Assert.True(labels.Count > 20);

        SettingManager.Instance.ChangeLanguage(5); // Russian
        Assert.Equal(5, DataManager.Instance.Load<SettingData>()!.language);
        var table = Gatecrawl.Data.ConfigManager.Get<Gatecrawl.Data.LanguageConfig>()!;
        foreach (var l in labels)
        {
            // The column index is the same 5 that was passed to ChangeLanguage.
            var russian = table.GetData(l.key)!.dataArray[5];
            Assert.Equal(LanguageText.Compose(russian, l.args, l.isUpper), l.textComponent!.Text);
        }

        SettingManager.Instance.SoundToggle();
        Assert.True(AudioManager.Instance.MuteSound);
        Assert.True(DataManager.Instance.Load<SettingData>()!.muteSound);
    }
}
