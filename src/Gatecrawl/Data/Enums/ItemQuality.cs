namespace Gatecrawl.Data;

/// <summary>Equipment quality; the numbers are stored in tables and saves.</summary>
public enum ItemQuality
{
    Common = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legendary = 4,
    Ancient = 5,
}
