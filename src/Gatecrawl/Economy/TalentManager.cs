using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Profile;

namespace Gatecrawl.Economy;

/// <summary>
/// Owner of the learned talents: buys them level by level with coins or gems, answers stat queries for the
/// hero and the equipment page, and announces every upgrade. A purchase writes the talent and the price
/// paid in one batch, so a crash never keeps one without the other.
/// </summary>
public sealed class TalentManager : Singleton<TalentManager>
{
    /// <summary>Raised after every purchase with the talent id and its new level.</summary>
    public event Action<int, int>? onTalentUpgraded;

    public TalentDataSave talentDataSave = new();
    public TalentConfig table = new();

    private ITalentView? _view;
    private IEconomyPrompts? _prompts;
    private UserManager? _user;
    private Action<int>? _levelUp;

    /// <summary>Boot step: the saved record, the tables, the page, and the player's level-up.</summary>
    public void Init()
    {
        talentDataSave = DataManager.Instance.Load<TalentDataSave>() ?? talentDataSave;
        table = ConfigManager.Get<TalentConfig>() ?? table;
        Scene.Services.TryGet(out _view);
        Scene.Services.TryGet(out _prompts);
        _user = UserManager.Instance;
        _levelUp ??= _ => _view?.UpdateTalentUI();
        _user.onLevelUp -= _levelUp;
        _user.onLevelUp += _levelUp;
        _view?.InitUI();
    }

    public int GetTalentLevel(int id) => talentDataSave.GetTalentLevel(id);

    /// <summary>The learned value on a stat (the first talent learned on it counts), 0 when none.</summary>
    public int GetStatValue(int idStat) => TalentRules.StatValue(talentDataSave, table, idStat);

    /// <summary>The card figures of a talent row for the current player level.</summary>
    public TalentCard Card(TalentBase talent) => TalentRules.Card(talent, GetTalentLevel(talent.id), _user?.userData is null ? 0 : _user.Level);

    /// <summary>
    /// Buys the next level: with coins when the level has a coin price (too few coins asks to pay in gems),
    /// else with gems (too few sends the player to the shop). A talent at its last level is refused.
    /// </summary>
    public PurchaseResult UpgradeTalent(int id)
    {
        if (table.GetData(id) is not { } talent || _user?.userData is null) return PurchaseResult.Refused;
        var level = GetTalentLevel(id);
        if (level >= TalentRules.LevelCount(talent)) return PurchaseResult.Refused;
        var coin = Price(talent.upgradeCoinCost, level);
        if (coin != 0)
        {
            if (_user.CoinData < coin)
            {
                if (_prompts is null) return PurchaseResult.Refused;
                _prompts.AskGemsForCoins(coin, () => DataManager.Instance.SaveTogether(() => Grant(id)));
                return PurchaseResult.AskedForGems;
            }
            DataManager.Instance.SaveTogether(() =>
            {
                _user.CoinData = -coin;
                Grant(id);
            });
            _user.CoinModifier(-coin);
            return PurchaseResult.Done;
        }
        var gem = Price(talent.upgradeGemCost, level);
        if (_user.GemData < gem)
        {
            _prompts?.OpenShop(true);
            return PurchaseResult.SentToShop;
        }
        DataManager.Instance.SaveTogether(() =>
        {
            if (gem != 0) _user.GemData = -gem;
            Grant(id);
        });
        _user.GemModifier(-gem);
        return PurchaseResult.Done;
    }

    private void Grant(int id)
    {
        talentDataSave.UpgradeTalent(id);
        DataManager.Instance.Save<TalentDataSave>();
        _view?.UpdateTalentUI();
        onTalentUpgraded?.Invoke(id, GetTalentLevel(id));
    }

    private static int Price(int[]? list, int level) => list is not null && level < list.Length ? list[level] : 0;
}
