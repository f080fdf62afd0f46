using Raylib_cs;

namespace Gatecrawl.Desktop.Interface;

/// <summary>
/// A face's glyphs rasterised and packed into one gray+alpha sheet with all its mipmap levels: everything
/// an atlas needs but the texture, so it can be made on a worker while the window is still opening.
/// The glyph and rectangle arrays are the library's own allocations; the font made from them frees them.
/// </summary>
internal sealed unsafe class GlyphSheet(GlyphInfo* glyphs, Rectangle* recs, int count, byte[] pixels, int width, int height, int levels)
{
    public GlyphInfo* Glyphs { get; } = glyphs;
    public Rectangle* Recs { get; } = recs;
    public int Count { get; } = count;
    public byte[] Pixels { get; } = pixels;
    public int Width { get; } = width;
    public int Height { get; } = height;
    public int Levels { get; } = levels;
}
