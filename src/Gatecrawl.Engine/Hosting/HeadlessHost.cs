namespace Gatecrawl.Engine.Hosting;

/// <summary>Steps the scene with a fixed frame time and no window: tests and the benchmark.</summary>
public sealed class HeadlessHost(Scene.Scene? scene = null, float frameTime = 1f / 60f) : Host(scene)
{
    public float FrameTime { get; set; } = frameTime;

    /// <summary>Called before each frame with the frame index, to script input.</summary>
    public Action<int, InputState>? Script { get; set; }

    public int FramesRun { get; private set; }

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) Frame();
    }

    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / FrameTime));

    /// <summary>Runs until the condition holds; false when <paramref name="maxFrames"/> ran out first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Frame();
        }
        return condition();
    }

    private void Frame()
    {
        Input.BeginFrame();
        Script?.Invoke(FramesRun, Input);
        Step(FrameTime);
        FramesRun++;
    }
}
