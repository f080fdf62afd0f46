using Gatecrawl.Combat;
using Gatecrawl.Data;

namespace Gatecrawl.Run;

/// <summary>
/// The popups a special room's NPC opens. The interface lives with the run and the screens implement
/// it, so a run cannot start in a scene that has no encounter screens.
/// </summary>
public interface IEncounterPopups
{
    /// <summary>The angel: two abilities to choose from, free.</summary>
    void OpenAngel(Action<Ability> onSelect);

    /// <summary>The devil: one ability for <paramref name="price"/> of maximum health, or nothing.</summary>
    void OpenDevil(Action<Ability> onSelect, int price);

    /// <summary>The magician's coin wheel.</summary>
    void OpenMagicianBegin();

    /// <summary>The magician's wheel of coins and abilities, followed by the ad wheel.</summary>
    void OpenMagicianRandom();

    /// <summary>The magician's second wheel, spun for watching a rewarded video.</summary>
    void OpenMagicianAd();

    /// <summary>
    /// Answers the open encounter as a player would (the autopilot's hand): takes ability
    /// <paramref name="choice"/> of the angel, accepts the devil, spins a coin wheel, leaves the ad wheel.
    /// False when no encounter is waiting for an answer.
    /// </summary>
    bool AnswerOpen(int choice);
}
