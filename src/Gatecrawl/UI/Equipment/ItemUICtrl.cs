/*
 * Draws one item as a square card that can be reused for another item at any time. Build creates
 * the layers once, and InitUI fills them from the item and its table row and resets the
 * highlights. Callers that want a border, a dimmed look or a glow therefore set it through Panel
 * or EffectEnable after InitUI. A press is passed to the current handler together with the
 * control, whose itemData tells which item was meant.
 */
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Equipment;

/// <summary>
/// One item as a card: the quality background, the item's picture and its level, with three overlays
/// (a gold border, a lock, and the dimmed "in use" look) and a glow for highlights.
/// </summary>
public sealed class ItemUICtrl : Behaviour
{
    public Image background = null!;
    public Image icon = null!;
    public Label labelLevel = null!;
    public SceneObject border = null!;
    public SceneObject locked = null!;
    public SceneObject disable = null!;
    public SceneObject effect = null!;
    public UIButton button = null!;

    /// <summary>
    /// The item last shown; null until the first InitUI.
    /// </summary>
    public ItemData? itemData;

    private Action<ItemUICtrl>? _onClick;
    private bool _wired;

    /// <summary>Shows an item and replaces the press handler; every overlay and the glow go off.</summary>
    public void InitUI(ItemData data, Action<ItemUICtrl>? onClick)
    {
        itemData = data;
        _onClick = onClick;
        if (!_wired)
        {
            _wired = true;
            // Attached once and reading _onClick at the moment of the press, so a reused card
            // calls its newest handler just once. A null handler makes the press do nothing.
            button.AddListener(() => _onClick?.Invoke(this));
        }
        var row = ConfigManager.Get<ItemConfig>()?.GetData(data.id);
        // An item without a table row still gets a card: quality 0 for the background and its own
        // id for the icon.
        background.Picture = EconomyWidgets.ItemCard(row?.itemQuality ?? 0);
        icon.Picture = EconomyWidgets.ItemIcon(row?.uniqueID ?? data.id);
        UIText.Bind(labelLevel, "label_lv", data.level);
        Panel(false, false, false);
        EffectEnable(false);
    }

    /// <summary>
    /// Sets all three overlays together, so passing false for one switches it off even if another
    /// caller had turned it on.
    /// </summary>
    public void Panel(bool showBorder, bool showLocked, bool showDisable)
    {
        border.SetActive(showBorder);
        locked.SetActive(showLocked);
        disable.SetActive(showDisable);
    }

    public void EffectEnable(bool on) => effect.SetActive(on);

    /// <summary>
    /// Read from the overlay itself. It reports the look only and does not stop the button from
    /// working.
    /// </summary>
    public bool IsDisabled => disable.ActiveSelf;

    /// <summary>A card of <paramref name="size"/> under <paramref name="parent"/>.</summary>
    public static ItemUICtrl Build(Transform parent, float size = 120f)
    {
        var root = RectTransform.Create(nameof(ItemUICtrl), parent);
        root.SizeDelta = new Vector2(size, size);
        // The glow is 1.6 times the card's size, so it shows around the edges; as the first child
        // it lies beneath the background.
        var glow = EconomyWidgets.Icon(root.Transform, "Effect", SplashUIScreen.GlowPicture, new Vector2(0.5f, 0.5f), new Vector2(size * 1.6f, size * 1.6f), Vector2.Zero);
        glow.Color = UIPalette.Gold.WithAlpha(0.55f);
        var bg = RectTransform.Create("Background", root.Transform).Stretch().SceneObject.AddComponent<Image>();
        var ctrl = root.SceneObject.AddComponent<ItemUICtrl>();
        ctrl.background = bg;
        ctrl.effect = glow.SceneObject;
        // Centred a little above the middle, at 0.42 of the height, to leave room for the level at
        // the bottom.
        ctrl.icon = EconomyWidgets.Icon(root.Transform, "Icon", null, new Vector2(0.5f, 0.42f), new Vector2(size * 0.72f, size * 0.72f), Vector2.Zero);
        ctrl.labelLevel = EconomyWidgets.Text(root.Transform, "LabelLevel", size * 0.2f, UIPalette.Text, outline: 2.5f);
        ctrl.labelLevel.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(size - 12, size * 0.26f), new Vector2(0, -4), new Vector2(0.5f, 1f));

        var disabled = UIWidgets.Panel(root.Transform, "Disable", new Color(0.05f, 0.06f, 0.1f, 0.55f), size * 0.16f, 0f);
        disabled.RectTransform.Stretch();
        // The overlays let presses through to the card's button; the forge depends on this to
        // un-choose a dimmed item.
        disabled.RaycastTarget = false;
        var tick = EconomyWidgets.Icon(disabled.Transform, "Check", CheckPicture, new Vector2(1f, 0f), new Vector2(size * 0.34f, size * 0.34f), new Vector2(-4, 4), new Vector2(1f, 0f));
        tick.Color = UIPalette.Good;
        ctrl.disable = disabled.SceneObject;

        var lockPanel = UIWidgets.Panel(root.Transform, "Locked", new Color(0.05f, 0.06f, 0.1f, 0.7f), size * 0.16f, 0f);
        lockPanel.RectTransform.Stretch();
        lockPanel.RaycastTarget = false;
        EconomyWidgets.Icon(lockPanel.Transform, "Lock", LockPicture, new Vector2(0.5f, 0.5f), new Vector2(size * 0.4f, size * 0.4f), Vector2.Zero);
        ctrl.locked = lockPanel.SceneObject;

        // A clear fill leaves just the outline visible, and the negative insets push it 3 beyond
        // the card on each side.
        var frame = UIWidgets.Panel(root.Transform, "Border", Color.Clear, size * 0.16f, 5f);
        frame.OutlineColor = UIPalette.Gold;
        frame.RectTransform.Stretch(-3, -3, -3, -3);
        frame.RaycastTarget = false;
        ctrl.border = frame.SceneObject;

        ctrl.button = root.SceneObject.AddComponent<UIButton>();
        // The overlays are created active, so they are switched off before the card is handed out.
        ctrl.Panel(false, false, false);
        ctrl.EffectEnable(false);
        return ctrl;
    }

    /// <summary>A bold tick mark (the worn item's badge).</summary>
    public static readonly Engine.Assets.Picture CheckPicture = new("UICheck", static (p, r, tint) =>
    {
        var c = r.Center;
        // Half the shorter side, so the disc also fits an area that is not square.
        var radius = MathF.Min(r.Width, r.Height) / 2f;
        p.FillCircle(c, radius, UIPalette.Outline.WithAlpha(tint.A));
        // Being 3 smaller, this disc leaves a dark ring of the first one. The tint colours this
        // disc; ring and tick take only its alpha.
        p.FillCircle(c, radius - 3f, tint);
        var white = UIPalette.Text.WithAlpha(tint.A);
        // Y grows downwards: with a radius of 20 the tick runs from (-9, 0) down to (-2, 7.6) and
        // up to (9.6, -7.2), measured from the centre.
        p.Line(c + new Vector2(-radius * 0.45f, 0), c + new Vector2(-radius * 0.1f, radius * 0.38f), radius * 0.24f, white);
        p.Line(c + new Vector2(-radius * 0.1f, radius * 0.38f), c + new Vector2(radius * 0.48f, -radius * 0.36f), radius * 0.24f, white);
    });

    /// <summary>A padlock.</summary>
    public static readonly Engine.Assets.Picture LockPicture = new("UILock", static (p, r, tint) =>
    {
        var w = r.Width;
        var h = r.Height;
        var body = new Rect(r.X + w * 0.18f, r.Y + h * 0.44f, w * 0.64f, h * 0.5f);
        // The shackle is drawn first so that the body covers its lower end: in a 100 × 100 area it
        // spans 8 to 68 in height and the body 44 to 94.
        p.StrokeRect(new Rect(r.X + w * 0.3f, r.Y + h * 0.08f, w * 0.4f, h * 0.6f), UIPalette.Stone * tint, w * 0.1f, w * 0.2f);
        p.FillRect(body, UIPalette.Outline * tint, w * 0.1f);
        // Inset by 5 hundredths of the width, the gold leaves a dark rim of the layer beneath.
        p.FillRect(body.Inset(w * 0.05f), UIPalette.Gold * tint, w * 0.07f);
        p.FillCircle(new Vector2(r.Center.X, body.Y + body.Height * 0.45f), w * 0.07f, UIPalette.Outline * tint);
    });
}
