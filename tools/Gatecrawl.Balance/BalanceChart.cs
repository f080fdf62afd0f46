/*
 * Draws a BalanceSummary as two bars per room and saves the picture as a PNG. Save takes both
 * per-room counts from the summary, places the bars, labels axes and legend, and creates the
 * target folder before writing.
 */
using System.Globalization;
using ScottPlot;

namespace Gatecrawl.Balance;

/// <summary>The summary as a picture: per room, how many runs got that far and how many deaths happened there.</summary>
public static class BalanceChart
{
    private static readonly ScottPlot.Color Reached = ScottPlot.Color.FromHex("#4C8BF5");
    private static readonly ScottPlot.Color Deaths = ScottPlot.Color.FromHex("#E0533D");

    /// <summary>Writes the chart as a PNG; returns its path.</summary>
    public static string Save(BalanceSummary summary, string heroText, string path, int width = 1000, int height = 560)
    {
        var plot = new Plot();
        var reached = summary.ReachedAtLeast();
        var deaths = summary.DeathsByRoom();
        var bars = new List<Bar>();
        // Both arrays hold RoomCount + 1 entries, room 0 included, so the last index is RoomCount
        // itself.
        for (var room = 0; room <= summary.RoomCount; room++)
        {
            // Bars 0.4 wide, shifted by 0.2, meet at the tick: room 3 covers 2.6 to 3.0 and 3.0 to
            // 3.4, leaving a gap of 0.2 before room 4.
            bars.Add(new Bar { Position = room - 0.2, Value = reached[room], FillColor = Reached, Size = 0.4, LineWidth = 0 });
            bars.Add(new Bar { Position = room + 0.2, Value = deaths[room], FillColor = Deaths, Size = 0.4, LineWidth = 0 });
        }
        plot.Add.Bars(bars);

        var c = CultureInfo.InvariantCulture;
        var positions = Enumerable.Range(0, summary.RoomCount + 1).Select(r => (double)r).ToArray();
        var labels = positions.Select(p => p.ToString("0", c)).ToArray();
        labels[^1] += "\nboss";
        plot.Axes.Bottom.SetTicks(positions, labels);
        plot.Axes.Margins(bottom: 0);
        plot.XLabel("Room");
        plot.YLabel("Runs");
        plot.Title(string.Format(c, "Chapter {0}: {1} runs, {2}; won {3:0}%, median room {4:0.#}",
            summary.Chapter, summary.Runs.Count, heroText, summary.WinRate * 100, summary.MedianRoom));
        // The bars carry no legend text, so the entries are added by hand and must use the same
        // colours.
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "runs that reached the room", FillColor = Reached });
        plot.Legend.ManualItems.Add(new LegendItem { LabelText = "deaths in the room", FillColor = Deaths });
        plot.Legend.Alignment = Alignment.UpperRight;
        plot.ShowLegend();

        // Resolving the full path first gives a bare file name the current folder.
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        plot.SavePng(path, width, height);
        return path;
    }
}
