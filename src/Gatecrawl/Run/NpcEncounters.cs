using Gatecrawl.Combat;
using Gatecrawl.Data;

namespace Gatecrawl.Run;

/// <summary>
/// The encounter popups the NPCs open (angel, devil, the magician wheels). The popups register here;
/// while one is missing its NPC ends the encounter at once: the NPC leaves and nothing is paid.
/// </summary>
public static class NpcEncounters
{
    /// <summary>Opens the angel's choice with the handler for the pick.</summary>
    public static Action<Action<Ability>>? openAngel;

    /// <summary>Opens the devil's offer with the accept handler and the price in health.</summary>
    public static Action<Action<Ability>, int>? openDevil;

    public static Action? openMagicianRandom;
    public static Action? openMagicianAd;
    public static Action? openMagicianBegin;

    public static void Reset()
    {
        openAngel = null;
        openDevil = null;
        openMagicianRandom = null;
        openMagicianAd = null;
        openMagicianBegin = null;
    }
}
