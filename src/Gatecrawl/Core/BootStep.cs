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
}

/// <summary>What runs when the splash bar completes, in order.</summary>
public enum SplashDoneStep
{
    Music,
    Battle,
    Level,
}
