using System.Globalization;

namespace Gatecrawl.Desktop;

/// <summary>The command line: what the desktop itself reads, and everything else for the game.</summary>
internal sealed class DesktopOptions
{
    public const string Usage =
        "Options: --frames N (quit after N frames), --screenshot FILE (PNG of the last frame), " +
        "--seed N (random seed, also passed to the game), --windowed WxH (window size), --demo (the renderer's test room), " +
        "--uncapped (no frame cap, no vsync), --fixed-step (each frame is 1/60 s of game time), " +
        "--render-bench [seconds] (uncapped, fixed step; warms up 2 s, then prints fps and ms/frame), " +
        "--start-times (print when each step of starting happened). " +
        "Game: --arena [ids], --weapon 1-4, --abilities ids or class names, --sandbox [layout], --run N, --autoplay, --npc kind, --editor, --language 0-7, --page 0-4, --skip-tutorial, --volatile, --dev.";

    /// <summary>Frames to run before quitting; 0 runs until the window closes.</summary>
    public int Frames { get; private set; }

    public string? ScreenshotPath { get; private set; }
    public int? Seed { get; private set; }

    /// <summary>Shows the renderer's test room instead of the game.</summary>
    public bool Demo { get; private set; }
    /// <summary>No frame cap and no vsync: frames come as fast as the machine draws them.</summary>
    public bool Uncapped { get; private set; }

    /// <summary>Each frame advances the game by 1/60 s whatever the real time, so a frame count means the same game at any speed.</summary>
    public bool FixedStep { get; private set; }

    /// <summary>Prints when each step of starting happened, after the first frame.</summary>
    public bool StartTimes { get; private set; }

    /// <summary>Seconds of measured frames for the render benchmark (after its warm-up); 0 when not benchmarking.</summary>
    public double BenchSeconds { get; private set; }

    /// <summary>The smallest window the game lays out in (the window cannot be made smaller either).</summary>
    public const int MinWidth = 180, MinHeight = 320;

    public int Width { get; private set; } = 450;
    public int Height { get; private set; } = 800;

    /// <summary>What the game's scene builder receives: every option but the desktop's own (the seed is kept).</summary>
    public string[] GameArgs { get; private set; } = [];

    /// <summary>Reads the options; a bad or missing value gives an error text instead.</summary>
    public static DesktopOptions Parse(string[] args, out string? error)
    {
        var o = new DesktopOptions();
        var rest = new List<string>();
        error = null;
        for (var i = 0; i < args.Length; i++)
        {
            var a = args[i];
            switch (a)
            {
                case "--frames":
                    if (!TryInt(args, ++i, out var frames) || frames < 0) return Fail(out error, "--frames needs a whole number of frames (0 or more).");
                    o.Frames = frames;
                    break;
                case "--screenshot":
                    if (i + 1 >= args.Length || string.IsNullOrWhiteSpace(args[i + 1])) return Fail(out error, "--screenshot needs a file name.");
                    o.ScreenshotPath = Path.GetFullPath(args[++i]);
                    break;
                case "--seed":
                    if (!TryInt(args, ++i, out var seed)) return Fail(out error, "--seed needs a whole number.");
                    o.Seed = seed;
                    rest.Add(a);
                    rest.Add(args[i]);
                    break;
                case "--demo":
                    o.Demo = true;
                    break;
                case "--uncapped":
                    o.Uncapped = true;
                    break;
                case "--fixed-step":
                    o.FixedStep = true;
                    break;
                case "--start-times":
                    o.StartTimes = true;
                    break;
                case "--render-bench":
                    o.Uncapped = o.FixedStep = true;
                    o.BenchSeconds = 5;
                    if (i + 1 < args.Length && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        if (!double.TryParse(args[++i], NumberStyles.Float, CultureInfo.InvariantCulture, out var seconds) || seconds is not (> 0 and <= 600))
                            return Fail(out error, "--render-bench takes a number of seconds to measure (more than 0, at most 600).");
                        o.BenchSeconds = seconds;
                    }
                    break;
                case "--windowed":
                    if (i + 1 >= args.Length || !TrySize(args[++i], out var w, out var h)) return Fail(out error, "--windowed needs a size such as 450x800.");
                    if (w < MinWidth || h < MinHeight) return Fail(out error, $"--windowed {w}x{h} is smaller than the smallest window, {MinWidth}x{MinHeight}.");
                    o.Width = w;
                    o.Height = h;
                    break;
                default:
                    rest.Add(a);
                    break;
            }
        }
        o.GameArgs = [.. rest];
        return o;
    }

    private static DesktopOptions Fail(out string? error, string text)
    {
        error = text;
        return new DesktopOptions();
    }

    private static bool TryInt(string[] args, int i, out int value)
    {
        value = 0;
        return i < args.Length && int.TryParse(args[i], NumberStyles.Integer, CultureInfo.InvariantCulture, out value);
    }

    private static bool TrySize(string text, out int w, out int h)
    {
        w = h = 0;
        var parts = text.Split('x', 'X');
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out w)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out h)
            && w >= 100 && h >= 100 && w <= 8192 && h <= 8192;
    }
}
