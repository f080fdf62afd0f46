namespace Gatecrawl.Engine.Timing;

/// <summary>Frame times of the scene: scaled and real, time scale, fixed physics step and target frame rate.</summary>
public sealed class Clock
{
    private float _deltaTime;
    private bool _inFixed;

    /// <summary>Physics step length in seconds.</summary>
    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest scaled frame a single frame may account for.</summary>
    public float MaximumDeltaTime { get; set; } = 0.3333333f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled frame time; inside a physics step, the step length.</summary>
    public float DeltaTime => _inFixed ? FixedDeltaTime * (TimeScale > 0 ? 1 : 0) : _deltaTime;

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start-up.</summary>
    public float Time { get; private set; }

    /// <summary>Real seconds since start-up; runs on while paused.</summary>
    public float RealtimeSinceStartup { get; private set; }

    /// <summary>Scaled time of the current or last physics step.</summary>
    public float FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the host should aim for; -1 is as fast as possible.</summary>
    public int TargetFrameRate { get; set; } = -1;

    public bool InFixedStep => _inFixed;
    internal bool InUpdate { get; set; }

    internal void BeginFrame(float realDelta)
    {
        if (realDelta < 0f || float.IsNaN(realDelta)) realDelta = 0f;
        UnscaledDeltaTime = realDelta;
        RealtimeSinceStartup += realDelta;
        _deltaTime = MathF.Min(realDelta, MaximumDeltaTime) * MathF.Max(TimeScale, 0f);
        Time += _deltaTime;
        FrameCount++;
    }

    internal void BeginFixedStep()
    {
        _inFixed = true;
        FixedTime += FixedDeltaTime;
    }

    internal void EndFixedStep() => _inFixed = false;
}
