/*
 * Wraps a menu button so that a screen can set its price, currency and state without knowing its
 * parts. Build creates the button, adds this component to it and fills the fields that the other
 * methods use. The enabled and warning states are kept apart, but the price colour depends on
 * both, so SetEnabled ends by running Warning again.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Equipment;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Hero;

/// <summary>
/// An upgrade button with a title, a price and a currency icon. Disabled, it greys its face, label and
/// icon; a warning turns the price red (not enough to pay).
/// </summary>
public sealed class ButtonUpgradeCtrl : Behaviour
{
    public static readonly Color WarningColor = UIPalette.Bad;
    public static readonly Color EnabledColor = UIPalette.Text;
    public static readonly Color DisabledColor = UIPalette.TextMuted;

    public UIButton button = null!;
    public Image face = null!;
    public Label labelTitle = null!;
    public Label labelPrice = null!;
    public Image iconCurrency = null!;

    private bool _enabled = true;
    private bool _warning;

    public bool IsEnabled => _enabled;

    public bool IsWarning => _warning;

    /// <summary>
    /// Only the flag and the colours change here. The button itself is left as it is, so a listener
    /// must check for itself whether the action is allowed.
    /// </summary>
    public void SetEnabled(bool on)
    {
        _enabled = on;
        face.Color = on ? MenuWidgets.ButtonGreen : MenuWidgets.ButtonGrey;
        labelTitle.Color = on ? EnabledColor : DisabledColor;
        iconCurrency.Color = on ? Color.White : new Color(0.6f, 0.6f, 0.6f, 1f);
        Warning(_warning);
    }

    public void Warning(bool on)
    {
        _warning = on;
        // A warning outranks the disabled look: with both, the price is red while the title stays
        // muted.
        labelPrice.Color = on ? WarningColor : _enabled ? EnabledColor : DisabledColor;
    }

    public void Price(string text) => labelPrice.Text = text;

    /// <summary>The currency shown beside the price ("Coin" or "Gem").</summary>
    public void Currency(string name) => iconCurrency.Picture = EconomyWidgets.Common("IconCurrencyUI_" + name);

    public void AddListener(Action callback) => button.AddListener(callback);

    public static ButtonUpgradeCtrl Build(Transform parent, string name, string titleKey, Vector2 size)
    {
        var b = MenuWidgets.Button(parent, name, titleKey, MenuWidgets.ButtonGreen, size, out var title, size.Y * 0.3f);
        // The title keeps to the upper half and the price row to the lower part.
        title.RectTransform.Stretch(12, 4, 12, size.Y * 0.5f);
        var ctrl = b.SceneObject.AddComponent<ButtonUpgradeCtrl>();
        ctrl.button = b;
        ctrl.face = b.GetComponent<Image>()!;
        ctrl.labelTitle = title;
        var priceRow = RectTransform.Create("Price", b.Transform).Stretch(12, size.Y * 0.44f, 12, 8);
        ctrl.iconCurrency = EconomyWidgets.Icon(priceRow.Transform, "IconCurrency", EconomyWidgets.Common("IconCurrencyUI_Coin"), new Vector2(0f, 0.5f), new Vector2(size.Y * 0.4f, size.Y * 0.4f), new Vector2(size.X * 0.16f, 0), new Vector2(0f, 0.5f));
        ctrl.labelPrice = EconomyWidgets.Text(priceRow.Transform, "LabelPrice", size.Y * 0.32f, UIPalette.Text, TextAnchor.MiddleLeft);
        // The label starts just past the icon: for a 250 by 96 button the icon runs from 40 to
        // 78.4 and the text begins at 82.24.
        ctrl.labelPrice.RectTransform.Stretch(size.X * 0.16f + size.Y * 0.44f, 0, 4, 0);
        return ctrl;
    }
}
