using System.Diagnostics;
using System.Globalization;

namespace Gatecrawl.Desktop;

/// <summary>
/// Times whole window frames (game step, drawing and the buffer swap): a warm-up by time first, so the JIT
/// and the caches have settled, and long enough in frames that the game is past its splash and the room is
/// built (with the fixed step, frames are game time), then a measured stretch, reported as one line.
/// </summary>
internal sealed class RenderBench(string label, double measureSeconds)
{
    public const double WarmUpSeconds = 2;

    /// <summary>Five seconds of game time at the fixed step: the splash (three) and the first room are behind.</summary>
    public const int WarmUpFrames = 300;

    private readonly Stopwatch _clock = new();
    // Room for a very fast machine; frames past it still count in the mean, only the median ignores them.
    private readonly float[] _frameMs = new float[200_000];
    private int _measured;
    private long _measureStart;
    private long _lastFrame;
    private long _bytesStart;
    private bool _measuring;
    private int _shown;

    /// <summary>The scene's name as the report shows it, from the options that chose it.</summary>
    public static string LabelFor(DesktopOptions options)
    {
        if (options.Demo) return "demo";
        if (options.GameArgs.Contains("--arena")) return "arena";
        if (options.GameArgs.Contains("--run")) return "run";
        return "menu";
    }

    /// <summary>Call once a frame has been shown; true once the measured stretch is over.</summary>
    public bool FrameShown()
    {
        if (!_clock.IsRunning)
        {
            _clock.Start();
            return false;
        }
        var now = _clock.ElapsedTicks;
        if (!_measuring)
        {
            if (++_shown < WarmUpFrames || now < WarmUpSeconds * Stopwatch.Frequency) return false;
            _measuring = true;
            _measureStart = _lastFrame = now;
            _bytesStart = GC.GetAllocatedBytesForCurrentThread();
            return false;
        }
        if (_measured < _frameMs.Length) _frameMs[_measured] = (float)((now - _lastFrame) * 1000.0 / Stopwatch.Frequency);
        _measured++;
        _lastFrame = now;
        return now - _measureStart >= measureSeconds * Stopwatch.Frequency;
    }

    public string Report(double firstFrameSeconds)
    {
        var bytes = GC.GetAllocatedBytesForCurrentThread() - _bytesStart;
        var seconds = (double)(_lastFrame - _measureStart) / Stopwatch.Frequency;
        var frames = Math.Max(1, _measured);
        var kept = Math.Min(_measured, _frameMs.Length);
        Array.Sort(_frameMs, 0, kept);
        var median = kept > 0 ? _frameMs[kept / 2] : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"render {label}: {_measured} frames in {seconds:0.00} s after {_shown} warm-up frames (at least {WarmUpSeconds:0} s), {frames / seconds:0.0} fps, " +
            $"{seconds * 1000 / frames:0.000} ms/frame (median {median:0.000}), {(double)bytes / frames:0.0} bytes/frame, first frame {firstFrameSeconds:0.000} s after start");
    }
}
