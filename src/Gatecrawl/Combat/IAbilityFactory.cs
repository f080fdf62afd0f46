namespace Gatecrawl.Combat;

/// <summary>
/// Makes a fresh ability object for an ability table row. Combat and the level manager reach the game's
/// catalogue through this service; an id without a row, or a row whose class is unknown, is a data error.
/// </summary>
public interface IAbilityFactory
{
    /// <summary>A new object of the row's class with the row's values; throws on an unknown id or class.</summary>
    Ability Create(int abilityID);

    /// <summary>Whether the table has a row of that id (its class resolving is checked at start).</summary>
    bool HasRow(int abilityID);
}
