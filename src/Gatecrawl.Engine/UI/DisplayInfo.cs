using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Engine.UI;

/// <summary>What the interface knows about the display: window size and the safe area free of notches.</summary>
public static class DisplayInfo
{
    [ThreadStatic] private static Rect? _safeArea;

    /// <summary>Window size in pixels, as the host reports it.</summary>
    public static System.Numerics.Vector2 WindowSize => Host.Current?.Input.ScreenSize ?? Canvas.ReferenceSize;

    /// <summary>
    /// The part of the window free of cut-outs, in window pixels (origin top-left, y down). The whole
    /// window unless the host sets one; a desktop window has no cut-outs.
    /// </summary>
    public static Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, WindowSize.X, WindowSize.Y);
        set => _safeArea = value;
    }

    /// <summary>Back to the whole window.</summary>
    public static void ResetSafeArea() => _safeArea = null;
}
