using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Services;

namespace Gatecrawl.Profile;

/// <summary>
/// Asks the time service for the current time once per launch, so the daily calendar cannot be moved
/// by changing the device clock. The request runs off the main thread; its answer is taken in Update.
/// The scene's one is its service (the daily calendar asks it).
/// </summary>
public sealed class GameNetwork : Behaviour
{
    /// <summary>Raised when a server time has been received.</summary>
    public event Action? Initialized;

    /// <summary>A server time has been received and parsed.</summary>
    public bool isInitialized { get; private set; }

    /// <summary>The reference time, in local time: the device's at first use, then the server's.</summary>
    public DateTime dateTime { get; private set; }

    private double referenceMoment;

    private Task<DateTime?>? getUnixTime;

    /// <summary>Whether a request is running.</summary>
    public bool isRequesting => getUnixTime is not null;

    /// <summary>Now by the server's clock (by the device's before an answer), in local time.</summary>
    public DateTime Current() => dateTime + TimeSpan.FromSeconds(SinceStartup() - referenceMoment);

    /// <summary>The date of <see cref="Current"/> at 00:00:00.</summary>
    public DateTime Midnight() => Current().Date;

    protected override void Awake()
    {
        if (!Scene.Services.Has<GameNetwork>()) Scene.Services.Register(this);
        dateTime = WallClock.Now;
        referenceMoment = SinceStartup();
        Request();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused) Request();
    }

    protected override void Update()
    {
        var request = getUnixTime;
        if (request is null || !request.IsCompleted) return;
        getUnixTime = null;
        var answer = request.Result; // the task never faults: failures come back as null
        if (answer is not { } utc) return;
        isInitialized = true;
        dateTime = utc.ToLocalTime();
        referenceMoment = SinceStartup();
        Initialized?.Invoke();
    }

    private void Request()
    {
        if (isInitialized || getUnixTime is not null) return;
        var settings = AppSettings.Of(Scene);
        var endpoint = TimeEndpoint.Resolve(settings);
        if (endpoint is null) return; // no usable endpoint: the time stays unreceived
        var timeout = TimeSpan.FromSeconds(Math.Clamp(settings.timeServerTimeoutSeconds, 0.05, 120));
        getUnixTime = Task.Run(() => TimeClient.FetchAsync(endpoint, timeout));
    }

    protected override void OnDestroy()
    {
        if (Scene.Services.TryGet<GameNetwork>(out var registered) && registered == this) Scene.Services.Unregister<GameNetwork>();
    }

    private double SinceStartup() => Clock.RealtimeSinceStartup;
}
