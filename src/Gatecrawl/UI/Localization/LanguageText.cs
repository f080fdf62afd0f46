using System.Globalization;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Localization;

/// <summary>
/// Shows the current language's text for <see cref="key"/> on the label of the same object, formatted
/// with <see cref="args"/> when there are any, and follows every language change.
/// </summary>
public sealed class LanguageText : Behaviour
{
    public object?[]? args;
    public Label? textComponent;
    public string key = "";
    public bool isUpper;

    /// <summary>Sets the key (arguments unchanged) and refreshes.</summary>
    public void Text(string key)
    {
        this.key = key;
        ChangeText();
    }

    /// <summary>Sets the arguments (key unchanged) and refreshes.</summary>
    public void Text(params object?[]? args)
    {
        this.args = args;
        ChangeText();
    }

    /// <summary>Sets key and arguments and refreshes.</summary>
    public void Text(string key, params object?[]? args)
    {
        this.key = key;
        this.args = args;
        ChangeText();
    }

    public void OnLanguageChanged() => ChangeText();

    // A key set on the template shows when the label appears; refreshing on every enable also covers a
    // key assigned to the field while the label was hidden.
    protected override void OnEnable() => ChangeText();

    /// <summary>Recomputes the shown text from the key, the arguments and the current language.</summary>
    public void ChangeText()
    {
        textComponent ??= GetComponent<Label>();
        if (textComponent is null || string.IsNullOrWhiteSpace(key)) return;
        textComponent.Text = Compose(LanguageManager.Instance.LoadText(key), args, isUpper);
    }

    /// <summary>The shown form of a text: formatted with the arguments, or with its "\n" sequences as line breaks.</summary>
    public static string Compose(string text, object?[]? args, bool isUpper)
    {
        string shown;
        if (args is { Length: > 0 })
        {
            try
            {
                shown = string.Format(CultureInfo.InvariantCulture, text, args);
            }
            catch (FormatException)
            {
                // A text that asks for more arguments than the label has shows as typed rather than crash the screen.
                shown = text;
            }
        }
        else
        {
            shown = text.Replace("\\n", "\n", StringComparison.Ordinal);
        }
        return isUpper ? shown.ToUpperInvariant() : shown;
    }
}
