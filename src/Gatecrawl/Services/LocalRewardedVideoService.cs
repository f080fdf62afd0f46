using System.Text.RegularExpressions;

namespace Gatecrawl.Services;

/// <summary>
/// A rewarded video that plays on this machine: a full-screen countdown of the configured length. The
/// reward is earned when the countdown ends; the close button may be used at any time, and closing
/// before the end earns nothing. Availability is switched in the settings file.
/// </summary>
public sealed partial class LocalRewardedVideoService(AppSettings settings) : IRewardedVideoService
{
    public const string DefaultPlacement = "DefaultRewardedVideo";

    private bool _initialized;
    private bool _appKeyValid;
    private bool _lastAvailable;
    private bool _applicationPaused;

    public event Action? Opened;
    public event Action? Closed;
    public event Action<bool>? AvailabilityChanged;
    public event Action? Started;
    public event Action? Ended;
    public event Action<string>? Rewarded;
    public event Action<string>? ShowFailed;

    /// <summary>A video is on screen (counting down, or finished and waiting to be closed).</summary>
    public bool IsShowing { get; private set; }

    /// <summary>The countdown has ended and the reward was granted for the video on screen.</summary>
    public bool IsRewardEarned { get; private set; }

    /// <summary>Seconds left of the video on screen.</summary>
    public float Remaining { get; private set; }

    /// <summary>Length of the video on screen.</summary>
    public float Duration { get; private set; }

    public string Placement { get; private set; } = DefaultPlacement;

    public bool TracksNetworkState { get; private set; }

    public void Init(string appKey, params string[] adUnits)
    {
        // The key only needs to look right; it is kept nowhere and never shown.
        _appKeyValid = AppKeyPattern().IsMatch(appKey ?? "");
        _initialized = true;
        _lastAvailable = IsRewardedVideoAvailable();
    }

    public void ShouldTrackNetworkState(bool track) => TracksNetworkState = track;

    public bool ValidateIntegration() => _initialized && _appKeyValid;

    public bool IsRewardedVideoAvailable() => _initialized && settings.rewardedVideoAvailable && !IsShowing;

    public void ShowRewardedVideo(string? placement = null)
    {
        if (!IsRewardedVideoAvailable())
        {
            ShowFailed?.Invoke(_initialized ? "no video available" : "service not initialised");
            return;
        }
        Placement = string.IsNullOrEmpty(placement) ? DefaultPlacement : placement;
        Duration = (float)Math.Clamp(settings.rewardedVideoSeconds, 0.1, 600);
        Remaining = Duration;
        IsRewardEarned = false;
        IsShowing = true;
        Opened?.Invoke();
        Started?.Invoke();
    }

    /// <summary>The close button: ends the video, with or without the reward.</summary>
    public void Close()
    {
        if (!IsShowing) return;
        IsShowing = false;
        Remaining = 0;
        Closed?.Invoke();
        IsRewardEarned = false;
    }

    public void OnApplicationPause(bool paused) => _applicationPaused = paused;

    public void Pump(float realDeltaSeconds)
    {
        if (IsShowing && !IsRewardEarned && !_applicationPaused)
        {
            Remaining = MathF.Max(0f, Remaining - MathF.Max(0f, realDeltaSeconds));
            if (Remaining <= 0f)
            {
                IsRewardEarned = true;
                Ended?.Invoke();
                Rewarded?.Invoke(Placement);
            }
        }
        var available = IsRewardedVideoAvailable();
        if (available == _lastAvailable) return;
        _lastAvailable = available;
        AvailabilityChanged?.Invoke(available);
    }

    [GeneratedRegex("^[0-9A-Fa-f]{8}$")]
    private static partial Regex AppKeyPattern();
}
