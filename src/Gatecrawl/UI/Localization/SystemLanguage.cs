namespace Gatecrawl.UI.Localization;

/// <summary>The languages the game ships; the position in <see cref="LanguageManager.listSystemLanguage"/> is the saved index.</summary>
public enum SystemLanguage
{
    English,
    Chinese,
    Korean,
    Japanese,
    Portuguese,
    Russian,
    Spanish,
    Vietnamese,
}
