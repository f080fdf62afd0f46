using System.Globalization;
using System.Text;

namespace Gatecrawl.Desktop;

/// <summary>
/// When the steps of starting happened, in seconds after the process started: the developer's line for
/// finding what the first frame waits for (<c>--start-times</c>). Marks are wall-clock stamps, so a mark
/// from a worker thread lines up with the main thread's.
/// </summary>
internal sealed class StartTimeline
{
    public enum Step
    {
        Main,
        OptionsChecked,
        WindowAsked,
        WindowOpen,
        Renderers,
        FontsReady,
        SceneBuilt,
        SceneTaken,
        FirstStep,
        FirstFrame,
        SplashDone,
    }

    private static readonly string[] Names =
        ["main", "options", "window asked", "window open", "renderers", "fonts ready", "scene built", "scene taken", "first step", "first frame", "splash done"];

    private readonly long[] _ticks = new long[Names.Length];

    public void Mark(Step step)
    {
        var now = DateTime.UtcNow.Ticks;
        Interlocked.CompareExchange(ref _ticks[(int)step], now, 0);
    }

    /// <summary>Seconds from the process's start to the step, or NaN when it was not reached.</summary>
    public double SecondsAt(Step step, DateTime processStartUtc)
    {
        var t = Interlocked.Read(ref _ticks[(int)step]);
        return t == 0 ? double.NaN : (t - processStartUtc.Ticks) / (double)TimeSpan.TicksPerSecond;
    }

    public static DateTime ProcessStartUtc()
    {
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return self.StartTime.ToUniversalTime();
    }

    /// <summary>One line: every step reached, in the order they happened.</summary>
    public string Report()
    {
        var start = ProcessStartUtc();
        var steps = Enumerable.Range(0, Names.Length)
            .Where(i => Interlocked.Read(ref _ticks[i]) != 0)
            .OrderBy(i => _ticks[i]);
        var line = new StringBuilder("start (s after process start):");
        foreach (var i in steps)
            line.Append(CultureInfo.InvariantCulture, $" {Names[i]} {SecondsAt((Step)i, start):0.000},");
        line.Length--;
        return line.ToString();
    }
}
