/*
 * Shows one equipment slot as a button with an item control stretched over it, and reports presses
 * as a slot index to one callback. InitUI must come first, as it sets the index and callback and
 * leaves the slot empty; Equip and Unequip then switch the item control on and off. That control's
 * active state is the only record of whether the slot is filled.
 */
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Equipment;

/// <summary>
/// One worn slot: the slot type's outline picture while empty, the worn item (with its border) when
/// filled, and a red dot. Pressing it opens the item detail for this slot.
/// </summary>
public sealed class EquipSlotUICtrl : Behaviour
{
    public int slotIndex = -1;
    public Image iconSlot = null!;
    public ItemUICtrl itemUICtrl = null!;
    public NoticeUICtrl notice = null!;
    public UIButton button = null!;

    private Action<int>? _onPress;

    public void InitUI(int order, int itemType, Action<int> onPress)
    {
        slotIndex = order;
        iconSlot.Picture = EconomyWidgets.Common(EconomyWidgets.Format("IconEquipSlotUI_{0}", itemType));
        // The listener is added only on the first call. It reads the fields when pressed, so later
        // calls can replace the index and callback without registering twice.
        if (_onPress is null) button.AddListener(() => _onPress?.Invoke(slotIndex));
        _onPress = onPress;
        Unequip();
    }

    public void Equip(ItemData itemData)
    {
        itemUICtrl.SceneObject.SetActive(true);
        // The item control covers the slot's own button, so it forwards its presses to the same
        // callback.
        itemUICtrl.InitUI(itemData, _ => _onPress?.Invoke(slotIndex));
        itemUICtrl.Panel(true, false, false);
    }

    public void Unequip() => itemUICtrl.SceneObject.SetActive(false);

    public bool IsFilled => itemUICtrl.SceneObject.ActiveSelf;

    public void NoticeEnable(bool on) => notice.Enable(on);

    public static EquipSlotUICtrl Build(Transform parent, float size)
    {
        var face = UIWidgets.Panel(parent, nameof(EquipSlotUICtrl), UIPalette.NightLight, size * 0.16f, 3f);
        face.RectTransform.SizeDelta = new Vector2(size, size);
        var ctrl = face.SceneObject.AddComponent<EquipSlotUICtrl>();
        ctrl.iconSlot = EconomyWidgets.Icon(face.Transform, "IconSlot", null, new Vector2(0.5f, 0.5f), new Vector2(size * 0.66f, size * 0.66f), Vector2.Zero);
        ctrl.iconSlot.Color = new Engine.Rendering.Color(1f, 1f, 1f, 0.45f);
        ctrl.itemUICtrl = ItemUICtrl.Build(face.Transform, size);
        RectTransform.Of(ctrl.itemUICtrl.SceneObject).Stretch();
        ctrl.button = face.SceneObject.AddComponent<UIButton>();
        ctrl.notice = MenuWidgets.RedDot(face.Transform);
        // Starts the slot empty, so IsFilled is false before any item is assigned.
        ctrl.Unequip();
        return ctrl;
    }
}
