/*
 * Ties the user record to the level and energy tables, the currency panel and the save store. Init
 * must run first: it loads the record and tables, seeds a new profile, draws the panel and starts
 * the tick; until then the properties throw, while Tick just returns. The property setters change
 * the record and then save it. Tick changes the same record without saving, so its energy,
 * countdown and play time reach storage only with a later save.
 */
using System.Globalization;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Services;

namespace Gatecrawl.Profile;

/// <summary>
/// Owner of the player's profile: currencies, keys, energy, experience and level. Every change goes
/// through the properties below, whose assignment adds a signed amount and writes the profile at once.
/// Energy regenerates on a one-second real-time tick, also for the time the game was closed.
/// </summary>
public sealed class UserManager : Singleton<UserManager>
{
    public Action<int>? onLevelUp;
    public Action? onSilverKeyChanged;
    public Action? onGoldenKeyChanged;

    /// <summary>
    /// The amounts on the panel, held apart from the record: Init sets them equal, and afterwards
    /// only GemModifier and CoinModifier move them, not the GemData and CoinData setters.
    /// </summary>
    public int gemModifier;
    public int coinModifier;
    public int maxLevel;
    public int maxEnergy;
    public int expToLevelUp;

    public UserData? userData;
    public LevelConfig? levelConfig;
    public EnergyConfig? energyConfig;
    public ICurrencyDisplay? currencyUIPanel;

    /// <summary>
    /// Null until Init subscribes, which is how OnDestroy knows whether there is a tick to remove.
    /// </summary>
    private Action<float>? _tick;

    private UserData Data => userData ?? throw new InvalidOperationException("UserManager.Init has not run.");

    /// <summary>
    /// Assign the change, not the new total: with 100 coins, CoinData = -30 leaves 70, whereas
    /// CoinData += 5 would add 105.
    /// </summary>
    public int CoinData
    {
        get => Data.coin;
        set
        {
            Data.coin += value;
            if (value > 0) Data.coinIn += value;
            // The value is negative here, so coinOut runs downward: spending 30 takes it from 0 to
            // -30.
            if (value < 0) Data.coinOut += value;
            Save();
        }
    }

    public int GemData
    {
        get => Data.gem;
        set
        {
            Data.gem += value;
            if (value > 0) Data.gemIn += value;
            if (value < 0) Data.gemOut += value;
            Save();
        }
    }

    /// <summary>Adds experience and levels up; ignored entirely at the highest level.</summary>
    public int ExpData
    {
        get => Data.exp;
        set
        {
            if (Data.level >= maxLevel) return;
            Data.exp += value;
            LevelUpComputation();
            Save();
        }
    }

    /// <summary>Adds energy with no upper cap.</summary>
    public int EnergyData
    {
        get => Data.energy;
        set
        {
            Data.energy += value;
            // Runs before the save so that the stored countdown matches the new energy.
            RefreshCountdown();
            Save();
            ShowEnergy();
        }
    }

    public int SilverKeyData
    {
        get => Data.silverKey;
        set
        {
            Data.silverKey += value;
            Save();
            onSilverKeyChanged?.Invoke();
        }
    }

    public int GoldenKeyData
    {
        get => Data.goldenKey;
        set
        {
            Data.goldenKey += value;
            Save();
            onGoldenKeyChanged?.Invoke();
        }
    }

    public int Level => Data.level;

    /// <summary>Energy table row (none when the table is missing).</summary>
    public Energy? EnergyTable => energyConfig?.data;

    public void GemModifier(int value)
    {
        gemModifier += value;
        currencyUIPanel?.ShowGem(gemModifier);
    }

    public void CoinModifier(int value)
    {
        coinModifier += value;
        currencyUIPanel?.ShowCoin(coinModifier);
    }

    /// <summary>Boot step: tables, first-open values, displays, and the energy tick.</summary>
    public void Init()
    {
        userData = DataManager.Instance.Load<UserData>();
        levelConfig = ConfigManager.Get<LevelConfig>();
        energyConfig = ConfigManager.Get<EnergyConfig>();
        // A panel assigned before Init is kept; the scene is searched only when there is none.
        currencyUIPanel ??= Scene.FindObjectOfType<ICurrencyDisplay>(true);
        var user = Data;

        maxLevel = levelConfig?.listData.Count ?? 0;
        maxEnergy = EnergyTable?.energyMax ?? 0;

        // Fields are set directly because the setters would add to them, count the starting
        // amounts as income and save each one.
        if (user.IsFirstOpen())
        {
            var start = ConfigManager.Get<UserConfig>()?.data;
            user.energy = EnergyTable?.energyStart ?? 0;
            user.level = start?.levelStart ?? 0;
            user.coin = start?.coinStart ?? 0;
            user.gem = start?.gemStart ?? 0;
            Tracking.UserLevel(user.level);
        }
        // The row of the next level holds the cost of reaching it, so level 3 reads row 4.
        if (user.level < maxLevel) expToLevelUp = ExpFor(user.level + 1);

        gemModifier = user.gem;
        coinModifier = user.coin;
        currencyUIPanel?.ShowGem(gemModifier);
        currencyUIPanel?.ShowCoin(coinModifier);
        currencyUIPanel?.ShowLevel(user.level);
        ShowEnergy();
        ShowExp();

        RefreshCountdown();
        _tick ??= Tick;
        TimeCtrl.Subscribe(_tick, 1f, true);
    }

    /// <summary>
    /// The one-second tick, also handed the whole time away at once: a step of energy when the
    /// countdown runs out (one step however long the time), and a second of play counted.
    /// </summary>
    public void Tick(float elapsed)
    {
        var user = userData;
        if (user is null) return;
        if (user.energy < maxEnergy)
        {
            // The fraction is dropped: 1.9 seconds takes 1 off the countdown.
            user.energyRemain -= (int)elapsed;
            if (user.energyRemain <= 0)
            {
                user.energy += EnergyTable?.energyRecover ?? 0;
                ShowEnergy();
                if (user.energy < maxEnergy)
                {
                    // Restarts in full; time beyond the old countdown is not carried over.
                    user.energyRemain = EnergyTable?.energyCountdown ?? 0;
                }
                else
                {
                    user.energyRemain = 0;
                    currencyUIPanel?.SetEnergyRemainVisible(false);
                }
            }
            currencyUIPanel?.ShowEnergyRemain(user.energyRemain);
        }
        // Counts calls, not elapsed seconds, and does so at full energy too.
        user.engagement += 1;
    }

    /// <summary>Seconds as "mm:ss" of the span's minutes and seconds (hours are not shown).</summary>
    public static string FormatRemain(int seconds)
    {
        // Minutes is the part within the hour, so 3725 seconds gives "02:05".
        var span = TimeSpan.FromSeconds(seconds);
        return string.Format(CultureInfo.InvariantCulture, "{0:D2}:{1:D2}", span.Minutes, span.Seconds);
    }

    protected override void OnDestroy()
    {
        if (_tick is not null) TimeCtrl.Unsubscribe(_tick);
        base.OnDestroy();
    }

    /// <summary>
    /// Spends experience level by level. With 250 held and costs of 100 then 120, the player gains
    /// two levels and keeps 30, provided the next cost is above 30.
    /// </summary>
    private void LevelUpComputation()
    {
        var user = Data;
        var before = user.level;
        while (user.exp >= expToLevelUp)
        {
            user.level += 1;
            user.exp -= expToLevelUp;
            if (user.level >= maxLevel)
            {
                // Experience left over at the highest level is discarded.
                user.exp = 0;
                break;
            }
            expToLevelUp = ExpFor(user.level + 1);
        }
        if (user.level != before)
        {
            // Raised once per gain with the final level, even when several levels were passed, and
            // before ExpData saves.
            onLevelUp?.Invoke(user.level);
            currencyUIPanel?.ShowLevel(user.level);
            Tracking.UserLevel(user.level);
        }
        ShowExp();
    }

    private void RefreshCountdown()
    {
        var user = Data;
        if (user.energy < maxEnergy)
        {
            // A countdown already running is kept, so gaining or spending energy below the maximum
            // does not restart the wait.
            if (user.energyRemain <= 0) user.energyRemain = EnergyTable?.energyCountdown ?? 0;
            currencyUIPanel?.ShowEnergyRemain(user.energyRemain);
        }
        else if (user.energyRemain > 0)
        {
            user.energyRemain = 0;
        }
        currencyUIPanel?.SetEnergyRemainVisible(user.energy < maxEnergy);
    }

    private int ExpFor(int level) => levelConfig?.GetData(level)?.expToLevelUp ?? 0;

    private void ShowEnergy() =>
        currencyUIPanel?.ShowEnergy(string.Format(CultureInfo.InvariantCulture, "{0}/{1}", Data.energy, maxEnergy));

    private void ShowExp()
    {
        // The highest level has no next cost, so the bar is drawn full as 1 of 1.
        if (Data.level >= maxLevel) currencyUIPanel?.ShowExp(1, 1);
        else currencyUIPanel?.ShowExp(Data.exp, expToLevelUp);
    }

    private static void Save() => DataManager.Instance.Save<UserData>();
}
