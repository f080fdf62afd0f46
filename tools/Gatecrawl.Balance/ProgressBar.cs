using System.Diagnostics;

namespace Gatecrawl.Balance;

/// <summary>One console line that fills as runs finish: the bar, the count, wins so far, the rate and what is left.</summary>
public sealed class ProgressBar(int total, TextWriter output, bool redraw, int width = 30)
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private readonly Lock _gate = new();
    private int _done;
    private int _wins;

    public int Done => _done;

    /// <summary>Counts a finished run and redraws the line (safe from several threads).</summary>
    public void Finished(bool win)
    {
        lock (_gate)
        {
            _done++;
            if (win) _wins++;
            Draw();
        }
    }

    public void Draw()
    {
        // Into a file or a pipe: a line at every tenth instead of a line redrawn in place.
        if (!redraw && _done != total && (total < 10 ? _done == 0 : _done % (total / 10) != 0)) return;
        var share = total == 0 ? 1.0 : (double)_done / total;
        var filled = (int)Math.Round(share * width);
        var minutes = _clock.Elapsed.TotalMinutes;
        var rate = minutes > 0 ? _done / minutes : 0;
        var left = rate > 0 ? TimeSpan.FromMinutes((total - _done) / rate) : TimeSpan.Zero;
        output.Write($"{(redraw ? "\r" : "")}[{new string('#', filled)}{new string('.', width - filled)}] {_done}/{total} runs, {_wins} won, {rate:0.0} runs/min, {left:mm\\:ss} left ");
        if (_done == total || !redraw) output.WriteLine();
        output.Flush();
    }
}
