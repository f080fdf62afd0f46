using Gatecrawl.Desktop.Audio;
using Gatecrawl.Desktop.Platform;
using Gatecrawl.Engine.Audio;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Desktop;

/// <summary>
/// Opens the sound device and builds the scene on a worker while the main thread opens the window:
/// building touches no graphics, so the first frame waits for the slower of the two, not for both in turn.
/// The scene's per-thread "current" values are set again on the main thread when it takes the build.
/// </summary>
internal sealed class BackgroundStart
{
    private readonly Task<(Host host, AudioSystem audio)> _work;

    private BackgroundStart(Task<(Host, AudioSystem)> work) => _work = work;

    // On a thread of its own: the pool is busy synthesising sounds at this moment.
    public static BackgroundStart Begin(DesktopOptions options, SceneSetup build, IScreenCapture capture, StartTimeline timeline)
        => new(Task.Factory.StartNew(() =>
        {
            var audio = new AudioSystem(RaylibAudioOutput.TryOpen());
            AudioSystem.Current = audio;
            try
            {
                if (options.Seed is { } seed) EffectRandom.Shared.Reseed(seed);
                var host = new Host();
                // The window opens at the asked size; each frame reads the real one.
                var viewport = GameViewport.Fit(options.Width, options.Height);
                host.Input.ScreenSize = new System.Numerics.Vector2(viewport.Width, viewport.Height);
                host.Scene.Services.Register(capture);
                build(host.Scene, options.GameArgs);
                timeline.Mark(StartTimeline.Step.SceneBuilt);
                return (host, audio);
            }
            catch
            {
                audio.Dispose();
                throw;
            }
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));

    /// <summary>Waits at most <paramref name="time"/> for the build to end; true once it has (a failure counts).</summary>
    public bool WaitDone(TimeSpan time)
    {
        ((IAsyncResult)_work).AsyncWaitHandle.WaitOne(time);
        return _work.IsCompleted;
    }

    /// <summary>Waits for the build and makes its host, scene and audio this thread's; a failed build throws here.</summary>
    public (Host host, AudioSystem audio) Finish(DesktopOptions options)
    {
        var (host, audio) = _work.GetAwaiter().GetResult();
        // The early splash was this thread's scene until now; what runs before the first step (a pause) must see this one.
        host.MakeCurrent();
        AudioSystem.Current = audio;
        if (options.Seed is { } seed) EffectRandom.Shared.Reseed(seed);
        return (host, audio);
    }

    /// <summary>After the window failed to open: lets the build end and closes its audio.</summary>
    public void Abandon()
    {
        try
        {
            _work.GetAwaiter().GetResult().audio.Dispose();
        }
        catch (Exception e)
        {
            Console.Error.WriteLine(e.Message);
        }
    }
}
