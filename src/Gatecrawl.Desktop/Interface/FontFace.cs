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
            return new FontFace(FontCollection.ExtractFace(File.ReadAllBytes(path), preferredFace));
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentOutOfRangeException or IndexOutOfRangeException)
        {
            Console.Error.WriteLine($"Font {path} could not be read: {e.Message}");
            return null;
        }
    }

    /// <summary>Rasterises exactly these characters into a new atlas, replacing the old one.</summary>
    public void Load(List<int> codepoints)
    {
        Unload();
        var list = codepoints.ToArray();
        Font = Raylib.LoadFontFromMemory(".ttf", _data, GlyphAtlas.PixelSize, list, list.Length);
        _loaded = Font.GlyphCount > 0;
        if (!_loaded) return;
        var texture = Font.Texture;
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        var font = Font;
        font.Texture = texture;
        Font = font;
    }

    public void Unload()
    {
        if (!_loaded) return;
        Raylib.UnloadFont(Font);
        _loaded = false;
    }
}
