namespace Gatecrawl.Engine.Hosting;

/// <summary>Builds nothing itself: owns a scene, feeds it input and frame time, steps it.</summary>
public class Host
{
    public Host(Scene.Scene? scene = null)
    {
        Scene = scene ?? new Scene.Scene();
        Scene.MakeCurrent();
        Current = this;
    }

    /// <summary>The host of the running game (input lives here).</summary>
    [ThreadStatic] private static Host? _current;
    public static Host? Current { get => _current; private set => _current = value; }

    public Scene.Scene Scene { get; }
    public InputState Input { get; } = new();

    /// <summary>Runs one frame of <paramref name="realDeltaSeconds"/> with the input already set.</summary>
    public void Step(float realDeltaSeconds)
    {
        MakeCurrent();
        Scene.Step(realDeltaSeconds);
    }

    /// <summary>Makes this host and its scene the calling thread's current ones.</summary>
    public void MakeCurrent()
    {
        Current = this;
        Scene.MakeCurrent();
    }

    public void Pause(bool paused) => Scene.SendApplicationPause(paused);

    public void Quit() => Scene.SendApplicationQuit();

    /// <summary>The game asked to end the application (the window host stops its loop).</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;
}
