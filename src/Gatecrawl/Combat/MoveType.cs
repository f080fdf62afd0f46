namespace Gatecrawl.Combat;

/// <summary>Whether knockback may push the entity.</summary>
public enum MoveType
{
    Moveable = 0,
    Standstill = 1,
}
