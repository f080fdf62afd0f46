using Gatecrawl.Desktop.Platform;
using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Desktop;

/// <summary>
/// The game's opening picture, its splash screen, built alone in a scene of its own on a worker while the
/// window opens: it is ready long before the whole scene, so the first frame shows it instead of waiting,
/// and it is drawn until the real scene takes over (whose splash then starts from the same picture).
/// </summary>
internal sealed class SplashPreview
{
    private readonly Task<Host?> _work;

    private SplashPreview(Task<Host?> work) => _work = work;

    /// <summary>Starts building; <paramref name="build"/> says false when the game does not open on the splash.</summary>
    public static SplashPreview Begin(DesktopOptions options, Func<Engine.Scene.Scene, string[], bool>? build)
    {
        if (build is null) return new SplashPreview(Task.FromResult<Host?>(null));
        // Its own thread: the pool is busy synthesising sounds at this moment.
        return new SplashPreview(Task.Factory.StartNew(() =>
        {
            var host = new Host();
            var viewport = GameViewport.Fit(options.Width, options.Height);
            host.Input.ScreenSize = new System.Numerics.Vector2(viewport.Width, viewport.Height);
            return build(host.Scene, options.GameArgs) ? host : null;
        }, CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default));
    }

    /// <summary>The splash's host, or null when there is none; a failed build only costs the early picture.</summary>
    public Host? Take()
    {
        try
        {
            return _work.GetAwaiter().GetResult();
        }
        catch (Exception e)
        {
            // The whole scene is built from the same code and options and reports its own failure.
            Console.Error.WriteLine("The early splash could not be built: " + e.Message);
            return null;
        }
    }
}
