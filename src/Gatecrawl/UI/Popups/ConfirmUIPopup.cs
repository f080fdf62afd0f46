using System.Globalization;
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Popups;

/// <summary>
/// Asks to pay a coin price in gems at the rate of the largest coin pack. Confirming with too few gems
/// sends the player to the shop page instead; with enough, the gems are taken and the callback runs.
/// </summary>
public sealed class ConfirmUIPopup : PopupBehaviour
{
    public int gemRequire;
    public Action? confirmCallback;
    public Label labelPrice = null!;
    public UIButton buttonClose = null!;
    public UIButton buttonConfirm = null!;

    private bool _wired;

    /// <summary>Asks to pay <paramref name="coin"/> coins in gems.</summary>
    public void InitUI(int coin, Action? callback)
    {
        Wire();
        confirmCallback = callback;
        gemRequire = Gatecrawl.Economy.CoinPacks.CoinToGem(coin);
        labelPrice.Text = gemRequire.ToString(CultureInfo.InvariantCulture);
        Open();
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        buttonClose.AddListener(Close);
        buttonConfirm.AddListener(Confirm);
    }

    protected override void Start() => Wire();

    public void Confirm()
    {
        var user = UserManager.Registered;
        var gems = user?.userData is null ? 0 : user.GemData;
        if (user is null || gems < gemRequire)
        {
            PopupManager.Get<MainUIScreen>()?.ScrollToPage(MainUIScreen.ShopPage);
            Close();
            return;
        }
        var price = gemRequire;
        var callback = confirmCallback;
        Close();
        // The gems and what they buy are written together: a crash keeps both or neither.
        DataManager.Instance.SaveTogether(() =>
        {
            user.GemData = -price;
            callback?.Invoke();
        });
        user.GemModifier(-price);
    }

    public override void Close()
    {
        gemRequire = 0;
        confirmCallback = null;
        base.Close();
    }

    /// <summary>Opens over every screen built after it too.</summary>
    public override void Open()
    {
        Transform.SetAsLastSibling();
        base.Open();
    }

    public static ConfirmUIPopup Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(ConfirmUIPopup), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(560, 460), "label_notice", out _);
        card.SceneObject.AddComponent<UIPopIn>();
        var question = UIWidgets.Text(card.Transform, "LabelQuestion", "", 34, UIPalette.Text);
        question.RectTransform.Stretch(40, 130, 40, 230);
        UIText.Bind(question, "notice_pay_with_gems");
        question.BestFit = true;
        question.MinFontSize = 20;

        var confirm = MenuWidgets.Button(card.Transform, "ButtonConfirm", "", MenuWidgets.ButtonGreen, new Vector2(300, 100), out var price, 44f);
        confirm.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(300, 100), new Vector2(0, -40), new Vector2(0.5f, 1f));
        price.RectTransform.Stretch(96, 4, 20, 8);
        price.Alignment = TextAnchor.MiddleLeft;
        var gem = RectTransform.Create("IconGem", confirm.Transform).Place(new Vector2(0f, 0.5f), new Vector2(64, 64), new Vector2(24, -4), new Vector2(0f, 0.5f));
        var gemImage = gem.SceneObject.AddComponent<Image>();
        gemImage.Picture = UI.Pictures.CurrencyIcons.Gem;
        gemImage.RaycastTarget = false;
        var close = MenuWidgets.CloseButton(card.Transform);

        var popup = root.SceneObject.AddComponent<ConfirmUIPopup>();
        popup.labelPrice = price;
        popup.buttonConfirm = confirm;
        popup.buttonClose = close;
        PopupManager.Install(popup);
        return popup;
    }
}
