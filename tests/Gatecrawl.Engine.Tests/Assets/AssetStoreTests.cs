/*
 * Checks that AssetStore reads text just as File.ReadAllText does, and gives null for a missing
 * file or a path that leaves its folder. The test framework makes a new instance for each case, so
 * the constructor and Dispose give each one a fresh folder under the temp path and remove it
 * afterwards.
 */
using System.Text;
using Gatecrawl.Engine.Assets;

namespace Gatecrawl.Engine.Tests.Assets;

public sealed class AssetStoreTests : IDisposable
{
    // The assets folder sits inside a folder of the test's own, so a file "outside" it is the test's too.
    private readonly string _home = Path.Combine(Path.GetTempPath(), "gatecrawl-assets-" + Guid.NewGuid().ToString("N"));
    private readonly string _root;

    public AssetStoreTests()
    {
        _root = Path.Combine(_home, "Assets");
        Directory.CreateDirectory(_root);
    }

    public void Dispose()
    {
        if (Directory.Exists(_home)) Directory.Delete(_home, true);
    }

    /// <summary>
    /// Covers byte order marks of several encodings, a mark with no text, and malformed UTF-8: 0xC3
    /// needs a continuation byte but 0x28 is none, and 0xFF is never valid. The long case is 20,000
    /// lines of 18 bytes, 360,000 in all.
    /// </summary>
    public static TheoryData<string, byte[]> Files() => new()
    {
        { "empty", [] },
        { "plain", Encoding.UTF8.GetBytes("id,hp\n1,30\n") },
        { "marked", [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes("Überfall, 攻撃, ñ\r\n")] },
        { "mark only", [.. Encoding.UTF8.GetPreamble()] },
        { "bad bytes", [0x61, 0xC3, 0x28, 0xFF, 0x62] },
        { "utf16", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes("Sala 1")] },
        { "utf16be", [.. Encoding.BigEndianUnicode.GetPreamble(), .. Encoding.BigEndianUnicode.GetBytes("Sala 2")] },
        { "utf32", [.. Encoding.UTF32.GetPreamble(), .. Encoding.UTF32.GetBytes("Sala 3")] },
        { "long", Encoding.UTF8.GetBytes(string.Concat(Enumerable.Repeat("tree,1.5,-2.25,ü\n", 20_000))) },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void Text_reads_as_a_text_reader_would(string name, byte[] bytes)
    {
        File.WriteAllBytes(Path.Combine(_root, name + ".txt"), bytes);
        var text = new AssetStore(_root).ReadText(name);
        // The expected text comes from the platform's reader, so mark removal and replacement
        // characters need no spelling out here.
        Assert.Equal(File.ReadAllText(Path.Combine(_root, name + ".txt")), text);
    }

    [Fact]
    public void Missing_files_and_paths_outside_the_folder_read_as_none()
    {
        // The file really exists one level above the root, so the null for "../outside" cannot
        // come from a missing file.
        File.WriteAllText(Path.Combine(_home, "outside.txt"), "secret");
        var store = new AssetStore(_root);
        Assert.Null(store.ReadText("nothing"));
        Assert.Null(store.ReadText("../outside"));
    }
}
