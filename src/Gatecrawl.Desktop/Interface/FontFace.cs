using Raylib_cs;

namespace Gatecrawl.Desktop.Interface;

/// <summary>One font file: its bytes, what it covers, and its current atlas.</summary>
internal sealed class FontFace
{
    private readonly byte[] _data;
    private bool _loaded;

    private FontFace(byte[] data)
    {
        _data = data;
        Coverage = new FontCoverage(data);
        Metrics = FontMetrics.Read(data);
    }

    public FontCoverage Coverage { get; }
    public FontMetrics Metrics { get; }
    public Font Font { get; private set; }

    /// <summary>Opens a font file (from a collection, the face named like <paramref name="preferredFace"/>); null when it cannot be read.</summary>
    public static FontFace? TryOpen(string? path, string preferredFace = "")
    {
        if (path is null || !File.Exists(path)) return null;
        try
        {
            return new FontFace(FontCollection.ReadFace(path, preferredFace));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine($"Font {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Space left around every glyph in the atlas, so filtered edges never bleed into neighbours.</summary>
    private const int Padding = 4;

    /// <summary>Rasterises exactly these characters into a new atlas, replacing the old one.</summary>
    public void Load(List<int> codepoints) => Load(Rasterize(codepoints));

    /// <summary>Makes a sheet the atlas of this face, replacing the old one (needs the window's graphics); null leaves none.</summary>
    public unsafe void Load(GlyphSheet? sheet)
    {
        Unload();
        if (sheet is null) return;
        Texture2D texture;
        fixed (byte* p = sheet.Pixels)
        {
            var image = new Image { Data = p, Width = sheet.Width, Height = sheet.Height, Mipmaps = sheet.Levels, Format = PixelFormat.UncompressedGrayAlpha };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Font = new Font
        {
            BaseSize = GlyphAtlas.PixelSize,
            GlyphCount = sheet.Count,
            GlyphPadding = Padding,
            Texture = texture,
            Recs = sheet.Recs,
            Glyphs = sheet.Glyphs,
        };
        _loaded = true;
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
    }

    /// <summary>Rasterises and packs these characters without touching graphics (any thread); null when there are none.</summary>
    public unsafe GlyphSheet? Rasterize(List<int> codepoints)
    {
        var list = codepoints.ToArray();
        if (list.Length == 0) return null;
        GlyphInfo* glyphs;
        fixed (byte* data = _data)
        fixed (int* cps = list)
            glyphs = Raylib.LoadFontData(data, _data.Length, GlyphAtlas.PixelSize, cps, list.Length, FontType.Default);
        if (glyphs == null) return null;
        // Packed here rather than by the library, whose size guess leaves a few large glyphs out of a small atlas.
        var recs = (Rectangle*)Raylib.MemAlloc((uint)(list.Length * sizeof(Rectangle)));
        return Pack(glyphs, recs, list.Length);
    }

    // Rows of glyphs in an atlas as wide as needed for a squarish sheet; gray+alpha like the library's own atlases.
    private static unsafe GlyphSheet Pack(GlyphInfo* glyphs, Rectangle* recs, int count)
    {
        var area = 0L;
        for (var i = 0; i < count; i++) area += (long)(glyphs[i].Image.Width + 2 * Padding) * (glyphs[i].Image.Height + 2 * Padding);
        var width = 256;
        while ((long)width * width < area * 2 && width < 8192) width *= 2;
        int x = 0, y = 0, rowHeight = 0;
        for (var i = 0; i < count; i++)
        {
            var w = glyphs[i].Image.Width + 2 * Padding;
            var h = glyphs[i].Image.Height + 2 * Padding;
            if (x + w > width)
            {
                x = 0;
                y += rowHeight;
                rowHeight = 0;
            }
            recs[i] = new Rectangle(x + Padding, y + Padding, glyphs[i].Image.Width, glyphs[i].Image.Height);
            x += w;
            rowHeight = Math.Max(rowHeight, h);
        }
        var height = 1;
        while (height < y + rowHeight) height *= 2;
        var levels = MipLevels(width, height);
        var pixels = new byte[MipChainBytes(width, height, levels)];
        for (var k = 0; k < pixels.Length; k += 2) pixels[k] = 255;
        for (var i = 0; i < count; i++)
        {
            var img = glyphs[i].Image;
            if (img.Data == null) continue;
            var src = (byte*)img.Data;
            var rx = (int)recs[i].X;
            var ry = (int)recs[i].Y;
            for (var row = 0; row < img.Height; row++)
                for (var col = 0; col < img.Width; col++)
                    pixels[((ry + row) * width + rx + col) * 2 + 1] = src[row * img.Width + col];
        }
        FillMipChain(pixels, width, height, levels);
        return new GlyphSheet(glyphs, recs, count, pixels, width, height, levels);
    }

    /// <summary>Levels of a full mipmap chain, down to one pixel.</summary>
    public static int MipLevels(int width, int height) => 1 + (int)Math.Log2(Math.Max(width, height));

    /// <summary>Bytes of a gray+alpha image with all its levels, one after the other (as the texture upload reads them).</summary>
    public static int MipChainBytes(int width, int height, int levels)
    {
        var bytes = 0;
        for (var i = 0; i < levels; i++) bytes += Math.Max(1, width >> i) * Math.Max(1, height >> i) * 2;
        return bytes;
    }

    /// <summary>
    /// Each level after the first is its predecessor halved, every alpha the rounded mean of the two or four
    /// it covers (gray is white throughout): the chain the graphics driver would make, made here because a
    /// software driver makes it by compiling and running a drawing program, which held the first frame back
    /// a tenth of a second.
    /// </summary>
    public static void FillMipChain(Span<byte> pixels, int width, int height, int levels)
    {
        var from = 0;
        int w = width, h = height;
        for (var level = 1; level < levels; level++)
        {
            int nw = Math.Max(1, w >> 1), nh = Math.Max(1, h >> 1);
            var to = from + w * h * 2;
            int sx = w > 1 ? 2 : 1, sy = h > 1 ? 2 : 1, count = sx * sy;
            for (var y = 0; y < nh; y++)
                for (var x = 0; x < nw; x++)
                {
                    var sum = 0;
                    for (var dy = 0; dy < sy; dy++)
                        for (var dx = 0; dx < sx; dx++)
                            sum += pixels[from + ((y * sy + dy) * w + x * sx + dx) * 2 + 1];
                    pixels[to + (y * nw + x) * 2 + 1] = (byte)((sum + count / 2) / count);
                }
            from = to;
            w = nw;
            h = nh;
        }
    }

    public void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadFont(Font);
        _loaded = false;
    }
}
