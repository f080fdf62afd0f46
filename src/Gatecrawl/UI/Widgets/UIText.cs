using System.Globalization;
using Gatecrawl.Data;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Localization;

namespace Gatecrawl.UI.Widgets;

/// <summary>
/// The one place menu labels get their localized text. A key the language table knows goes on the
/// label's localization component, so the label follows language changes; a key it does not know yet
/// shows its plain English wording.
/// </summary>
public static class UIText
{
    // Plain wording for the menu's keys: shown for keys the table lacks, and until the texts are loaded.
    private static readonly Dictionary<string, string> Fallback = new(StringComparer.Ordinal)
    {
        ["label_shop"] = "Shop", ["label_equipment"] = "Equipment", ["label_battle"] = "Battle",
        ["label_talents"] = "Talents", ["label_settings"] = "Settings", ["label_sound"] = "Sound",
        ["label_music"] = "Music", ["label_language"] = "Language", ["label_on"] = "On", ["label_off"] = "Off",
        ["label_lv"] = "Lv.{0}", ["label_notice"] = "Notice", ["label_ok"] = "OK", ["label_cancel"] = "Cancel",
        ["label_confirm"] = "Confirm", ["label_close"] = "Close", ["label_quit"] = "Quit", ["label_watch_video"] = "Watch video",
        ["notice_pay_with_gems"] = "Pay with gems?", ["notice_not_enough_gem"] = "Not enough gems",
        ["notice_no_video_available"] = "No video available", ["label_tap_to_close"] = "Tap to close",
        ["label_empty_inventory"] = "No equipment yet. Open chests in the shop!", ["label_chapter"] = "Chapter {0}",
        ["tutorial_release_to_shoot"] = "Let go of the stick to shoot",
    };

    /// <summary>Shows the text of <paramref name="key"/> on a label, filled with <paramref name="args"/> ("{0}" style).</summary>
    public static void Bind(Label label, string key, params object?[] args)
    {
        var text = label.GetComponent<LanguageText>();
        if (key.Length == 0)
        {
            if (text is not null) text.key = "";
            label.Text = "";
            return;
        }
        if (IsTranslated(key))
        {
            text ??= label.SceneObject.AddComponent<LanguageText>();
            text.textComponent = label;
            text.Text(key, args);
            if (label.Text.Length == 0) label.Text = Compose(key, args); // texts not loaded yet
            return;
        }
        if (text is not null) text.key = ""; // stop following an earlier key
        label.Text = Compose(key, args);
    }

    /// <summary>Whether the language table has the key.</summary>
    public static bool IsTranslated(string key) => key.Length > 0 && ConfigManager.Get<LanguageConfig>()?.GetData(key) is not null;

    /// <summary>The plain wording of a key with its arguments (the key itself when it has none).</summary>
    public static string Compose(string key, params object?[] args)
    {
        var text = Fallback.TryGetValue(key, out var plain) ? plain : key;
        if (args.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text;
        }
    }
}
