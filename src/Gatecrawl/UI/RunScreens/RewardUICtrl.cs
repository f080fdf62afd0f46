/*
 * Shows one reward on a card and plays its delayed appearance. InitUI comes first: it derives
 * picture names from the reward's kind, looks the pictures up and resets the card to fully
 * visible, which lets a used card take another reward. PlayFadeInAnim may then hide the card and
 * start Appear, which waits, fades it in and grows it to full size. Template builds the widgets
 * and fills the fields these methods write to; a widget field left null is skipped.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Roll;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.RunScreens;

/// <summary>A reward card: a background by kind or quality, the reward's picture, its amount, a border and a highlight.</summary>
public sealed class RewardUICtrl : Behaviour
{
    /// <summary>
    /// Length of the fade and growth, counted from the end of the delay.
    /// </summary>
    public const float AppearSeconds = 0.25f;

    public Image? background;
    public Image? icon;
    public Label? labelQuantify;
    public SceneObject? border;
    public SceneObject? effect;
    public CanvasGroup? group;

    public RewardData reward;

    /// <summary>The card background and picture names the card shows (tools, tests).</summary>
    public string BackgroundName { get; private set; } = "";
    public string IconName { get; private set; } = "";

    public void InitUI(RewardData rewardData, bool showBorder)
    {
        reward = rewardData;
        BackgroundName = "MaterialCardUI";
        // Material 12 gives "MaterialIcon_12". Equip falls through to the empty name here and gets
        // its names from the item configuration below; a kind without a name of its own ends up
        // with no icon.
        IconName = rewardData.type switch
        {
            GoodsType.Exp => "IconCurrencyUI_Exp",
            GoodsType.Gem => "IconCurrencyUI_Gem",
            GoodsType.Coin => "IconCurrencyUI_Coin",
            GoodsType.Energy => "IconCurrencyUI_Energy",
            GoodsType.SilverKey => "IconCurrencyUI_SilverKey",
            GoodsType.GoldenKey => "IconCurrencyUI_GoldenKey",
            GoodsType.Material => "MaterialIcon_" + rewardData.idGoods.ToString(CultureInfo.InvariantCulture),
            GoodsType.RandEquip0 => "IconCurrencyUI_RandEquip0",
            GoodsType.RandEquip3 => "IconCurrencyUI_RandEquip3",
            _ => "",
        };
        if (rewardData.type == GoodsType.Equip)
        {
            // An item of quality 2 with uniqueID 15 gives "ItemCardUI_2" and "ItemIcon_15". If the
            // configuration or the item is missing, the card falls back to quality 0 and the
            // reward's own id.
            var item = ConfigManager.Get<ItemConfig>()?.GetData(rewardData.idGoods);
            BackgroundName = "ItemCardUI_" + (item?.itemQuality ?? 0).ToString(CultureInfo.InvariantCulture);
            IconName = "ItemIcon_" + (item?.uniqueID ?? rewardData.idGoods).ToString(CultureInfo.InvariantCulture);
        }
        if (rewardData.type == GoodsType.RandEquip0) BackgroundName = "ItemCardUI_0";
        if (rewardData.type == GoodsType.RandEquip3) BackgroundName = "ItemCardUI_3";

        // Without a registered CommonUI the picture becomes null, which also removes one left from
        // an earlier reward.
        if (background is not null) background.Picture = ResourceManager.Get<CommonUI>()?.GetResource(BackgroundName);
        if (icon is not null)
        {
            icon.SceneObject.SetActive(IconName.Length > 0);
            // The name's prefix selects the picture source: item and material icons go through
            // RunPictures.Equip, other names through RunPictures.Common. An icon name with a new
            // prefix therefore lands in the common set.
            icon.Picture = IconName.Length == 0 ? null
                : IconName.StartsWith("ItemIcon_", StringComparison.Ordinal) || IconName.StartsWith("MaterialIcon_", StringComparison.Ordinal)
                    ? RunPictures.Equip(IconName) : RunPictures.Common(IconName);
        }
        // The highlight is off after each InitUI, so a caller that wants it must call
        // EffectEnable(true) afterwards.
        EffectEnable(false);
        border?.SetActive(showBorder);
        if (labelQuantify is not null)
        {
            // An amount of 1 still reads "x1"; 0 or less hides the label.
            labelQuantify.SceneObject.SetActive(rewardData.quantify > 0);
            labelQuantify.Text = "x" + rewardData.quantify.ToString(CultureInfo.InvariantCulture);
        }
        // Undoes the zero alpha that an earlier PlayFadeInAnim may have left on a reused card.
        if (group is not null) group.Alpha = 1f;
    }

    public void EffectEnable(bool on) => effect?.SetActive(on);

    /// <summary>For a positive delay the card waits hidden, then appears.</summary>
    public void PlayFadeInAnim(float delay)
    {
        // With no delay the card stays as InitUI left it, fully visible and without animation.
        if (delay <= 0f) return;
        if (background is not null) background.Enabled = false;
        if (group is not null) group.Alpha = 0f;
        StartRoutine(Appear(delay));
    }

    /// <summary>
    /// Runs across frames: it waits out the delay, then takes one animation step per frame.
    /// </summary>
    private IEnumerator Appear(float delay)
    {
        yield return new WaitForSeconds(delay);
        if (background is not null) background.Enabled = true;
        var t = 0f;
        while (t < AppearSeconds)
        {
            t += Clock.DeltaTime;
            // Progress from 0 to 1. After 0.125 s it is 0.5, giving alpha 0.5 and scale 0.8. The
            // clamp makes the last step land on exactly 1 even when a long frame overshoots, and
            // IsShown relies on alpha reaching 1.
            var k = Math.Clamp(t / AppearSeconds, 0f, 1f);
            if (group is not null) group.Alpha = k;
            Transform.LocalScale = new Vector3(0.6f + 0.4f * k, 0.6f + 0.4f * k, 1f);
            yield return null;
        }
        Transform.LocalScale = Vector3.One;
    }

    /// <summary>Whether the card has finished appearing.</summary>
    public bool IsShown => group is null || group.Alpha >= 1f;

    /// <summary>The card template: a rounded card, the picture, the amount under it, a gold border.</summary>
    public static readonly Template Template = new("RewardCard", o =>
    {
        var rect = RectTransform.Of(o);
        rect.SizeDelta = new Vector2(130, 150);
        var card = o.AddComponent<RewardUICtrl>();
        card.group = o.AddComponent<CanvasGroup>();
        var bg = UIWidgets.Panel(o.Transform, "Background", UIPalette.PanelLight, 18f);
        bg.RectTransform.Stretch();
        card.background = bg;
        // The fill is transparent, so only the gold outline shows. It is an object of its own so
        // that InitUI can switch it without touching the background.
        var border = UIWidgets.Panel(o.Transform, "Border", Color(0, 0, 0, 0), 18f);
        border.OutlineColor = UIPalette.Gold;
        border.RectTransform.Stretch();
        card.border = border.SceneObject;
        var picture = RectTransform.Create("Icon", o.Transform).Place(new Vector2(0.5f, 0f), new Vector2(90, 90), new Vector2(0, 12), new Vector2(0.5f, 0f));
        card.icon = picture.SceneObject.AddComponent<Image>();
        card.icon.RaycastTarget = false;
        var amount = UIWidgets.Text(o.Transform, "LabelQuantify", "", 28, UIPalette.Text, outline: 3f);
        amount.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(120, 40), new Vector2(0, -6), new Vector2(0.5f, 1f));
        card.labelQuantify = amount;
        var glow = UIWidgets.Panel(o.Transform, "Effect", UIPalette.Gold.WithAlpha(0.25f), 18f, 0f);
        // Negative insets let the glow reach 6 units past the card on each side.
        glow.RectTransform.Stretch(-6, -6, -6, -6);
        card.effect = glow.SceneObject;
    });

    private static Engine.Rendering.Color Color(float r, float g, float b, float a) => new(r, g, b, a);
}
