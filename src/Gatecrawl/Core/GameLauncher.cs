using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>
/// Where the scene hands control to the game: its start call fixes the frame rate, shows the splash,
/// initialises the managers in a fixed order and credits the time the game was closed.
/// </summary>
public sealed class GameLauncher : Behaviour
{
    public bool isLauncher;

    private readonly Action?[] bootSteps = new Action?[Enum.GetValues<BootStep>().Length];
    private readonly Action?[] splashDoneSteps = new Action?[Enum.GetValues<SplashDoneStep>().Length];

    /// <summary>Shows the splash with its completion routine; set by the scene builder.</summary>
    public Action<Action>? showSplash;

    /// <summary>Seconds since the profile was last written; set by the scene builder.</summary>
    public Func<int> offlineSeconds = static () => 0;

    /// <summary>Wires a manager's initialisation into its fixed slot of the boot sequence.</summary>
    public void SetBootStep(BootStep step, Action init) => bootSteps[(int)step] = init;

    public void SetSplashDoneStep(SplashDoneStep step, Action action) => splashDoneSteps[(int)step] = action;

    protected override void Start()
    {
        Clock.TargetFrameRate = 60;
        showSplash?.Invoke(OnSplashDone);
        foreach (var step in bootSteps) step?.Invoke();
        TimeCtrl.ElapsedAll(offlineSeconds());
        isLauncher = true;
        // Without a splash the completion steps still follow the boot: they use the managers it brings up.
        if (showSplash is null) OnSplashDone();
    }

    private void OnSplashDone()
    {
        foreach (var step in splashDoneSteps) step?.Invoke();
    }

    protected override void OnApplicationPause(bool pause)
    {
        // A resume before boot has finished credits nothing: boot does it.
        if (!pause && isLauncher) TimeCtrl.ElapsedAll(offlineSeconds());
    }
}
