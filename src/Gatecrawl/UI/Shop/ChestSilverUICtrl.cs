using System.Globalization;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Shop;

/// <summary>
/// The silver chest: a silver key or gems while its cooldown runs, free after a rewarded video once it has
/// run out. A purchase repeated from the opening screen costs the discounted price.
/// </summary>
public class ChestSilverUICtrl : ChestUICtrl
{
    public const string VideoPlacement = "SilverChest";

    public Label labelKey = null!;
    public SceneObject layoutBase = null!;
    public SceneObject layoutKey = null!;
    public SceneObject layoutFree = null!;
    public Label labelRemain = null!;

    private Action? _refresh;

    // The countdowns refresh this every second, even while the shop page is hidden: texts are made
    // only for a shown page and only when they change.
    private int _shownRemain = -1;
    private int _shownKeys = -1;
    private int _shownPrice = -1;

    protected virtual int Remain => Shop.SilverRemain;
    protected virtual int Keys => UserManager.Instance.SilverKeyData;
    protected virtual int Price => ConfigManager.Get<ChestSilverConfig>()?.data?.price ?? 0;

    protected override void OnInit()
    {
        var table = ConfigManager.Get<ChestSilverConfig>()?.data;
        if (table is not null)
        {
            UIText.Bind(labelName, table.name);
            UIText.Bind(labelDes, table.des);
        }
        Listen();
    }

    protected void Listen()
    {
        _refresh ??= UpdateUI;
        Shop.onChestChanged -= _refresh;
        Shop.onChestChanged += _refresh;
        var user = UserManager.Instance;
        user.onSilverKeyChanged -= _refresh;
        user.onSilverKeyChanged += _refresh;
        user.onGoldenKeyChanged -= _refresh;
        user.onGoldenKeyChanged += _refresh;
    }

    protected override void OnDestroy()
    {
        if (_refresh is null) return;
        if (Economy.ShopManager.Registered is { } shop) shop.onChestChanged -= _refresh;
        if (UserManager.Registered is { } user)
        {
            user.onSilverKeyChanged -= _refresh;
            user.onGoldenKeyChanged -= _refresh;
        }
    }

    public override void UpdateUI()
    {
        UpdateChestState();
        var price = Price;
        if (price != _shownPrice)
        {
            _shownPrice = price;
            labelPrice.Text = Number(price);
        }
        var keys = Keys;
        if (keys != _shownKeys)
        {
            _shownKeys = keys;
            labelKey.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", keys, 1);
        }
    }

    /// <summary>The layouts: the gem price, the key, or free; and the time to the free opening while it runs.</summary>
    public virtual void UpdateChestState()
    {
        var remain = Remain;
        var running = remain > 0;
        layoutFree.SetActive(!running);
        layoutKey.SetActive(running && Keys > 0);
        layoutBase.SetActive(running && Keys <= 0);
        labelRemain.SceneObject.SetActive(running);
        if (running) UpdateRemain(remain);
    }

    public void UpdateRemain(int seconds)
    {
        if (!SceneObject.ActiveInHierarchy)
        {
            _shownRemain = -1;
            return;
        }
        if (seconds == _shownRemain) return;
        _shownRemain = seconds;
        UIText.Bind(labelRemain, "label_free_in", Economy.ShopManager.FormatRemain(seconds));
    }

    // The page shows again: the countdown went on while it was hidden.
    protected override void OnEnable()
    {
        if (labelRemain is not null && Economy.ShopManager.Registered is not null && Remain > 0) UpdateRemain(Remain);
    }

    public override void ButtonBuyCallback()
    {
        var result = Shop.BuySilver(out var items);
        if (result != Economy.ShopResult.NeedsVideo)
        {
            Handle(result, items);
            return;
        }
        AdsManager.Instance.ShowRewardVideo(() =>
        {
            Tracking.AdReward(VideoPlacement, true);
            BuySuccessHandler(Shop.OpenSilverFree());
        }, () =>
        {
            PopupManager.Get<MessageUIScreen>()?.InitUI("notice_no_video_available");
            Tracking.AdReward(VideoPlacement, false);
        });
    }

    protected override void BuySuccessHandler(List<ItemData> items)
    {
        var screen = Screen;
        if (screen is null) return;
        screen.UpdateButtonBuyChestSilver(Shop.silverDiscount);
        screen.InitUI(items, 0, ButtonBuyCallback, OnCloseCallback);
    }

    public virtual void OnCloseCallback() => Shop.OnCloseCallback();

    /// <summary>Whether the free opening shows (tools, tests).</summary>
    public bool ShowsFree => layoutFree.ActiveSelf;
    public bool ShowsKey => layoutKey.ActiveSelf;
    public bool ShowsGems => layoutBase.ActiveSelf;
}
