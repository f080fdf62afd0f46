using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>
/// Idle profit: coins and experience per minute at the rate of talent 9, accruing on real time and over
/// the time the game was closed, up to 72 hours, until the player collects it (twice as much after a video).
/// </summary>
public sealed class ProfitManager : Singleton<ProfitManager>
{
    public const int TalentId = 9;
    /// <summary>The most seconds that accrue (72 hours).</summary>
    public const int MaxRemain = 259_200;

    public ProfitDataSave? profitDataSave;

    /// <summary>Raised when the waiting profit changed (an accrued minute, a claim, a new rate).</summary>
    public event Action? onChanged;

    private readonly Action<float> _accrue;
    private bool _subscribed;
    private Action<int, int>? _talentUpgraded;

    public ProfitManager() => _accrue = Accrue;

    private ProfitDataSave Data => profitDataSave ?? throw new InvalidOperationException("ProfitManager.Init has not run.");

    /// <summary>Whether anything waits to be collected.</summary>
    public bool HasProfit => profitDataSave is { } d && (d.totalCoin > 0 || d.totalExp > 0 || d.listProfitMaterial.Count > 0);

    /// <summary>At boot, before the offline seconds are handed out: the record, the rate of a new profile, the accrual.</summary>
    public void Init()
    {
        profitDataSave = DataManager.Instance.Load<ProfitDataSave>();
        if (profitDataSave is null) return;
        if (profitDataSave.coinPerMin == 0) SetRate(DataManager.Instance.Load<TalentDataSave>()?.GetTalentLevel(TalentId) ?? 0);
        if (Scene.Services.TryGet<TalentManager>(out var talents))
        {
            _talentUpgraded ??= OnTalentUpgraded;
            talents.onTalentUpgraded -= _talentUpgraded;
            talents.onTalentUpgraded += _talentUpgraded;
        }
        Subscribe();
    }

    /// <summary>
    /// Adds elapsed seconds (one second at a time while playing, the whole absence at once at start) and pays
    /// the rate for every whole minute crossed; time beyond 72 hours is not counted.
    /// </summary>
    public void Accrue(float elapsed)
    {
        var d = profitDataSave;
        if (d is null) return;
        var before = d.remain;
        var after = (int)Math.Min((long)before + (long)elapsed, MaxRemain);
        var minutes = after / 60 - before / 60;
        d.remain = after;
        if (minutes > 0)
        {
            d.totalExp += minutes * d.expPerMin;
            d.totalCoin += minutes * d.coinPerMin;
            onChanged?.Invoke();
        }
        if (d.remain >= MaxRemain) Unsubscribe();
    }

    /// <summary>Talent 9 was learned up to <paramref name="level"/>: the new rate, written at once.</summary>
    public void OnTalentUpgraded(int id, int level)
    {
        if (id != TalentId || profitDataSave is null) return;
        SetRate(level);
        DataManager.Instance.Save<ProfitDataSave>();
        Subscribe();
        onChanged?.Invoke();
    }

    /// <summary>Collects the profit.</summary>
    public List<RewardLine> Claim() => Pay(1);

    /// <summary>Collects twice the profit (after a video).</summary>
    public List<RewardLine> ClaimExtra() => Pay(2);

    private List<RewardLine> Pay(int factor)
    {
        var d = Data;
        var lines = new List<RewardLine>();
        var user = UserManager.Instance;
        DataManager.Instance.SaveTogether(() =>
        {
            if (d.totalExp > 0)
            {
                user.ExpData = factor * d.totalExp;
                lines.Add(new(GoodsType.Exp, 0, factor * d.totalExp));
            }
            if (d.totalCoin > 0)
            {
                user.CoinData = factor * d.totalCoin;
                lines.Add(new(GoodsType.Coin, 0, factor * d.totalCoin));
            }
            if (d.listProfitMaterial.Count > 0)
            {
                var materials = new List<MaterialData>(d.listProfitMaterial.Count);
                foreach (var m in d.listProfitMaterial)
                {
                    materials.Add(new MaterialData(m.id, factor * m.quantify));
                    lines.Add(new(GoodsType.Material, m.id, factor * m.quantify));
                }
                Scene.Services.Get<EquipManager>().AddListMaterial(materials);
            }
            d.remain = 0;
            d.totalExp = 0;
            d.totalCoin = 0;
            d.listProfitMaterial.Clear();
            DataManager.Instance.Save<ProfitDataSave>();
        });
        // The next hours accrue again from now.
        Subscribe();
        onChanged?.Invoke();
        return lines;
    }

    // Level 0 earns the coin shop's base rate, so a new player's idle profit already grows.
    private void SetRate(int level)
    {
        var d = Data;
        var values = ConfigManager.Get<TalentConfig>()?.GetData(TalentId)?.value;
        d.coinPerMin = level > 0 && values is { Length: > 0 }
            ? values[Math.Min(level, values.Length) - 1]
            : ConfigManager.Get<ShopCoinConfig>()?.GetData(0)?.coin ?? 0;
        d.expPerMin = level / 2;
    }

    private void Subscribe()
    {
        var d = profitDataSave;
        if (d is null || d.remain >= MaxRemain || d.coinPerMin == 0 || _subscribed) return;
        _subscribed = true;
        TimeCtrl.Subscribe(_accrue, 1f, true);
    }

    private void Unsubscribe()
    {
        if (!_subscribed) return;
        _subscribed = false;
        TimeCtrl.Unsubscribe(_accrue);
    }

    protected override void OnDestroy()
    {
        Unsubscribe();
        base.OnDestroy();
    }
}
