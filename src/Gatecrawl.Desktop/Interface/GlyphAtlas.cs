using Raylib_cs;

namespace Gatecrawl.Desktop.Interface;

/// <summary>
/// Glyphs for the characters the texts use, from two fonts: the Latin one (Latin, Cyrillic, Vietnamese)
/// and, for what it lacks, the CJK one. New characters are collected while drawing and the atlases are
/// rebuilt once after the frame, so a screen full of new text costs one rebuild, not one per character.
/// </summary>
internal sealed class GlyphAtlas : IDisposable
{
    /// <summary>Pixel height the glyphs are rasterised at; drawing scales from it (with mipmaps for small text).</summary>
    public const int PixelSize = 64;

    private const int Fallback = '?';

    private readonly FontFace?[] _faces;
    private readonly HashSet<int> _wanted = [];
    private readonly HashSet<int> _pending = [];
    private readonly Dictionary<int, Glyph> _glyphs = [];
    private readonly List<int> _buffer = [];
    private Font _defaultFont;

    /// <summary>The CJK collection's face used for Han characters (simplified Chinese forms).</summary>
    public const string CjkFace = "CJK SC";

    public GlyphAtlas(string? latinPath, string? cjkPath) : this(OpenFaces(latinPath, cjkPath)) { }

    /// <summary>
    /// From faces opened beforehand (reading the font files needs no graphics, so it can run on a worker), and
    /// optionally their first sheets made there too (<see cref="FirstSheets"/>), so only the upload is left.
    /// </summary>
    public GlyphAtlas(FontFace?[] faces, GlyphSheet?[]? firstSheets = null)
    {
        _faces = faces;
        AddFirstCharacters(_wanted);
        Rebuild(firstSheets);
    }

    /// <summary>What each face's first atlas holds (the printable ASCII characters), rasterised and packed without graphics.</summary>
    public static GlyphSheet?[] FirstSheets(FontFace?[] faces)
    {
        var wanted = new HashSet<int>();
        AddFirstCharacters(wanted);
        var buffer = new List<int>();
        var sheets = new GlyphSheet?[faces.Length];
        for (var pass = 0; pass < 2; pass++)
        {
            if (faces[pass] is not { } face) continue;
            CharactersFor(faces, pass, wanted, buffer);
            sheets[pass] = face.Rasterize(buffer);
        }
        return sheets;
    }

    private static void AddFirstCharacters(HashSet<int> wanted)
    {
        for (var c = 32; c < 127; c++) wanted.Add(c);
    }

    /// <summary>The Latin and the CJK face from their files (null where a file is missing or unreadable).</summary>
    public static FontFace?[] OpenFaces(string? latinPath, string? cjkPath) => [FontFace.TryOpen(latinPath), FontFace.TryOpen(cjkPath, CjkFace)];

    /// <summary>How many times the atlases were rebuilt (for tests and tuning).</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Characters waiting for the next rebuild.</summary>
    public int PendingCount => _pending.Count;

    /// <summary>Whether a real font file was found (otherwise the library's small built-in font is used).</summary>
    public bool HasFonts => _faces[0] is not null || _faces[1] is not null;

    /// <summary>The glyph of a character; one not loaded yet is queued and drawn as '?' (or nothing) this frame.</summary>
    public bool TryGet(int codepoint, out Glyph glyph)
    {
        if (_glyphs.TryGetValue(codepoint, out glyph)) return true;
        if (!_wanted.Contains(codepoint)) _pending.Add(codepoint);
        return _glyphs.TryGetValue(Fallback, out glyph);
    }

    /// <summary>Whether the character's own glyph is loaded (not the stand-in).</summary>
    public bool IsLoaded(int codepoint) => _glyphs.ContainsKey(codepoint);

    /// <summary>Loads the queued characters; call between frames.</summary>
    public void Flush()
    {
        if (_pending.Count == 0) return;
        _wanted.UnionWith(_pending);
        _pending.Clear();
        Rebuild();
    }

    public void Dispose()
    {
        foreach (var f in _faces) f?.Unload();
    }

    private unsafe void Rebuild(GlyphSheet?[]? sheets = null)
    {
        Rebuilds++;
        _glyphs.Clear();
        var latin = _faces[0];
        var cjk = _faces[1];
        if (latin is null && cjk is null)
        {
            _defaultFont = Raylib.GetFontDefault();
            AddGlyphs(_defaultFont);
            return;
        }
        for (var pass = 0; pass < 2; pass++)
        {
            var face = _faces[pass];
            if (face is null) continue;
            if (sheets is not null)
            {
                face.Load(sheets[pass]);
                continue;
            }
            CharactersFor(_faces, pass, _wanted, _buffer);
            face.Load(_buffer);
        }
        // The CJK font first, so the Latin one wins the characters both hold.
        if (cjk is not null)
        {
            var reference = (latin ?? cjk).Metrics;
            var scale = reference.EmPixels(PixelSize) / cjk.Metrics.EmPixels(PixelSize);
            var shift = reference.BaselinePixels(PixelSize) - cjk.Metrics.BaselinePixels(PixelSize) * scale;
            AddGlyphs(cjk.Font, scale, shift);
        }
        if (latin is not null) AddGlyphs(latin.Font);
    }

    // Each character goes to the first font that has it; one neither has stays with the Latin font's empty glyph.
    private static void CharactersFor(FontFace?[] faces, int pass, HashSet<int> wanted, List<int> buffer)
    {
        var latin = faces[0];
        var cjk = faces[1];
        buffer.Clear();
        foreach (var cp in wanted)
        {
            var inLatin = latin is not null && latin.Coverage.Has(cp);
            var inCjk = cjk is not null && cjk.Coverage.Has(cp);
            var goesHere = pass == 0 ? inLatin || !inCjk : !inLatin && (inCjk || latin is null);
            if (goesHere) buffer.Add(cp);
        }
        if (!buffer.Contains(Fallback) && pass == 0) buffer.Add(Fallback);
    }

    private unsafe void AddGlyphs(Font font, float scale = 1f, float shift = 0f)
    {
        for (var i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            _glyphs[info.Value] = new Glyph(font, rec, info.OffsetX, info.OffsetY, info.AdvanceX > 0 ? info.AdvanceX : rec.Width, scale, shift);
        }
    }
}
