using System.Numerics;

namespace Gatecrawl.Desktop.Rendering;

/// <summary>
/// The game's space is left-handed (z away from the camera), the graphics library's right-handed:
/// mirroring z maps one onto the other, so the world shows unmirrored.
/// </summary>
internal static class Space
{
    private static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToGl(Vector3 game) => new(game.X, game.Y, -game.Z);

    /// <summary>A game model matrix (row vectors) as a library matrix: mirrored on both sides, so winding is kept, then transposed.</summary>
    public static Matrix4x4 ModelToGl(in Matrix4x4 gameModel) => Matrix4x4.Transpose(Mirror * gameModel * Mirror);

    /// <summary>The same matrix laid out column by column, as instance attributes take it.</summary>
    public static Matrix4x4 ModelToGlColumns(in Matrix4x4 gameModel) => Mirror * gameModel * Mirror;

    /// <summary>A colour in the library's bytes.</summary>
    public static Raylib_cs.Color ToRaylib(Engine.Rendering.Color c) => new(
        (byte)(Math.Clamp(c.R, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.G, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.B, 0f, 1f) * 255f + 0.5f),
        (byte)(Math.Clamp(c.A, 0f, 1f) * 255f + 0.5f));
}
