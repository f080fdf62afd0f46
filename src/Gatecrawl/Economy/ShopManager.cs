using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>
/// The shop's rules: silver and golden chests for keys, gems or free after their cooldowns (which run on
/// real time and over the time the game was closed), the golden pack, coin packs for gems and gem packs.
/// Every purchase is one saved change: the price, the goods and the chest's state reach the disk together.
/// </summary>
public sealed class ShopManager : Singleton<ShopManager>
{
    /// <summary>Presses closer than this (game seconds) to the last pack purchase are ignored.</summary>
    public const float PackPressSeconds = 1f;

    public ShopData? shopData;
    public ChestSilver? chestSilver;
    public ChestGolden? chestGolden;
    public ChestGoldenPack? chestGoldenPack;

    /// <summary>Gems taken off a repeated purchase while the opening screen stays open.</summary>
    public int silverDiscount;
    public int goldenDiscount;

    /// <summary>A chest's cooldown, keys or discount changed (the cards refresh).</summary>
    public event Action? onChestChanged;

    /// <summary>The coin packs' value changed (talent 9 was learned).</summary>
    public event Action? onCoinPacksChanged;

    public Rng random = GameRandom.Gameplay;

    private readonly Action<float> _silverTick;
    private readonly Action<float> _goldenTick;
    private Action<int, int>? _talentUpgraded;
    private float _lastCoinPack = float.NegativeInfinity;
    private float _lastGemPack = float.NegativeInfinity;

    public ShopManager()
    {
        _silverTick = SilverInterval;
        _goldenTick = GoldenInterval;
    }

    private ShopData Data => shopData ?? throw new InvalidOperationException("ShopManager.Init has not run.");

    private static UserManager User => UserManager.Instance;

    /// <summary>Boot step after the equipment: the tables, the first cooldowns of a new profile, the running countdowns.</summary>
    public void Init()
    {
        shopData = DataManager.Instance.Load<ShopData>();
        chestSilver = ConfigManager.Get<ChestSilverConfig>()?.data;
        chestGolden = ConfigManager.Get<ChestGoldenConfig>()?.data;
        chestGoldenPack = ConfigManager.Get<ChestGoldenPackConfig>()?.data;
        if (shopData is null) return;
        // The first free chests come only after a full cooldown.
        if (DataManager.Instance.Load<UserData>()?.IsFirstOpen() ?? false)
        {
            shopData.chestSilverRemain = chestSilver?.remaining ?? 0;
            shopData.chestGoldenRemain = chestGolden?.remaining ?? 0;
            DataManager.Instance.Save<ShopData>();
        }
        if (Scene.Services.TryGet<TalentManager>(out var talents))
        {
            _talentUpgraded ??= (id, _) => { if (id == ProfitManager.TalentId) onCoinPacksChanged?.Invoke(); };
            talents.onTalentUpgraded -= _talentUpgraded;
            talents.onTalentUpgraded += _talentUpgraded;
        }
        UpdateCountdowns();
    }

    public int SilverRemain => shopData?.chestSilverRemain ?? 0;
    public int GoldenRemain => shopData?.chestGoldenRemain ?? 0;

    /// <summary>A chest waits to be opened for free (the shop's red dot).</summary>
    public bool AnyFreeChest => shopData is { } d && (d.chestSilverRemain <= 0 || d.chestGoldenRemain <= 0);

    // ---------- silver chest ----------

    /// <summary>
    /// The silver chest's buy button: a key, else gems (the price less the running discount), while the
    /// cooldown runs; once it has run out the opening is free after a video (<see cref="ShopResult.NeedsVideo"/>).
    /// </summary>
    public ShopResult BuySilver(out List<ItemData> items)
    {
        items = [];
        var table = chestSilver;
        if (table is null) return ShopResult.Ignored;
        if (Data.chestSilverRemain <= 0) return ShopResult.NeedsVideo;
        var user = User;
        var price = table.price - silverDiscount;
        if (user.SilverKeyData <= 0 && user.GemData < table.price) return ShopResult.NotEnoughGem;
        var opened = new List<ItemData>();
        DataManager.Instance.SaveTogether(() =>
        {
            if (user.SilverKeyData > 0) user.SilverKeyData = -1;
            else
            {
                user.GemData = -price;
                user.GemModifier(-price);
                if (silverDiscount == 0) silverDiscount = table.discount;
            }
            opened = OpenSilver(table);
        });
        items = opened;
        onChestChanged?.Invoke();
        return ShopResult.Done;
    }

    /// <summary>The free silver chest, once its video was watched: the cooldown starts again and the chest opens.</summary>
    public List<ItemData> OpenSilverFree()
    {
        var table = chestSilver;
        if (table is null || Data.chestSilverRemain > 0) return [];
        var opened = new List<ItemData>();
        DataManager.Instance.SaveTogether(() =>
        {
            Data.chestSilverRemain = table.remaining;
            DataManager.Instance.Save<ShopData>();
            opened = OpenSilver(table);
        });
        UpdateCountdowns();
        onChestChanged?.Invoke();
        return opened;
    }

    private List<ItemData> OpenSilver(ChestSilver table)
    {
        var items = Draw(table.ratio, table.ratio?.Length ?? 0, table.quantify);
        AddItems(items);
        return items;
    }

    // ---------- golden chest ----------

    /// <summary>The golden chest's buy button: free once its cooldown ran out (no video), else a key, else gems.</summary>
    public ShopResult BuyGolden(out List<ItemData> items)
    {
        items = [];
        var table = chestGolden;
        if (table is null) return ShopResult.Ignored;
        var user = User;
        var free = Data.chestGoldenRemain <= 0;
        var price = table.price - goldenDiscount;
        if (!free && user.GoldenKeyData <= 0 && user.GemData < table.price) return ShopResult.NotEnoughGem;
        var opened = new List<ItemData>();
        DataManager.Instance.SaveTogether(() =>
        {
            if (free) Data.chestGoldenRemain = table.remaining;
            else if (user.GoldenKeyData > 0) user.GoldenKeyData = -1;
            else
            {
                user.GemData = -price;
                user.GemModifier(-price);
                if (goldenDiscount == 0) goldenDiscount = table.discount;
            }
            opened = OpenGolden(table);
        });
        items = opened;
        if (free) UpdateCountdowns();
        onChestChanged?.Invoke();
        return ShopResult.Done;
    }

    /// <summary>Every N-th golden chest (every one for -1, never for 0) holds one item of the special quality instead.</summary>
    public static bool IsSpecialGolden(int bought, int condition) => condition != 0 && bought % condition == 0;

    private List<ItemData> OpenGolden(ChestGolden table)
    {
        Data.chestGoldenBought += 1;
        DataManager.Instance.Save<ShopData>();
        List<ItemData> items;
        if (IsSpecialGolden(Data.chestGoldenBought, table.uniqueItemCondition))
        {
            items = [];
            AddOfQuality(items, table.uniqueItemQuality);
        }
        else
        {
            items = Draw(table.ratio, table.ratio?.Length ?? 0, table.quantify);
        }
        AddItems(items);
        return items;
    }

    // ---------- golden pack ----------

    /// <summary>The golden pack: gems only; its last weights are left out of the draw and one item of the fixed quality added.</summary>
    public ShopResult BuyGoldenPack(out List<ItemData> items)
    {
        items = [];
        var table = chestGoldenPack;
        if (table is null) return ShopResult.Ignored;
        var user = User;
        if (user.GemData < table.price) return ShopResult.NotEnoughGem;
        var opened = new List<ItemData>();
        DataManager.Instance.SaveTogether(() =>
        {
            user.GemData = -table.price;
            user.GemModifier(-table.price);
            var used = (table.ratio?.Length ?? 0) - table.staticItemCount;
            opened = Draw(table.ratio, used, table.quantify - table.staticItemCount);
            if (table.staticItemCount >= 1) AddOfQuality(opened, table.staticItemQuality);
            AddItems(opened);
        });
        items = opened;
        return ShopResult.Done;
    }

    /// <summary>The opening screen was closed: the next purchase costs the full price again.</summary>
    public void OnCloseCallback()
    {
        silverDiscount = 0;
        goldenDiscount = 0;
        onChestChanged?.Invoke();
    }

    // ---------- packs ----------

    /// <summary>Coins in coin pack <paramref name="index"/> at the current level of talent 9.</summary>
    public static int CoinPackValue(int index) => CoinPacks.Value(index);

    public static int CoinPackPrice(int index)
    {
        var prices = ConfigManager.Get<ShopCoinConfig>()?.listPrice;
        return prices is null || prices.Count == 0 ? 0 : prices[Math.Clamp(index, 0, prices.Count - 1)];
    }

    /// <summary>Gems for coins; the coins are shown as their icons land (the caller flies them).</summary>
    public ShopResult BuyCoinPack(int index, out int coins)
    {
        coins = 0;
        var now = Clock.Time;
        if (now - _lastCoinPack < PackPressSeconds) return ShopResult.Ignored;
        var price = CoinPackPrice(index);
        var user = User;
        if (user.GemData < price) return ShopResult.NotEnoughGem;
        var value = CoinPackValue(index);
        DataManager.Instance.SaveTogether(() =>
        {
            user.GemData = -price;
            user.CoinData = value;
        });
        user.GemModifier(-price);
        _lastCoinPack = now;
        coins = value;
        return ShopResult.Done;
    }

    /// <summary>A gem pack grants its gems (shown as their icons land).</summary>
    public ShopResult BuyGemPack(int id, out int gems)
    {
        gems = 0;
        var now = Clock.Time;
        if (now - _lastGemPack < PackPressSeconds) return ShopResult.Ignored;
        var row = ConfigManager.Get<ShopGemConfig>()?.GetData(id);
        if (row is null) return ShopResult.Ignored;
        User.GemData = row.value;
        _lastGemPack = now;
        gems = row.value;
        return ShopResult.Done;
    }

    // ---------- cooldowns ----------

    /// <summary>Seconds as the remaining-time label shows them: "{0}D {1:D2}H" above a day, else "hh:mm:ss".</summary>
    public static string FormatRemain(int seconds)
    {
        var span = TimeSpan.FromSeconds(Math.Max(0, seconds));
        return seconds > 86_400
            ? string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0}D {1:D2}H", (int)span.TotalDays, span.Hours)
            : string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:D2}:{1:D2}:{2:D2}", (int)span.TotalHours, span.Minutes, span.Seconds);
    }

    private void UpdateCountdowns()
    {
        var d = Data;
        if (d.chestSilverRemain > 0) TimeCtrl.Subscribe(_silverTick, 1f, true);
        if (d.chestGoldenRemain > 0) TimeCtrl.Subscribe(_goldenTick, 1f, true);
    }

    private void SilverInterval(float elapsed) => Tick(ref Data.chestSilverRemain, elapsed, _silverTick);

    private void GoldenInterval(float elapsed) => Tick(ref Data.chestGoldenRemain, elapsed, _goldenTick);

    private void Tick(ref int remain, float elapsed, Action<float> listener)
    {
        remain -= (int)elapsed;
        if (remain <= 0)
        {
            remain = 0;
            TimeCtrl.Unsubscribe(listener);
        }
        onChestChanged?.Invoke();
    }

    protected override void OnDestroy()
    {
        TimeCtrl.Unsubscribe(_silverTick);
        TimeCtrl.Unsubscribe(_goldenTick);
        base.OnDestroy();
    }

    // ---------- items ----------

    private List<ItemData> Draw(int[]? ratio, int used, int count)
    {
        var items = new List<ItemData>(Math.Max(0, count));
        var table = ConfigManager.Get<ItemConfig>();
        if (ratio is null || table is null) return items;
        for (var i = 0; i < count; i++)
        {
            var id = ChestDraw.Draw(table, ratio, used, random);
            if (id > 0) items.Add(new ItemData(id, 1, -1));
        }
        return items;
    }

    private void AddOfQuality(List<ItemData> items, int quality)
    {
        var table = ConfigManager.Get<ItemConfig>();
        var id = table is null ? 0 : ChestDraw.OfQuality(table, quality, random);
        if (id > 0) items.Add(new ItemData(id, 1, -1));
    }

    private void AddItems(List<ItemData> items)
    {
        if (items.Count > 0) Scene.Services.Get<EquipManager>().AddListItem(items);
    }
}
