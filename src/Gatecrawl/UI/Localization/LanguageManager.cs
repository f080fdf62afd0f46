using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Profile;

namespace Gatecrawl.UI.Localization;

/// <summary>
/// Holds the current language's texts by key and refreshes every localized label, shown or hidden,
/// when the language changes. A fresh profile starts in English; the device language is never used.
/// </summary>
public sealed class LanguageManager : Singleton<LanguageManager>
{
    public SystemLanguage currentSystemLanguage = SystemLanguage.English;

    /// <summary>The supported languages; the position is the saved index and the table column after the key.</summary>
    public readonly List<SystemLanguage> listSystemLanguage =
    [
        SystemLanguage.English,
        SystemLanguage.Chinese,
        SystemLanguage.Korean,
        SystemLanguage.Japanese,
        SystemLanguage.Portuguese,
        SystemLanguage.Russian,
        SystemLanguage.Spanish,
        SystemLanguage.Vietnamese,
    ];

    /// <summary>Key to text of the current language.</summary>
    public readonly Dictionary<string, string> collection = new(StringComparer.Ordinal);

    private readonly List<LanguageText> _labels = [];
    private LanguageConfig? _table;

    /// <summary>Starts in the language saved in the settings record (English on a fresh profile).</summary>
    public void Init() => Init(DataManager.Instance.Load<SettingData>()?.language ?? 0);

    /// <summary>
    /// Selects the language at the saved index, loads its texts and refreshes every label.
    /// An index outside the list keeps English.
    /// </summary>
    public void Init(int languageIndex)
    {
        currentSystemLanguage = languageIndex >= 0 && languageIndex < listSystemLanguage.Count
            ? listSystemLanguage[languageIndex]
            : SystemLanguage.English;
        LoadTexts();
        RefreshAll();
    }

    /// <summary>The current language's text for the key, or the empty text when the key is missing.</summary>
    public string LoadText(string key)
        => key is not null && collection.TryGetValue(key, out var text) ? text : "";

    /// <summary>Switches to a supported language other than the current one; anything else does nothing.</summary>
    public void ChangeLanguage(SystemLanguage language)
    {
        if (language == currentSystemLanguage || !listSystemLanguage.Contains(language)) return;
        currentSystemLanguage = language;
        LoadTexts();
        RefreshAll();
    }

    /// <summary>The language at a saved index, or English outside the list.</summary>
    public SystemLanguage LanguageAt(int index)
        => index >= 0 && index < listSystemLanguage.Count ? listSystemLanguage[index] : SystemLanguage.English;

    /// <summary>Reads texts from this table in place of the shipped one (tools and tests), and reloads.</summary>
    internal void UseTable(LanguageConfig table)
    {
        _table = table;
        LoadTexts();
        RefreshAll();
    }

    private void LoadTexts()
    {
        var column = listSystemLanguage.IndexOf(currentSystemLanguage);
        collection.Clear();
        var rows = (_table ?? ConfigManager.Get<LanguageConfig>())?.listData;
        if (rows is null) return;
        for (var i = 0; i < rows.Count; i++)
        {
            var row = rows[i];
            // The table refuses repeated keys when it loads; a table built by hand keeps the first text.
            collection.TryAdd(row.key, column < row.dataArray.Length ? row.dataArray[column] : "");
        }
    }

    /// <summary>Every localized label in the scene, active or not, recomputes its text.</summary>
    public void RefreshAll()
    {
        _labels.Clear();
        Scene.FindObjectsOfType(_labels, includeInactive: true);
        for (var i = 0; i < _labels.Count; i++) _labels[i].OnLanguageChanged();
        _labels.Clear();
    }
}
