/*
 * Holds one chosen item in the forge and shows it as a card over a "+" sign. The stored item and
 * the visible parts change together in Insert and Remove, so GetItemData returning null means the
 * place looks empty too. ForgeUIScreen decides which item goes where; this control checks nothing
 * itself.
 */
using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Equipment;

/// <summary>One of the forge's three places: empty, or holding a chosen item (glowing); pressing it un-chooses the item.</summary>
public sealed class ForgeSlotUICtrl : Behaviour
{
    public SceneObject glow = null!;
    public ItemUICtrl itemUICtrl = null!;

    private ItemData? _item;

    public void InitUI() => Remove();

    public void Insert(ItemData itemData, Action<ItemUICtrl> onPress)
    {
        _item = itemData;
        glow.SetActive(true);
        itemUICtrl.SceneObject.SetActive(true);
        // InitUI of the card switches its overlays off, so the gold border has to be set after it,
        // not before.
        itemUICtrl.InitUI(itemData, onPress);
        itemUICtrl.Panel(true, false, false);
    }

    public void Remove()
    {
        // The card is hidden but keeps its own itemData; _item alone tells whether the place is
        // filled.
        _item = null;
        glow.SetActive(false);
        itemUICtrl.SceneObject.SetActive(false);
    }

    public ItemData? GetItemData() => _item;

    public static ForgeSlotUICtrl Build(Transform parent, float size)
    {
        var face = UIWidgets.Panel(parent, nameof(ForgeSlotUICtrl), UIPalette.NightLight, size * 0.16f, 3f);
        face.RectTransform.SizeDelta = new Vector2(size, size);
        face.RaycastTarget = false;
        var ctrl = face.SceneObject.AddComponent<ForgeSlotUICtrl>();
        var plus = EconomyWidgets.Text(face.Transform, "Plus", size * 0.5f, UIPalette.PanelLight, outline: 0f);
        plus.RectTransform.Stretch();
        plus.Text = "+";
        var glow = EconomyWidgets.Icon(face.Transform, "Glow", SplashUIScreen.GlowPicture, new Vector2(0.5f, 0.5f), new Vector2(size * 1.5f, size * 1.5f), Vector2.Zero);
        glow.Color = UIPalette.Gate.WithAlpha(0.4f);
        ctrl.glow = glow.SceneObject;
        ctrl.itemUICtrl = ItemUICtrl.Build(face.Transform, size);
        RectTransform.Of(ctrl.itemUICtrl.SceneObject).Stretch();
        // Starts the place empty, since the glow and the card are created visible.
        ctrl.Remove();
        return ctrl;
    }
}
