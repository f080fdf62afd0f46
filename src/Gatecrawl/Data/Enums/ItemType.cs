namespace Gatecrawl.Data;

/// <summary>Equipment type; the numbers are stored in tables and saves. Random equipment never draws Material.</summary>
public enum ItemType
{
    Weapon = 0,
    Armor = 1,
    Ring = 2,
    Gloves = 3,
    Boots = 4,
    Material = 5,
}
