using System.Buffers.Binary;
using System.Text;

namespace Gatecrawl.Desktop.Interface;

/// <summary>A font's vertical measures in font units, to set glyphs of two fonts on one baseline at one size.</summary>
internal readonly record struct FontMetrics(int UnitsPerEm, int Ascender, int Descender)
{
    /// <summary>Reads head and hhea; a font without them gets plain measures.</summary>
    public static FontMetrics Read(byte[] font)
    {
        try
        {
            var head = FindTable(font, "head");
            var hhea = FindTable(font, "hhea");
            if (head < 0 || hhea < 0) return new FontMetrics(1000, 800, -200);
            var upem = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(head + 18, 2));
            var asc = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 4, 2));
            var desc = BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(hhea + 6, 2));
            if (upem == 0 || asc - desc <= 0) return new FontMetrics(1000, 800, -200);
            return new FontMetrics(upem, asc, desc);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException or ArgumentException)
        {
            return new FontMetrics(1000, 800, -200);
        }
    }

    /// <summary>Pixels per em when the rasteriser fits ascender to descender into <paramref name="pixelHeight"/>.</summary>
    public float EmPixels(float pixelHeight) => pixelHeight * UnitsPerEm / (Ascender - Descender);

    /// <summary>The baseline's distance from the top of a line of <paramref name="pixelHeight"/>.</summary>
    public float BaselinePixels(float pixelHeight) => pixelHeight * Ascender / (Ascender - Descender);

    private static int FindTable(byte[] font, string tag)
    {
        var tables = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4, 2));
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + i * 16;
            if (Encoding.ASCII.GetString(font, rec, 4) == tag) return (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(rec + 8, 4));
        }
        return -1;
    }
}
