using Gatecrawl.Desktop.Interface;
using Raylib_cs;

namespace Gatecrawl.Desktop.Tests.Interface;

/// <summary>
/// The glyph atlas's first sheets and their mipmap chain, made on the CPU (no window): sizes, layout and
/// the averaging.
/// </summary>
public class GlyphSheetTests
{
    [Fact]
    public unsafe void FirstSheetsHoldThePrintableCharactersPackedApartInTheLatinFace()
    {
        string Font(string name) => Path.Combine(AppContext.BaseDirectory, "Assets", "Fonts", name);
        var faces = GlyphAtlas.OpenFaces(Font("DejaVuSans-Bold.ttf"), Font("NotoSansCJK-Bold.ttc"));
        var sheets = GlyphAtlas.FirstSheets(faces);
        Assert.Null(sheets[1]); // the Latin face has every one of them
        var latin = sheets[0]!;
        try
        {
            Assert.Equal(95, latin.Count);
            Assert.Equal(Enumerable.Range(32, 95), Enumerable.Range(0, latin.Count).Select(i => latin.Glyphs[i].Value).Order());
            Assert.Equal(FontFace.MipChainBytes(latin.Width, latin.Height, latin.Levels), latin.Pixels.Length);
            Assert.Equal(FontFace.MipLevels(latin.Width, latin.Height), latin.Levels);
            for (var i = 0; i < latin.Count; i++)
            {
                var r = latin.Recs[i];
                Assert.True(r.X >= 0 && r.Y >= 0 && r.X + r.Width <= latin.Width && r.Y + r.Height <= latin.Height, $"glyph {i} outside the sheet");
                for (var j = 0; j < i; j++)
                {
                    var o = latin.Recs[j];
                    Assert.False(r.X < o.X + o.Width && o.X < r.X + r.Width && r.Y < o.Y + o.Height && o.Y < r.Y + r.Height, $"glyphs {j} and {i} overlap");
                }
            }
            // Ink on the full-size level, and the one-pixel level keeps some of it.
            Assert.Contains(latin.Pixels.Take(latin.Width * latin.Height * 2).Where((_, k) => k % 2 == 1), a => a > 200);
            Assert.InRange(latin.Pixels[^1], 1, 254);
        }
        finally
        {
            Raylib.UnloadFontData(latin.Glyphs, latin.Count);
            Raylib.MemFree(latin.Recs);
        }
    }

    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(4, 2, 3, (8 + 2 + 1) * 2)]
    // A tall sheet keeps halving its height once its width is down to one pixel.
    [InlineData(256, 1024, 11, 699_054)]
    public void ChainRunsDownToOnePixel(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, FontFace.MipLevels(width, height));
        Assert.Equal(bytes, FontFace.MipChainBytes(width, height, levels));
    }

    [Fact]
    public void EachLevelIsTheRoundedMeanOfWhatItCoversAndGrayStaysWhite()
    {
        // A 4x2 alpha image: the 2x1 level averages squares, the 1x1 level the two of those.
        byte[] alpha = [0, 255, 10, 20,
                        1, 2, 30, 41];
        var pixels = new byte[FontFace.MipChainBytes(4, 2, 3)];
        for (var k = 0; k < pixels.Length; k += 2) pixels[k] = 255;
        for (var i = 0; i < alpha.Length; i++) pixels[i * 2 + 1] = alpha[i];

        FontFace.FillMipChain(pixels, 4, 2, 3);

        var level1 = 8 * 2;
        Assert.Equal((0 + 255 + 1 + 2 + 2) / 4, pixels[level1 + 1]);    // 64.5 rounds up to 65
        Assert.Equal((10 + 20 + 30 + 41 + 2) / 4, pixels[level1 + 3]);  // 25.25 rounds to 25
        var level2 = level1 + 2 * 2;
        Assert.Equal((65 + 25 + 1) / 2, pixels[level2 + 1]);
        for (var k = 0; k < pixels.Length; k += 2) Assert.Equal(255, pixels[k]);
        Assert.Equal(alpha[5], pixels[5 * 2 + 1]); // the full-size level is left as it was
    }
}
