using System.Diagnostics;
using Raylib_cs;
using Xunit.Abstractions;

namespace Gatecrawl.Desktop.Tests;

/// <summary>
/// Runs the real desktop in a window (needs a display: under CI, a virtual one) and looks at its last frame.
/// The game gets throwaway data and config folders, so the real home profile is never touched.
/// </summary>
public class WindowTests(ITestOutputHelper log)
{
    /// <summary>A theory reported as skipped, not passed, when there is no display to open a window on.</summary>
    private sealed class DisplayTheoryAttribute : TheoryAttribute
    {
        public DisplayTheoryAttribute()
        {
            if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
                Skip = "No DISPLAY: run under xvfb-run to open the window.";
        }
    }

    [DisplayTheory]
    [InlineData("--demo", 90)]                          // the renderer's test room
    [InlineData("--volatile --start-times", 260)]       // the game past its splash, on the menu
    [InlineData("--volatile --run 1 --autoplay", 400)]  // a run played by the autopilot
    public async Task DesktopRunsFramesAndItsScreenshotShowsAPicture(string options, int frames)
    {
        var home = Directory.CreateTempSubdirectory("gatecrawl-window-");
        try
        {
            await RunAndLook(options, frames, home.FullName);
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    [DisplayTheory]
    [InlineData("--demo --windowed 800x800", 20, 400, 400, 400)]  // too wide: bars left and right
    [InlineData("--demo --windowed 300x800", 150, 10, 150, 400)]  // too narrow: bars above and below
    public async Task BarsAroundTheGameKeepTheirColourAndTheGameItsPicture(string options, int barX, int barY, int insideX, int insideY)
    {
        var home = Directory.CreateTempSubdirectory("gatecrawl-window-");
        try
        {
            await RunAndLook(options, 60, home.FullName, (image, colours) =>
            {
                var bar = Raylib.GetImageColor(image, barX, barY);
                Assert.Equal((12, 13, 18), (bar.R, bar.G, bar.B));
                var inside = Raylib.GetImageColor(image, insideX, insideY);
                Assert.NotEqual((12, 13, 18), (inside.R, inside.G, inside.B));
                Assert.True(colours > 200, $"only {colours} colours in the screenshot");
            });
        }
        finally
        {
            home.Delete(recursive: true);
        }
    }

    private async Task RunAndLook(string options, int frames, string home, Action<Image, int>? look = null)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Gatecrawl.Desktop.dll");
        var shot = Path.Combine(Path.GetTempPath(), $"gatecrawl-window-{Environment.ProcessId}-{frames}.png");
        File.Delete(shot);
        var start = new ProcessStartInfo("dotnet")
        {
            // Uncapped with a fixed game step: the same game moment as at 60 fps, without waiting on the cap.
            ArgumentList = { dll, "--frames", frames.ToString(System.Globalization.CultureInfo.InvariantCulture), "--screenshot", shot, "--seed", "3", "--uncapped", "--fixed-step" },
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = AppContext.BaseDirectory,
            Environment =
            {
                ["XDG_DATA_HOME"] = Path.Combine(home, "data"),
                ["XDG_CONFIG_HOME"] = Path.Combine(home, "config"),
            },
        };
        foreach (var o in options.Split(' ')) start.ArgumentList.Add(o);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        var stdout = process.StandardOutput.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(2));
        try
        {
            await process.WaitForExitAsync(timeout.Token);
        }
        catch (OperationCanceledException)
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail("The desktop did not quit after its frames.");
        }
        log.WriteLine(await stdout);
        log.WriteLine(await stderr);
        Assert.Equal(0, process.ExitCode);
        if (options.Contains("--start-times")) AssertStartTimes(await stdout);
        Assert.True(File.Exists(shot), "no screenshot written");

        var image = Raylib.LoadImage(shot);
        try
        {
            File.Delete(shot);
            var colours = Colours(image);
            if (look is not null)
            {
                look(image, colours);
                return;
            }
            Assert.Equal(450, image.Width);
            Assert.Equal(800, image.Height);
            // A blank or one-colour frame has a handful of colours; the room, its bodies and the text have hundreds.
            Assert.True(colours > 200, $"only {colours} colours in the screenshot");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    // A line of "step seconds" pairs, in the order the steps happened, at the first frame and again with the
    // splash's end.
    private static void AssertStartTimes(string stdout)
    {
        const string Head = "start (s after process start):";
        var lines = stdout.Split('\n').Where(l => l.StartsWith(Head, StringComparison.Ordinal)).ToList();
        Assert.Equal(2, lines.Count);
        var line = lines[^1];
        var steps = line[Head.Length..].Split(',').Select(p => p.Trim()).ToDictionary(
            p => p[..p.LastIndexOf(' ')],
            p => double.Parse(p[(p.LastIndexOf(' ') + 1)..], System.Globalization.CultureInfo.InvariantCulture));
        Assert.InRange(steps["main"], 0, 60);
        Assert.True(steps["main"] <= steps["window open"] && steps["window open"] <= steps["first frame"], line);
        Assert.True(steps["scene built"] <= steps["scene taken"] && steps["scene taken"] <= steps["first step"], line);
        Assert.True(steps["first frame"] < steps["splash done"], line);
        Assert.Equal(steps.Values.Order(), steps.Values);
    }

    private static unsafe int Colours(Image image)
    {
        var pixels = Raylib.LoadImageColors(image);
        var seen = new HashSet<int>();
        for (var i = 0; i < image.Width * image.Height; i++)
        {
            var c = pixels[i];
            seen.Add(c.R << 16 | c.G << 8 | c.B);
        }
        Raylib.UnloadImageColors(pixels);
        return seen.Count;
    }
}
