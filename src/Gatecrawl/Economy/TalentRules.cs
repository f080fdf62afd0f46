using Gatecrawl.Data;
using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>Talent values and what a talent card offers, with the table and the learned levels passed in.</summary>
public static class TalentRules
{
    /// <summary>Number of levels of a talent: the length of its value list.</summary>
    public static int LevelCount(TalentBase talent) => talent.value?.Length ?? 0;

    /// <summary>
    /// The value of the first learned talent (in learned order) that raises <paramref name="idStat"/>, at
    /// its level; 0 when none does. A second talent on the same stat is not added.
    /// </summary>
    public static int StatValue(TalentDataSave learned, TalentConfig table, int idStat)
    {
        foreach (var entry in learned.listTalentData)
        {
            if (table.GetData(entry.id) is not { } talent || talent.idStat != idStat) continue;
            var values = talent.value;
            if (values is null || entry.level < 1 || entry.level > values.Length) return 0;
            return values[entry.level - 1];
        }
        return 0;
    }

    /// <summary>What a card shows and offers for a talent at <paramref name="level"/> with the player at <paramref name="playerLevel"/>.</summary>
    public static TalentCard Card(TalentBase talent, int level, int playerLevel)
    {
        var n = LevelCount(talent);
        // The card shows the current level's value, or the first level's while nothing is learned.
        var k = Math.Clamp(level - 1, 0, Math.Max(0, n - 1));
        var value = At(talent.value, k);
        var required = At(talent.requireLevel, k);
        var below = level < n;
        var gem = below ? At(talent.upgradeGemCost, level) : 0;
        var coin = below ? At(talent.upgradeCoinCost, level) : 0;
        return new TalentCard(level, n, value, required,
            locked: below && playerLevel < required,
            canBuy: below && playerLevel >= required,
            priceInGems: gem != 0,
            price: gem != 0 ? gem : coin);
    }

    private static int At(int[]? list, int index) => list is not null && index >= 0 && index < list.Length ? list[index] : 0;
}

/// <summary>One talent card's figures: level of count, shown value, required player level, lock, and the next level's price.</summary>
public readonly record struct TalentCard(int level, int count, int value, int requiredLevel, bool locked, bool canBuy, bool priceInGems, int price)
{
    public bool IsMax => level >= count;
}
