using Gatecrawl.Desktop.Audio;
using Gatecrawl.Desktop.Interface;
using Gatecrawl.Desktop.Platform;
using Gatecrawl.Desktop.Rendering;
using Gatecrawl.Engine.Audio;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Raylib_cs;

namespace Gatecrawl.Desktop;

/// <summary>
/// The window and its loop: read input, step the host with the real frame time, draw the world through
/// the main camera, then the canvases. Losing focus or minimising pauses the application.
/// </summary>
internal sealed class DesktopApp(DesktopOptions options, StartTimeline timeline)
{
    private const int DefaultFrameRate = 60;
    private const float FixedStepSeconds = 1f / 60f;
    private static readonly Raylib_cs.Color BarColor = new(12, 13, 18, 255);

    private int _appliedFrameRate = int.MinValue;
    private bool _paused;
    private readonly InputReader _input = new();
    private int _windowedWidth;
    private int _windowedHeight;

    public int Run()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var build = options.Demo ? GameEntry.DemoScene : GameEntry.BuildScene;
        var canvases = options.Demo ? GameEntry.DemoCanvases : GameEntry.Canvases;
        var capture = new ScreenCapture();
        var start = BackgroundStart.Begin(options, build, capture, timeline);
        var splash = SplashPreview.Begin(options, options.Demo ? null : GameEntry.SplashScene);
        // The fonts are read and their first glyphs rasterised while the window opens; only the upload waits for it.
        var fonts = Task.Run(() =>
        {
            var faces = RaylibPainter.OpenFaces();
            var sheets = GlyphAtlas.FirstSheets(faces);
            timeline.Mark(StartTimeline.Step.FontsReady);
            return (faces, sheets);
        });

        // The windowing library crashes the process when there is no display at all; say so instead.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
        {
            Console.Error.WriteLine("Could not open a window: no display (DISPLAY or WAYLAND_DISPLAY is not set).");
            start.Abandon();
            return 1;
        }
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        timeline.Mark(StartTimeline.Step.WindowAsked);
        Raylib.InitWindow(options.Width, options.Height, "Gatecrawl");
        timeline.Mark(StartTimeline.Step.WindowOpen);
        if (!Raylib.IsWindowReady())
        {
            Console.Error.WriteLine("Could not open a window (is a display available?).");
            start.Abandon();
            return 1;
        }
        Raylib.SetWindowMinSize(DesktopOptions.MinWidth, DesktopOptions.MinHeight);
        // Esc belongs to the game (back, pause); only the window's close button quits.
        Raylib.SetExitKey(KeyboardKey.Null);

        var (faces, sheets) = fonts.GetAwaiter().GetResult();
        var painter = new RaylibPainter(faces, sheets);
        // The splash first, even when the scene is ready: the world's programs take a while to compile, so they
        // come after its first frame; then the splash again until the scene is built.
        var preview = splash.Take();
        if (preview is not null) DrawPreview(preview, painter, canvases);
        var world = new WorldRenderer();
        timeline.Mark(StartTimeline.Step.Renderers);
        // Redrawn about as often as the cap would, not as fast as possible: the drawing threads are the build's too.
        while (preview is not null && !start.WaitDone(TimeSpan.FromSeconds(1.0 / DefaultFrameRate)) && !Raylib.WindowShouldClose())
            DrawPreview(preview, painter, canvases);
        Host host;
        AudioSystem audio;
        try
        {
            (host, audio) = start.Finish(options);
            timeline.Mark(StartTimeline.Step.SceneTaken);
        }
        catch (Exception e) when (e is Gatecrawl.Data.TableValidationException or Gatecrawl.Data.TableDataException)
        {
            // Damaged game data: say which file and field, not a stack trace.
            Console.Error.WriteLine("The game's data files are damaged, so it cannot start:");
            Console.Error.WriteLine(e.Message);
            CloseEarly(painter, world);
            return 1;
        }
        catch
        {
            CloseEarly(painter, world);
            throw;
        }
        using var ownedAudio = audio;
        var exitCode = 0;
        try
        {
            var viewport = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
            host.Input.ScreenSize = new System.Numerics.Vector2(viewport.Width, viewport.Height);

            var bench = options.BenchSeconds > 0 ? new RenderBench(RenderBench.LabelFor(options), options.BenchSeconds) : null;
            var firstFrameSeconds = 0.0;
            var frame = 0;
            // With --start-times the line is printed again once the splash has closed: when the game first takes input.
            var shownSplash = options.StartTimes ? host.Scene.FindObjectOfType<Gatecrawl.UI.SplashUIScreen>(includeInactive: true) : null;
            var splashShown = false;
            long allocatedAtHalf = 0, allocatedAtEnd = 0;
            double timeAtHalf = 0, timeAtEnd = 0;
            while (true)
            {
                if (Raylib.WindowShouldClose() || host.QuitRequested) break;
                UpdatePause(host, audio);
                ApplyFrameRate(host.Scene.Clock.TargetFrameRate);

                viewport = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                if (_paused) _input.Release(host.Input);
                else _input.Read(host.Input, viewport);
                if (host.Input.WasPressed(Key.F11)) ToggleFullScreen();
                world.PrepareCamera(host.Scene, viewport.Aspect);

                host.Step(options.FixedStep ? FixedStepSeconds : Raylib.GetFrameTime());
                if (frame == 0) timeline.Mark(StartTimeline.Step.FirstStep);
                if (shownSplash is not null)
                {
                    if (shownSplash.SceneObject.ActiveInHierarchy) splashShown = true;
                    else if (splashShown)
                    {
                        timeline.Mark(StartTimeline.Step.SplashDone);
                        Console.WriteLine(timeline.Report());
                        shownSplash = null;
                    }
                }
                audio.Tick(host.Scene.Clock.FrameCount, host.Scene.Clock.UnscaledDeltaTime);
                _input.PollMidFrame();

                frame++;
                var last = options.Frames > 0 && frame >= options.Frames;
                if (last)
                {
                    allocatedAtEnd = GC.GetAllocatedBytesForCurrentThread();
                    timeAtEnd = Raylib.GetTime();
                }
                Raylib.BeginDrawing();
                // The world clears the viewport itself; only bars, when there are any, need this.
                if (viewport.Width < Raylib.GetScreenWidth() || viewport.Height < Raylib.GetScreenHeight()) Raylib.ClearBackground(BarColor);
                world.Draw(host.Scene, viewport);
                painter.Begin(viewport);
                canvases.Draw(host.Scene, painter);
                painter.End();
                capture.AfterDraw();
                if (last && options.ScreenshotPath is { } path && !Screenshot.Save(path)) exitCode = 1;
                Raylib.EndDrawing();
                painter.AfterFrame();
                if (frame == 1)
                {
                    timeline.Mark(StartTimeline.Step.FirstFrame);
                    firstFrameSeconds = timeline.SecondsAt(StartTimeline.Step.FirstFrame, StartTimeline.ProcessStartUtc());
                    if (options.StartTimes) Console.WriteLine(timeline.Report());
                }
                if (bench is not null && bench.FrameShown())
                {
                    Console.WriteLine(bench.Report(firstFrameSeconds));
                    break;
                }
                if (frame == options.Frames / 2)
                {
                    allocatedAtHalf = GC.GetAllocatedBytesForCurrentThread();
                    timeAtHalf = Raylib.GetTime();
                }
                if (last)
                {
                    // A short report for CI logs: steady frames (the second half, before the screenshot) should allocate nothing.
                    var steady = Math.Max(1, options.Frames - 1 - options.Frames / 2);
                    Console.WriteLine($"frames: {frame}, paused: {_paused}, second half: {(timeAtEnd - timeAtHalf) * 1000 / steady:0.0} ms and {(allocatedAtEnd - allocatedAtHalf) / steady} bytes allocated per frame, first frame {firstFrameSeconds:0.000} s after start");
                    break;
                }
            }
        }
        finally
        {
            host.Quit();
            painter.Dispose();
            world.Dispose();
            AudioSystem.Current = null!;
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    private void DrawPreview(Host preview, RaylibPainter painter, CanvasDrawer canvases)
    {
        var viewport = GameViewport.Fit(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        preview.Input.ScreenSize = new System.Numerics.Vector2(viewport.Width, viewport.Height);
        preview.Step(FixedStepSeconds);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(BarColor);
        painter.Begin(viewport);
        canvases.Draw(preview.Scene, painter);
        painter.End();
        Raylib.EndDrawing();
        painter.AfterFrame();
        timeline.Mark(StartTimeline.Step.FirstFrame);
    }

    private void UpdatePause(Host host, AudioSystem audio)
    {
        var away = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
        if (away == _paused) return;
        _paused = away;
        host.Pause(away);
        audio.SetPaused(away);
    }

    private static void CloseEarly(RaylibPainter painter, WorldRenderer world)
    {
        painter.Dispose();
        world.Dispose();
        Raylib.CloseWindow();
    }

    private void ApplyFrameRate(int target)
    {
        if (options.Uncapped)
        {
            if (_appliedFrameRate == 0) return;
            _appliedFrameRate = 0;
            Raylib.SetTargetFPS(0);
            return;
        }
        var fps = target == 0 ? DefaultFrameRate : target;
        if (fps == _appliedFrameRate) return;
        _appliedFrameRate = fps;
        // -1 asks for as fast as possible; the desktop still caps at a sane rate to spare the machine.
        Raylib.SetTargetFPS(fps < 0 ? DefaultFrameRate : fps);
    }

    private void ToggleFullScreen()
    {
        if (!Raylib.IsWindowFullscreen())
        {
            _windowedWidth = Raylib.GetScreenWidth();
            _windowedHeight = Raylib.GetScreenHeight();
            var m = Raylib.GetCurrentMonitor();
            Raylib.SetWindowSize(Raylib.GetMonitorWidth(m), Raylib.GetMonitorHeight(m));
            Raylib.ToggleFullscreen();
        }
        else
        {
            Raylib.ToggleFullscreen();
            if (_windowedWidth > 0) Raylib.SetWindowSize(_windowedWidth, _windowedHeight);
        }
    }
}
