using System.Globalization;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Widgets;

/// <summary>
/// The one place menu labels get their localized text. Every keyed label goes through <see cref="Bind"/>,
/// so moving them onto the localization component is a change here only.
/// </summary>
public static class UIText
{
    /// <summary>Turns a text key into the shown text; the key itself when nothing translates it.</summary>
    public static Func<string, string> translate = static key => key;

    // Plain wording for the few menu keys, shown only while no translation is wired in.
    private static readonly Dictionary<string, string> Fallback = new(StringComparer.Ordinal)
    {
        ["label_shop"] = "Shop", ["label_equipment"] = "Equipment", ["label_battle"] = "Battle",
        ["label_talents"] = "Talents", ["label_settings"] = "Settings", ["label_sound"] = "Sound",
        ["label_music"] = "Music", ["label_language"] = "Language", ["label_on"] = "On", ["label_off"] = "Off",
        ["label_lv"] = "Lv.{0}", ["label_notice"] = "Notice", ["label_ok"] = "OK", ["label_cancel"] = "Cancel",
        ["label_confirm"] = "Confirm", ["label_close"] = "Close", ["label_watch_video"] = "Watch video",
        ["label_tap_to_close"] = "Tap to close", ["notice_pay_with_gems"] = "Pay with gems?",
        ["notice_not_enough_gem"] = "Not enough gems", ["notice_no_video_available"] = "No video available",
        ["notice_quit_game"] = "Leave the game?", ["label_quit"] = "Quit",
        ["label_coming_soon"] = "Coming soon", ["label_reward_earned"] = "Reward earned!",
        ["label_video_playing"] = "Your reward is on its way",
    };

    /// <summary>Shows the text of <paramref name="key"/> on a label, filled with <paramref name="args"/> ("{0}" style).</summary>
    public static void Bind(Label label, string key, params object?[] args)
    {
        label.Text = Compose(key, args);
    }

    /// <summary>The shown text of a key with its arguments.</summary>
    public static string Compose(string key, params object?[] args)
    {
        var text = translate(key);
        if (text == key && Fallback.TryGetValue(key, out var plain)) text = plain;
        if (args.Length == 0) return text;
        try
        {
            return string.Format(CultureInfo.InvariantCulture, text, args);
        }
        catch (FormatException)
        {
            return text; // a translation with a broken placeholder still shows its words
        }
    }
}
