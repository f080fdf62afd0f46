/*
 * Holds what the chest offers share: Init wires the buy button, lets the subclass fill its texts
 * in OnInit, then has UpdateUI write the changing values. A press goes to the subclass's
 * ButtonBuyCallback, which passes the shop's result to Handle, and Handle calls BuySuccessHandler
 * when that result is Done.
 */
using System.Globalization;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Shop;

/// <summary>A chest offer on the shop page: its name, description, price and buy button.</summary>
public abstract class ChestUICtrl : Behaviour
{
    public Label labelName = null!;
    public Label labelDes = null!;
    public Label labelPrice = null!;
    public UIButton buttonBuy = null!;
    public Image picture = null!;

    protected ShopManager Shop => ShopManager.Instance;

    private bool _wired;

    public void Init()
    {
        // Init may run more than once; the flag keeps one press from buying twice.
        if (!_wired)
        {
            _wired = true;
            buttonBuy.AddListener(ButtonBuyCallback);
        }
        OnInit();
        UpdateUI();
    }

    protected abstract void OnInit();

    public abstract void UpdateUI();

    public abstract void ButtonBuyCallback();

    protected abstract void BuySuccessHandler(List<ItemData> items);

    /// <summary>Shows what a press ended in; true when the chest was opened.</summary>
    protected bool Handle(ShopResult result, List<ItemData> items)
    {
        if (result == ShopResult.NotEnoughGem) PopupManager.Get<MessageUIScreen>()?.InitUI("notice_not_enough_gem");
        // A result other than these two ends in false with no message, and items stays unread.
        if (result != ShopResult.Done) return false;
        BuySuccessHandler(items);
        return true;
    }

    protected static OpenBoxUIScreen? Screen => PopupManager.Get<OpenBoxUIScreen>();

    protected static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
