using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>Chapter milestone rewards, claimed one row after another in table order.</summary>
public static class ChapterRewards
{
    /// <summary>Whether the next chapter reward can be claimed; the table's last row never can.</summary>
    public static bool CanClaim()
    {
        var battle = DataManager.Registered?.Load<BattleData>();
        var table = ConfigManager.Get<ChapterRewardConfig>();
        if (battle is null || table is null) return false;
        return CanClaim(battle, table.listData);
    }

    public static bool CanClaim(BattleData battle, IReadOnlyList<ChapterReward> rows)
    {
        var claim = battle.rewardClaim;
        if (claim < 0 || claim >= rows.Count - 1) return false;
        var row = rows[claim];
        return battle.highestChapter > row.chapter - 1
            || (battle.highestChapter == row.chapter - 1 && battle.highestRoom >= row.room);
    }

    /// <summary>What row <paramref name="row"/> pays, in the order it pays it: energy, gems, silver keys, golden keys.</summary>
    public static List<RewardLine> Lines(ChapterReward row)
    {
        var lines = new List<RewardLine>(4);
        if (row.energy > 0) lines.Add(new(GoodsType.Energy, 0, row.energy));
        if (row.gem > 0) lines.Add(new(GoodsType.Gem, 0, row.gem));
        if (row.silverKey > 0) lines.Add(new(GoodsType.SilverKey, 0, row.silverKey));
        if (row.goldenKey > 0) lines.Add(new(GoodsType.GoldenKey, 0, row.goldenKey));
        return lines;
    }

    /// <summary>
    /// Pays the current milestone and moves the claim index on, as one saved change (a kill never lets the
    /// same milestone be claimed twice); empty when it is not claimable.
    /// </summary>
    public static List<RewardLine> Claim(BattleData battle, IReadOnlyList<ChapterReward> rows)
    {
        if (!CanClaim(battle, rows)) return [];
        var row = rows[battle.rewardClaim];
        var lines = Lines(row);
        var user = UserManager.Instance;
        DataManager.Instance.SaveTogether(() =>
        {
            if (row.energy > 0) user.EnergyData = row.energy;
            if (row.gem > 0)
            {
                user.GemData = row.gem;
                user.GemModifier(row.gem);
            }
            if (row.silverKey > 0) user.SilverKeyData = row.silverKey;
            if (row.goldenKey > 0) user.GoldenKeyData = row.goldenKey;
            battle.rewardClaim += 1;
            DataManager.Instance.Save<BattleData>();
        });
        return lines;
    }
}
