namespace Gatecrawl.Services;

/// <summary>
/// The rewarded video mediation service. Its events arrive on the main thread, from the calls below
/// or from <see cref="Pump"/>, in the order opened, (started, ended, rewarded,) closed.
/// </summary>
public interface IRewardedVideoService
{
    void Init(string appKey, params string[] adUnits);
    void ShouldTrackNetworkState(bool track);

    /// <summary>A diagnostic of the integration; true when the service is set up correctly.</summary>
    bool ValidateIntegration();

    bool IsRewardedVideoAvailable();
    void ShowRewardedVideo(string? placement = null);
    void OnApplicationPause(bool paused);

    /// <summary>Lets the service deliver what is due; called once per frame with the real frame time.</summary>
    void Pump(float realDeltaSeconds);

    event Action? Opened;
    event Action? Closed;
    event Action<bool>? AvailabilityChanged;
    event Action? Started;
    event Action? Ended;
    /// <summary>The reward was earned, for the given placement.</summary>
    event Action<string>? Rewarded;
    /// <summary>A video that was requested could not be shown; the text says why.</summary>
    event Action<string>? ShowFailed;
}
