namespace Gatecrawl.Data;

/// <summary>The kind of a reward; the numbers bind because rewards are stored.</summary>
public enum GoodsType
{
    Exp = 0,
    Gem = 1,
    Coin = 2,
    Skill = 3,
    Equip = 4,
    Energy = 5,
    Material = 6,
    SilverKey = 7,
    GoldenKey = 8,
    InGameCoin = 9,
    RandEquip0 = 10,
    RandEquip3 = 11,
}
