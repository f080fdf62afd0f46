/*
 * Reads the real font files from the build output and checks their character coverage, the
 * extraction of one face from a collection, and the handling of damaged data. Coverage and metrics
 * work on the raw bytes of a single face, so the collection must go through face extraction first.
 * Broken input is expected to give null or defaults, not an exception.
 */
using Gatecrawl.Desktop.Interface;

namespace Gatecrawl.Desktop.Tests.Interface;

/// <summary>The shipped fonts between them hold every script the game's eight languages use.</summary>
public class FontFileTests
{
    private static string FontPath(string name) => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", name);

    [Fact]
    public void LatinFontHoldsLatinCyrillicAndVietnameseButNotHan()
    {
        var data = File.ReadAllBytes(FontPath("DejaVuSans-Bold.ttf"));
        var cover = new FontCoverage(data);
        foreach (var c in "AzÄñßЖжЁёệỆờđ₫0123456789!?%") Assert.True(cover.Has(c), $"missing {c}");
        // The Latin font must report Han and Hangul as missing; this also shows that coverage does
        // not simply answer yes to everything.
        Assert.False(cover.Has('中'));
        Assert.False(cover.Has('한'));
    }

    [Fact]
    public void CjkCollectionGivesAStandaloneFaceWithChineseJapaneseAndKorean()
    {
        var ttc = File.ReadAllBytes(FontPath("NotoSansCJK-Bold.ttc"));
        Assert.True(FontCollection.IsCollection(ttc));
        // The extracted face must no longer be a collection, since the coverage and metrics below
        // are read from it as a standalone font.
        var face = FontCollection.ExtractFace(ttc, GlyphAtlas.CjkFace);
        Assert.False(FontCollection.IsCollection(face));
        // Read from the mapped file, the face comes out byte for byte the same.
        Assert.Equal(face, FontCollection.ReadFace(FontPath("NotoSansCJK-Bold.ttc"), GlyphAtlas.CjkFace));
        var cover = new FontCoverage(face);
        foreach (var c in "中文房间继续日本語部屋あア한국어방") Assert.True(cover.Has(c), $"missing {c}");
        var metrics = FontMetrics.Read(face);
        Assert.Equal(1000, metrics.UnitsPerEm);
        Assert.True(metrics.Ascender > 0 && metrics.Descender < 0);
    }

    [Fact]
    public void AnEmptyOrTruncatedFontFileIsSkippedWithAMessage()
    {
        var dir = Directory.CreateTempSubdirectory("gatecrawl-font-");
        try
        {
            var empty = Path.Combine(dir.FullName, "empty.ttc");
            File.WriteAllBytes(empty, []);
            var cut = Path.Combine(dir.FullName, "cut.ttc");
            // Keeps only the first 4096 bytes, so the file starts like a real collection but its
            // data breaks off. The empty file covers the case with no header at all.
            File.WriteAllBytes(cut, File.ReadAllBytes(FontPath("NotoSansCJK-Bold.ttc")).AsSpan(0, 4096).ToArray());
            Assert.Null(FontFace.TryOpen(empty, GlyphAtlas.CjkFace));
            Assert.Null(FontFace.TryOpen(cut, GlyphAtlas.CjkFace));
        }
        finally
        {
            dir.Delete(recursive: true);
        }
    }

    [Fact]
    public void DamagedFontCoversNothingInsteadOfThrowing()
    {
        var junk = new byte[64];
        // The table count is a big-endian 16-bit number at offset 4, so byte 5 is its low half.
        // Fifty 16-byte table records would need 800 bytes.
        junk[5] = 50; // claims 50 tables in 64 bytes
        Assert.False(new FontCoverage(junk).Has('A'));
        // With no readable header the metrics fall back to 1000 units per em.
        Assert.Equal(1000, FontMetrics.Read(junk).UnitsPerEm);
    }

    [Fact]
    public void LicencesShipBesideTheFonts()
    {
        // A missing licence fails here as well, because reading it throws.
        Assert.Contains("Bitstream", File.ReadAllText(FontPath("DejaVuSans-LICENSE.txt")));
        Assert.Contains("SIL OPEN FONT LICENSE", File.ReadAllText(FontPath("NotoSansCJK-LICENSE.txt")));
    }
}
