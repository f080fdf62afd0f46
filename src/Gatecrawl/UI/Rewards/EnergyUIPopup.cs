/*
 * Offers energy for gems or for a rewarded video. Build creates the hidden popup, hands its
 * buttons and labels to the component and installs it in PopupManager. Whenever the popup is
 * enabled, OnEnable fills in the prices and amounts from the energy table, and on the first time
 * it also connects the buttons. From there BuyWithGem changes both balances at once, while
 * BuyWithVideo waits for the ad's callbacks.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Services;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Rewards;

/// <summary>
/// Sells energy: a refill for gems (too few gems lead to the shop's gem packs) or a smaller one for a
/// rewarded video. Opened by the currency panel's energy button and by a run that cannot be paid.
/// </summary>
public sealed class EnergyUIPopup : PopupBehaviour
{
    /// <summary>
    /// Names this offer in the ad tracking, for both the watched and the unavailable outcome.
    /// </summary>
    public const string VideoPlacement = "BuyEnergy";

    public UIButton buttonClose = null!;
    public UIButton buttonBuyGem = null!;
    public UIButton buttonBuyVideo = null!;
    public Label labelGemPrice = null!;
    public Label labelGemEnergy = null!;
    public Label labelVideoEnergy = null!;

    /// <summary>
    /// Set by the first OnEnable, which can run many times; without it every reopening would add
    /// the listeners again and one press would buy more than once.
    /// </summary>
    private bool _wired;

    /// <summary>
    /// The user manager's table wins, and the config table serves when no manager is registered or
    /// it has no table. With neither this is null: the labels show 0 and BuyWithGem does nothing.
    /// </summary>
    private static Energy? Table => UserManager.Registered?.EnergyTable ?? ConfigManager.Get<EnergyConfig>()?.data;

    protected override void OnEnable()
    {
        if (!_wired)
        {
            _wired = true;
            buttonClose.AddListener(Close);
            buttonBuyGem.AddListener(BuyWithGem);
            buttonBuyVideo.AddListener(BuyWithVideo);
        }
        // Read on every enable, so the labels follow the table in use at that moment.
        var table = Table;
        labelGemPrice.Text = (table?.energyCost ?? 0).ToString(CultureInfo.InvariantCulture);
        labelGemEnergy.Text = "x" + (table?.energyGemReward ?? 0).ToString(CultureInfo.InvariantCulture);
        labelVideoEnergy.Text = "x" + (table?.energyAdsReward ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Gems for energy, paid and granted as one saved change; without the gems, to the gem packs.</summary>
    public void BuyWithGem()
    {
        var user = UserManager.Instance;
        var table = Table;
        if (table is null) return;
        // Closes before the balance is checked, so the popup is gone in both outcomes and does not
        // cover the shop.
        Close();
        // Holding exactly the price is enough: with a cost of 20, a balance of 20 buys and 19
        // leads to the shop.
        if (user.GemData < table.energyCost)
        {
            PopupManager.Get<CurrencyUIPanel>()?.GoToShop();
            return;
        }
        DataManager.Instance.SaveTogether(() =>
        {
            // The assigned values are changes, not new totals: a cost of 20 is passed as -20 and
            // the energy reward as a positive amount. Both stay inside SaveTogether so that
            // payment and grant are saved as one.
            user.GemData = -table.energyCost;
            user.EnergyData = table.energyGemReward;
        });
        user.GemModifier(-table.energyCost);
    }

    public void BuyWithVideo()
    {
        // The first callback grants the energy and closes the popup. The second shows a message
        // and leaves the popup open, so the player can still choose the gem offer.
        AdsManager.Instance.ShowRewardVideo(() =>
        {
            UserManager.Instance.EnergyData = Table?.energyAdsReward ?? 0;
            Close();
            Tracking.AdReward(VideoPlacement, true);
        }, () =>
        {
            PopupManager.Get<MessageUIScreen>()?.InitUI("notice_no_video_available");
            Tracking.AdReward(VideoPlacement, false);
        });
    }

    public static EnergyUIPopup Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(EnergyUIPopup), canvasRoot).Stretch();
        // Deactivated before the component is added, because OnEnable uses the buttons and labels
        // that are assigned further down.
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(620, 640), "title_energy", out _);
        card.SceneObject.AddComponent<UIPopIn>();
        var hint = UIWidgets.Text(card.Transform, "LabelDescription", "", 30, UIPalette.TextMuted);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560, 70), new Vector2(0, 120), new Vector2(0.5f, 0f));
        hint.BestFit = true;
        hint.MinFontSize = 18;
        UIText.Bind(hint, "label_energy_refill");

        // The offers are 270 wide and centred at -150 and 150, which leaves a gap of 30 between
        // them.
        var gem = Offer(card.Transform, "OfferGem", -150, out var gemEnergy);
        var buyGem = MenuWidgets.Button(gem, "ButtonBuyGem", "", MenuWidgets.ButtonGreen, new Vector2(230, 90), out var price);
        buyGem.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(230, 90), new Vector2(0, -16), new Vector2(0.5f, 1f));
        // The left inset of 70 clears the gem icon, which starts at 14 and is 56 wide.
        price.RectTransform.Stretch(70, 4, 16, 8);
        var gemIcon = RectTransform.Create("Icon", buyGem.Transform).Place(new Vector2(0f, 0.5f), new Vector2(56, 56), new Vector2(14, -2), new Vector2(0f, 0.5f));
        var gemImage = gemIcon.SceneObject.AddComponent<Image>();
        gemImage.Picture = CurrencyIcons.Gem;
        // The icon lies on top of the button and must let presses through to it.
        gemImage.RaycastTarget = false;

        var video = Offer(card.Transform, "OfferVideo", 150, out var videoEnergy);
        var buyVideo = MenuWidgets.Button(video, "ButtonBuyVideo", "label_watch_video", MenuWidgets.ButtonBlue, new Vector2(230, 90), out _, 28f);
        buyVideo.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(230, 90), new Vector2(0, -16), new Vector2(0.5f, 1f));

        var close = MenuWidgets.CloseButton(card.Transform);
        var popup = root.SceneObject.AddComponent<EnergyUIPopup>();
        popup.buttonClose = close;
        popup.buttonBuyGem = buyGem;
        popup.buttonBuyVideo = buyVideo;
        popup.labelGemPrice = price;
        popup.labelGemEnergy = gemEnergy;
        popup.labelVideoEnergy = videoEnergy;
        PopupManager.Install(popup);
        return popup;
    }

    // One offer: a panel with a big energy bolt, the amount, and room for its button at the bottom.
    private static Transform Offer(Transform card, string name, float x, out Label amount)
    {
        // Heights from the top of the 380 high panel: the bolt covers 24 to 174, the amount 180 to
        // 240, and the caller's 90 high button 274 to 364.
        var panel = UIWidgets.Panel(card, name, UIPalette.NightLight, 24f, 3f);
        panel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(270, 380), new Vector2(x, 210), new Vector2(0.5f, 0f));
        panel.RaycastTarget = false;
        var icon = RectTransform.Create("Icon", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(150, 150), new Vector2(0, 24), new Vector2(0.5f, 0f));
        var image = icon.SceneObject.AddComponent<Image>();
        image.Picture = CurrencyIcons.Energy;
        image.RaycastTarget = false;
        // The x0 is replaced by the table's amount when the popup is enabled.
        amount = UIWidgets.Text(panel.Transform, "LabelAmount", "x0", 44, UIPalette.Text, outline: 3f);
        amount.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(240, 60), new Vector2(0, 180), new Vector2(0.5f, 0f));
        return panel.Transform;
    }
}
