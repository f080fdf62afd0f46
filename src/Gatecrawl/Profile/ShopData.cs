namespace Gatecrawl.Profile;

/// <summary>Chest cooldowns and golden chest offer count.</summary>
public sealed class ShopData : GameData
{
    public int chestSilverRemain = 0;
    public int chestGoldenRemain = 0;
    public int chestGoldenBought = 0;
}
