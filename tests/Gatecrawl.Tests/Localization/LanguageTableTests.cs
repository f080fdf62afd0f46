/*
 * Checks the shipped language table as text, through the game's loader, and against the keys that
 * the other tables and the source code mention. The format test splits the raw file itself, while
 * the other two read rows through Load. Key use is found by regular expressions run over the files
 * on disk, so the tests need the source tree, which FindRoot locates from the folder of the test
 * binaries. A key put together at run time escapes those patterns and has to be added by hand.
 */
using System.Text.RegularExpressions;
using Gatecrawl.Data;

namespace Gatecrawl.Tests.Localization;

/// <summary>
/// The shipped language table parses, and every key the code and the other tables use has a text in
/// every language, with the same placeholders as the English text.
/// </summary>
public partial class LanguageTableTests
{
    /// <summary>
    /// Text columns per record; with the key in front, a record has 1 + 8 = 9 fields.
    /// </summary>
    private const int Languages = 8;

    /// <summary>
    /// Static fields are initialised in the order written, so Root must stay above the two paths
    /// built from it.
    /// </summary>
    private static readonly string Root = FindRoot();
    private static readonly string TablesFolder = Path.Combine(Root, "src", "Gatecrawl", "Assets", "DataCSV");
    private static readonly string TableFile = Path.Combine(TablesFolder, "LanguageConfig.txt");

    // Key-shaped fields of the other tables and literals of the code.
    [GeneratedRegex(@"^(ability|chapter|chest|talent|stat|hero|material|item|monster|label|notice|title)_[a-z0-9_]+$")]
    private static partial Regex TableKey();

    /// <summary>
    /// Takes these three prefixes anywhere in the code, whatever the literal is used for; group 1
    /// is the key without its quotes.
    /// </summary>
    [GeneratedRegex(@"""((?:notice|label|title)_[a-z0-9_]+)""")]
    private static partial Regex CodeKeyLiteral();

    /// <summary>
    /// Takes a key with any prefix, but only as the first argument of these calls and only with an
    /// underscore in it. An interpolated string does not match, since the quote must follow the
    /// bracket directly, give or take white space.
    /// </summary>
    [GeneratedRegex(@"(?:LoadText|\.Text|InitUI)\(\s*""([a-z][a-z0-9]*_[a-z0-9_]+)""")]
    private static partial Regex CodeKeyArgument();

    /// <summary>
    /// Group 1 is the index alone, with or without a format: "{0}" gives 0 and "{1:D2}" gives 1.
    /// </summary>
    [GeneratedRegex(@"\{(\d+)(?::[^}]*)?\}")]
    private static partial Regex Placeholder();

    [Fact]
    public void TheFileKeepsTheTableFormat()
    {
        var text = File.ReadAllText(TableFile);
        // A final line feed would make Split yield one more record, with a single empty field.
        Assert.False(text.EndsWith('\n'), "no line feed after the last record");
        Assert.DoesNotContain('\r', text);
        var keys = new HashSet<string>(StringComparer.Ordinal);
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split('|');
            Assert.True(fields.Length == 1 + Languages, $"line {i + 1} has {fields.Length} fields");
            Assert.True(keys.Add(fields[0]), $"line {i + 1}: repeated key {fields[0]}");
            for (var l = 1; l < fields.Length; l++)
                Assert.False(string.IsNullOrWhiteSpace(fields[l]), $"{fields[0]}: empty text in column {l}");
        }

        // The game's own loader takes it as it stands.
        var table = new LanguageConfig();
        table.LoadText(text);
        // An equal count shows that the loader neither dropped nor merged a record.
        Assert.Equal(lines.Length, table.listData.Count);
    }

    [Fact]
    public void EveryTranslationKeepsTheEnglishPlaceholdersAndFormats()
    {
        foreach (var row in Load().listData)
        {
            var english = Placeholders(row.dataArray[0]);
            // Sized by the highest index, not by the number of placeholders: {0} and {2} need
            // three arguments. The case without any is kept apart because Max throws on an empty
            // set.
            var args = new object[english.Count == 0 ? 1 : english.Max() + 1];
            Array.Fill(args, 12);
            for (var l = 0; l < Languages; l++)
            {
                var text = row.dataArray[l];
                // Compared as sets, so a translation may reorder or repeat placeholders but not
                // lose or add one.
                Assert.True(english.SetEquals(Placeholders(text)), $"{row.key} column {l + 1}: placeholders differ from English");
                // The result is thrown away; the call is there to throw on a malformed format.
                if (english.Count > 0) _ = string.Format(System.Globalization.CultureInfo.InvariantCulture, text, args);
                // A percentage stat is recognised by its '%', so every language must agree on it.
                if (row.key.StartsWith("stat_des_", StringComparison.Ordinal))
                    Assert.True(text.Contains('%') == row.dataArray[0].Contains('%'), $"{row.key} column {l + 1}: '%' differs from English");
            }
        }
    }

    [Fact]
    public void EveryKeyUsedByTheTablesAndTheCodeIsTranslated()
    {
        var used = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var file in Directory.GetFiles(TablesFolder, "*.txt"))
        {
            if (Path.GetFileName(file) == "LanguageConfig.txt") continue;
            // TrimEnd takes off a carriage return, which would otherwise keep the last field of a
            // line from matching.
            foreach (var line in File.ReadAllText(file).Split('\n'))
                foreach (var field in line.TrimEnd().Split('|'))
                    if (TableKey().IsMatch(field)) used.Add(field);
        }
        foreach (var file in Directory.GetFiles(Path.Combine(Root, "src", "Gatecrawl"), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj is skipped, so only keys in the source itself count.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            var code = File.ReadAllText(file);
            foreach (Match m in CodeKeyLiteral().Matches(code)) used.Add(m.Groups[1].Value);
            foreach (Match m in CodeKeyArgument().Matches(code)) used.Add(m.Groups[1].Value);
        }
        // The quality label is built as "label_{0}" from the lower-case quality name.
        foreach (var quality in Enum.GetNames<ItemQuality>()) used.Add("label_" + quality.ToLowerInvariant());
        // Keys the interface is known to show even before its screens are written.
        used.UnionWith(["notice_not_enough_gem", "notice_not_enough_material", "notice_no_video_available",
            "notice_return_home", "notice_resume_previous_progress", "label_notice", "label_home", "label_on",
            "label_off", "label_lv", "label_select_a_new_ability", "title_btn_equip", "title_btn_unequip"]);

        var table = Load();
        var missing = used.Where(k => table.GetData(k) is null).ToList();
        Assert.True(missing.Count == 0, "untranslated keys: " + string.Join(", ", missing));
    }

    private static LanguageConfig Load()
    {
        var table = new LanguageConfig();
        table.LoadText(File.ReadAllText(TableFile));
        return table;
    }

    /// <summary>
    /// "Lv.{0} of {1:D2}" gives {0, 1}; a repeated index counts once.
    /// </summary>
    private static HashSet<int> Placeholders(string text)
        => Placeholder().Matches(text).Select(m => int.Parse(m.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).ToHashSet();

    /// <summary>
    /// Climbs from the test binaries to the nearest folder holding the solution file. It runs while
    /// the static fields are set up, so a failure here fails every test of the class.
    /// </summary>
    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Gatecrawl.sln"))) return dir.FullName;
        throw new InvalidOperationException("The source tree was not found above the test binaries.");
    }
}
