using System.Diagnostics;

namespace Gatecrawl.Bench;

/// <summary>
/// Window frames of the real desktop, uncapped, in its four scenes: each runs in its own process (the game
/// builds one scene per process) and prints its own line of fps and ms per frame. Needs a display.
/// </summary>
internal static class RenderBench
{
    public const double DefaultSeconds = 5;

    private static readonly (string name, string[] args)[] Scenes =
    [
        ("menu", ["--volatile", "--skip-tutorial"]),
        ("arena", ["--volatile", "--arena", "3,7"]),
        ("run", ["--volatile", "--run", "1", "--autoplay"]),
        ("demo", ["--demo"]),
    ];

    public static int Run(double seconds)
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine("--render opens windows: it needs a display (run it under xvfb-run).");
            return 2;
        }
        var dll = Path.Combine(AppContext.BaseDirectory, "Gatecrawl.Desktop.dll");
        var failed = 0;
        foreach (var (name, args) in Scenes)
        {
            var start = new ProcessStartInfo("dotnet")
            {
                ArgumentList = { dll, "--seed", "7", "--render-bench", seconds.ToString(System.Globalization.CultureInfo.InvariantCulture) },
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                WorkingDirectory = AppContext.BaseDirectory,
            };
            foreach (var a in args) start.ArgumentList.Add(a);
            using var process = Process.Start(start)!;
            // The sound library's complaints on a machine without a device are not the report.
            var errors = process.StandardError.ReadToEndAsync();
            var output = process.StandardOutput.ReadToEnd();
            process.WaitForExit();
            var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("render ", StringComparison.Ordinal));
            if (process.ExitCode != 0 || line is null)
            {
                Console.Error.WriteLine($"render {name}: the desktop failed (exit {process.ExitCode}).");
                Console.Error.WriteLine(errors.Result);
                failed++;
                continue;
            }
            Console.WriteLine(line.TrimEnd());
        }
        return failed == 0 ? 0 : 1;
    }
}
