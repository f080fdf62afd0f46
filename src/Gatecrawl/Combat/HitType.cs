namespace Gatecrawl.Combat;

/// <summary>How a hit is shown: styles the floating number.</summary>
public enum HitType
{
    Miss = 0,
    Normal = 1,
    Blaze = 2,
    Freeze = 3,
    Bolt = 4,
    Poison = 5,
    Critical = 6,
    Headshot = 7,
    Healing = 8,
    Invincible = 9,
}
