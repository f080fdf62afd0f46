/*
 * Answers whether a font maps a character by reading its big-endian cmap bytes in place. The
 * constructor only finds the first Unicode subtable of each format; Has then searches one of them
 * per character and remembers the answer. A read outside the data is caught on both paths and
 * counts as not covered, so a caller gets false instead of an exception.
 */
using System.Buffers.Binary;

namespace Gatecrawl.Desktop.Interface;

/// <summary>
/// Which characters a TrueType/OpenType font has, read from its character map (formats 4 and 12),
/// so each character is drawn from a font that really holds it.
/// </summary>
internal sealed class FontCoverage
{
    private readonly byte[] _data;
    /// <summary>
    /// Both offsets count from the start of _data, not of the cmap table; -1 means no such
    /// subtable.
    /// </summary>
    private readonly int _format4 = -1;
    private readonly int _format12 = -1;
    private readonly Dictionary<int, bool> _cache = [];

    public FontCoverage(byte[] data)
    {
        _data = data;
        try
        {
            var cmap = FindTable("cmap");
            if (cmap < 0) return;
            var count = U16(cmap + 2);
            for (var i = 0; i < count; i++)
            {
                var rec = cmap + 4 + i * 8;
                var platform = U16(rec);
                var encoding = U16(rec + 2);
                var offset = cmap + (int)U32(rec + 4);
                var format = U16(offset);
                var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
                if (!unicode) continue;
                if (format == 12 && _format12 < 0) _format12 = offset;
                else if (format == 4 && _format4 < 0) _format4 = offset;
            }
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            // A damaged file simply covers nothing; the other font or the fallback glyph is used.
            _format4 = _format12 = -1;
        }
    }

    /// <summary>True when the font maps the character to a real glyph.</summary>
    public bool Has(int codepoint)
    {
        if (_cache.TryGetValue(codepoint, out var known)) return known;
        bool has;
        try
        {
            // Format 12 wins when present because it reaches past 0xFFFF; format 4 holds 16-bit
            // codes only, hence the range test.
            has = _format12 >= 0 ? Lookup12(codepoint) : _format4 >= 0 && codepoint <= 0xFFFF && Lookup4(codepoint);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            has = false;
        }
        _cache[codepoint] = has;
        return has;
    }

    private bool Lookup12(int cp)
    {
        var groups = (int)U32(_format12 + 12);
        // Halving works only because the groups are sorted by character and do not overlap.
        int lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) / 2;
            var g = _format12 + 16 + mid * 12;
            var start = U32(g);
            var end = U32(g + 4);
            if (cp < start) hi = mid - 1;
            else if (cp > end) lo = mid + 1;
            else return U32(g + 8) + (cp - start) != 0;
        }
        return false;
    }

    private bool Lookup4(int cp)
    {
        var segX2 = U16(_format4 + 6);
        var ends = _format4 + 14;
        // The extra 2 skips the padding word between the end codes and the start codes.
        var starts = ends + segX2 + 2;
        var deltas = starts + segX2;
        var ranges = deltas + segX2;
        for (var i = 0; i < segX2; i += 2)
        {
            if (cp > U16(ends + i)) continue;
            var start = U16(starts + i);
            // Segments are sorted by end code, so this is the first that could hold the character;
            // starting above it means a gap.
            if (cp < start) return false;
            var delta = (short)U16(deltas + i);
            var rangeOffset = U16(ranges + i);
            int glyph;
            // The sum wraps at 16 bits: character 0xF000 with delta 0x1003 gives 0x10003, so glyph
            // 3.
            if (rangeOffset == 0) glyph = (cp + delta) & 0xFFFF;
            else
            {
                // The range offset counts from its own entry: with offset 4 and the segment's
                // second character, the glyph is read 6 bytes past that entry.
                var at = ranges + i + rangeOffset + (cp - start) * 2;
                glyph = U16(at);
                if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
            }
            return glyph != 0;
        }
        return false;
    }

    private int FindTable(string tag)
    {
        var tables = U16(4);
        for (var i = 0; i < tables; i++)
        {
            var rec = 12 + i * 16;
            if (_data[rec] == tag[0] && _data[rec + 1] == tag[1] && _data[rec + 2] == tag[2] && _data[rec + 3] == tag[3])
                return (int)U32(rec + 8);
        }
        return -1;
    }

    private int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    private uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));
}
