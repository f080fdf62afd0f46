using Raylib_cs;

namespace Gatecrawl.Desktop.Interface;

/// <summary>
/// Where one character sits in an atlas and how far it advances, in atlas pixels; <see cref="Scale"/> and
/// <see cref="ShiftY"/> bring a second font's glyphs to the first one's em size and baseline.
/// </summary>
internal readonly record struct Glyph(Font Font, Rectangle Source, int OffsetX, int OffsetY, float Advance, float Scale = 1f, float ShiftY = 0f);
