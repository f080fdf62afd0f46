namespace Gatecrawl.UI.RunScreens;

/// <summary>The result screen of a lost run: the win screen's behaviour on its own template.</summary>
public sealed class InGameLoseScreen : InGameWinScreen
{
}
