namespace Gatecrawl.Desktop.Platform;

/// <summary>
/// The part of the window the game draws into: the whole window while its shape is a phone-like
/// portrait one, otherwise the largest centred rectangle of the nearest allowed shape, with bars around.
/// </summary>
internal readonly record struct GameViewport(int X, int Y, int Width, int Height)
{
    /// <summary>Widest shape shown whole (3:4); a wider window gets bars at the sides.</summary>
    public const float MaxAspect = 3f / 4f;

    /// <summary>Narrowest shape shown whole (9:21); a narrower window gets bars above and below.</summary>
    public const float MinAspect = 9f / 21f;

    public float Aspect => Height <= 0 ? 1f : Width / (float)Height;

    public static GameViewport Fit(int windowWidth, int windowHeight)
    {
        var w = Math.Max(1, windowWidth);
        var h = Math.Max(1, windowHeight);
        var aspect = w / (float)h;
        if (aspect > MaxAspect)
        {
            var vw = Math.Max(1, (int)MathF.Round(h * MaxAspect));
            return new GameViewport((w - vw) / 2, 0, vw, h);
        }
        if (aspect < MinAspect)
        {
            var vh = Math.Max(1, (int)MathF.Round(w / MinAspect));
            return new GameViewport(0, (h - vh) / 2, w, vh);
        }
        return new GameViewport(0, 0, w, h);
    }
}
