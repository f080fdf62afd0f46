namespace Gatecrawl.UI.Localization;

/// <summary>Reads the language table's text: one row per line, the key then one text per language, split at '|'.</summary>
internal static class LanguageTable
{
    public static IReadOnlyList<(string key, string[] texts)> Read(string text)
    {
        var rows = new List<(string, string[])>();
        if (text.Length == 0) return rows;
        foreach (var raw in text.Split('\n'))
        {
            var fields = raw.TrimEnd().Split('|');
            rows.Add((fields[0], fields[1..]));
        }
        return rows;
    }
}
