namespace Gatecrawl.Core;

/// <summary>The managers the launcher initialises at boot, in the order it runs them.</summary>
public enum BootStep
{
    Language,
    Settings,
    User,
    Talent,
    Equip,
    Shop,
    /// <summary>The idle profit, so the offline seconds handed out next also reach it.</summary>
    Profit,
}

/// <summary>What runs when the splash bar completes, in order.</summary>
public enum SplashDoneStep
{
    Music,
    Battle,
    Level,
}
