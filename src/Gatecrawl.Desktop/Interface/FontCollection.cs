using System.Buffers.Binary;
using System.IO.MemoryMappedFiles;
using System.Text;

namespace Gatecrawl.Desktop.Interface;

/// <summary>
/// Takes one face out of a font collection (.ttc) as a standalone font in memory, because the
/// glyph rasteriser reads single fonts only. The shipped file itself stays as it was published.
/// </summary>
internal static class FontCollection
{
    public static bool IsCollection(ReadOnlySpan<byte> data) => data.Length >= 12 && data[0] == 't' && data[1] == 't' && data[2] == 'c' && data[3] == 'f';

    /// <summary>
    /// The font in the file at <paramref name="path"/> as the bytes of a single font. A collection is read
    /// through a mapping of the file, so only the chosen face's tables are copied: the whole collection
    /// (20 MB for the CJK fonts) never sits in memory beside them.
    /// </summary>
    public static unsafe byte[] ReadFace(string path, string preferred)
    {
        using var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        var length = file.Length;
        if (length == 0) throw new InvalidDataException("Empty font file.");
        if (length > int.MaxValue) throw new InvalidDataException("Font file too large.");
        using var mapped = MemoryMappedFile.CreateFromFile(file, null, 0, MemoryMappedFileAccess.Read, HandleInheritability.None, leaveOpen: true);
        using var view = mapped.CreateViewAccessor(0, length, MemoryMappedFileAccess.Read);
        byte* start = null;
        view.SafeMemoryMappedViewHandle.AcquirePointer(ref start);
        try
        {
            var data = new ReadOnlySpan<byte>(start + view.PointerOffset, (int)length);
            return IsCollection(data) ? ExtractFace(data, preferred) : data.ToArray();
        }
        finally
        {
            view.SafeMemoryMappedViewHandle.ReleasePointer();
        }
    }

    /// <summary>
    /// The face whose family name contains <paramref name="preferred"/> (the first face if none does),
    /// as the bytes of a single font; a file that is not a collection comes back as it is.
    /// </summary>
    public static byte[] ExtractFace(ReadOnlySpan<byte> data, string preferred)
    {
        if (!IsCollection(data)) return data.ToArray();
        var count = (int)U32(data, 8);
        if (count <= 0) throw new InvalidDataException("Empty font collection.");
        var chosen = (int)U32(data, 12);
        for (var i = 0; i < count; i++)
        {
            var offset = (int)U32(data, 12 + i * 4);
            if (FamilyName(data, offset).Contains(preferred, StringComparison.OrdinalIgnoreCase))
            {
                chosen = offset;
                break;
            }
        }
        return Standalone(data, chosen);
    }

    private static byte[] Standalone(ReadOnlySpan<byte> data, int faceOffset)
    {
        var tables = U16(data, faceOffset + 4);
        var headerSize = 12 + tables * 16;
        var total = headerSize;
        for (var t = 0; t < tables; t++) total += Align4((int)U32(data, faceOffset + 12 + t * 16 + 12));
        var result = new byte[total];
        data.Slice(faceOffset, headerSize).CopyTo(result);
        var at = headerSize;
        for (var t = 0; t < tables; t++)
        {
            var rec = 12 + t * 16;
            var srcOffset = (int)U32(data, faceOffset + rec + 8);
            var length = (int)U32(data, faceOffset + rec + 12);
            data.Slice(srcOffset, length).CopyTo(result.AsSpan(at));
            BinaryPrimitives.WriteUInt32BigEndian(result.AsSpan(rec + 8), (uint)at);
            at += Align4(length);
        }
        return result;
    }

    /// <summary>The family name (name id 1, Windows Unicode) of the face whose directory starts at <paramref name="faceOffset"/>.</summary>
    private static string FamilyName(ReadOnlySpan<byte> data, int faceOffset)
    {
        var tables = U16(data, faceOffset + 4);
        for (var t = 0; t < tables; t++)
        {
            var rec = faceOffset + 12 + t * 16;
            if (!data.Slice(rec, 4).SequenceEqual("name"u8)) continue;
            var name = (int)U32(data, rec + 8);
            var records = U16(data, name + 2);
            var strings = name + U16(data, name + 4);
            for (var r = 0; r < records; r++)
            {
                var nr = name + 6 + r * 12;
                if (U16(data, nr) != 3 || U16(data, nr + 6) != 1) continue;
                var length = U16(data, nr + 8);
                var offset = U16(data, nr + 10);
                return Encoding.BigEndianUnicode.GetString(data.Slice(strings + offset, length));
            }
        }
        return "";
    }

    private static int Align4(int n) => (n + 3) & ~3;
    private static int U16(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt16BigEndian(d.Slice(at, 2));
    private static uint U32(ReadOnlySpan<byte> d, int at) => BinaryPrimitives.ReadUInt32BigEndian(d.Slice(at, 4));
}
