using Gatecrawl.Data;
using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>
/// The daily login calendar by the server's clock: one more day becomes claimable once a full day has
/// passed since the last counted midnight (a long absence still counts one day), and a finished cycle
/// starts again only once its last day is claimed.
/// </summary>
public static class DailyCalendar
{
    public const int SecondsPerDay = 86_400;

    /// <summary>Counts today's login; true when the record changed.</summary>
    public static bool Refresh(DailyRewardData data, int days, DateTime now, DateTime midnight)
    {
        if (string.IsNullOrEmpty(data.lastTimeLogin))
        {
            data.loginCount = 1;
        }
        else
        {
            if (!SavedTime.TryParse(data.lastTimeLogin, out var last)) return false; // an unreadable date freezes the calendar
            // Not more than a day since the last counted midnight, or a clock that went back: nothing new.
            if ((now - last).TotalSeconds <= SecondsPerDay) return false;
            if (data.loginCount < days)
            {
                data.loginCount += 1;
            }
            else if (data.loginCount == data.claimCount)
            {
                data.claimCount = 0;
                data.loginCount = 1;
            }
        }
        data.lastTimeLogin = SavedTime.ToText(midnight);
        return true;
    }

    /// <summary>Day <paramref name="day"/> (from 1) can be claimed: reached, and every day before it claimed.</summary>
    public static bool IsClaimable(DailyRewardData data, int day) => data.loginCount >= day && data.claimCount == day - 1;

    public static bool AnyClaimable(DailyRewardData data, int days)
    {
        var next = data.claimCount + 1;
        return next <= days && IsClaimable(data, next);
    }

    /// <summary>
    /// Pays day <paramref name="day"/> in the fixed order (gems, energy, silver keys, golden keys, the
    /// material, one random item of the day's quality) together with the claim count, as one saved change;
    /// empty when the day is not the claimable one.
    /// </summary>
    public static List<RewardLine> Claim(DailyRewardData data, DailyReward row, ItemConfig? items, EquipManager equip)
    {
        var lines = new List<RewardLine>();
        if (!IsClaimable(data, row.id)) return lines;
        var user = UserManager.Instance;
        DataManager.Instance.SaveTogether(() =>
        {
            if (row.gem > 0)
            {
                user.GemData = row.gem;
                user.GemModifier(row.gem);
                lines.Add(new(GoodsType.Gem, 0, row.gem));
            }
            if (row.energy > 0)
            {
                user.EnergyData = row.energy;
                lines.Add(new(GoodsType.Energy, 0, row.energy));
            }
            if (row.silverKey > 0)
            {
                user.SilverKeyData = row.silverKey;
                lines.Add(new(GoodsType.SilverKey, 0, row.silverKey));
            }
            if (row.goldenKey > 0)
            {
                user.GoldenKeyData = row.goldenKey;
                lines.Add(new(GoodsType.GoldenKey, 0, row.goldenKey));
            }
            if (row.idMaterial > 0 && row.materialCount > 0)
            {
                equip.AddMaterial(new MaterialData(row.idMaterial, row.materialCount));
                lines.Add(new(GoodsType.Material, row.idMaterial, row.materialCount));
            }
            if (row.itemQuality != -1 && items is not null && ChestDraw.AnyOfQuality(items, row.itemQuality) is var id && id > 0)
            {
                equip.AddItem(new ItemData(id, 1, -1));
                lines.Add(new(GoodsType.Equip, id, 1));
            }
            data.claimCount += 1;
            DataManager.Instance.Save<DailyRewardData>();
        });
        return lines;
    }
}
