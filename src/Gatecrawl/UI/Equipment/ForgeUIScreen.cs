/*
 * Lets the player pick matching items for a merge and passes them to EquipManager. Open and every
 * successful merge go through UpdateUI, which drops the choice and lists the candidates anew.
 * Presses on list cards and on filled places share ItemUICtrlCallback, which keeps
 * listItemDataForge and the places in step before Refresh updates the dimming and the button.
 * ButtonForgeCallback merges and hands the surviving item to ForgeSuccessUIScreen.
 */
using System.Numerics;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Equipment;

/// <summary>
/// The forge: three places for three identical items chosen from the mergeable ones. The first chosen
/// item becomes the next quality at its level; the other two are used up. The forge button shows only
/// with all three places filled.
/// </summary>
public sealed class ForgeUIScreen : PopupBehaviour
{
    /// <summary>
    /// The entry at 0 is the item that survives the merge, and its id is the one the others must
    /// match. The remaining order is that of choosing and may differ from the order of the places.
    /// </summary>
    public readonly List<ItemData> listItemDataForge = [];
    public readonly List<ForgeSlotUICtrl> listForgeSlotUICtrl = [];
    public UIButton buttonBack = null!;
    public UIButton buttonForge = null!;
    public SceneObject contentMain = null!;
    public SceneObject contentEmpty = null!;
    public Transform listContent = null!;

    private ControlList<ItemUICtrl>? _list;
    private EquipManager? _manager;
    private bool _wired;

    /// <summary>The listed item controls, in list order.</summary>
    public IReadOnlyList<ItemUICtrl> listItemUICtrl => (IReadOnlyList<ItemUICtrl>?)_list ?? [];

    private EquipManager Manager => _manager ??= Scene.Services.Get<EquipManager>();

    public override void Open()
    {
        // The listeners must exist and the list must be current before the base class opens the
        // popup.
        Wire();
        UpdateUI();
        Transform.SetAsLastSibling();
        base.Open();
    }

    /// <summary>Empties the places and the choice and lists the mergeable items.</summary>
    public void UpdateUI()
    {
        foreach (var slot in listForgeSlotUICtrl) slot.Remove();
        listItemDataForge.Clear();
        _list ??= new ControlList<ItemUICtrl>(listContent, static t => ItemUICtrl.Build(t, 104f));
        var candidates = EquipRules.ForgeCandidates(Manager.Items, Manager.tables.items);
        _list.Show(candidates, (ctrl, item) => ctrl.InitUI(item, ItemUICtrlCallback));
        // Exactly one of the two contents is active, depending on whether there are candidates.
        contentMain.SetActive(candidates.Count > 0);
        contentEmpty.SetActive(candidates.Count == 0);
        Refresh();
    }

    /// <summary>Choosing or un-choosing an item, from the list or from a place.</summary>
    public void ItemUICtrlCallback(ItemUICtrl itemUICtrl)
    {
        if (itemUICtrl.itemData is not { } item) return;
        var index = listItemDataForge.IndexOf(item);
        // Un-choosing the first item gives up the whole choice, since it is the one to be upgraded
        // and the one the others were matched against.
        if (index == 0)
        {
            foreach (var slot in listForgeSlotUICtrl) slot.Remove();
            listItemDataForge.Clear();
        }
        else if (index > 0)
        {
            // Frees just this item's place, which can leave a gap between two filled ones.
            foreach (var slot in listForgeSlotUICtrl)
                if (slot.GetItemData() == item) slot.Remove();
            listItemDataForge.Remove(item);
        }
        else
        {
            // With all places full, or with an id different from the first item's, the press
            // changes nothing.
            if (listItemDataForge.Count >= listForgeSlotUICtrl.Count) return;
            if (listItemDataForge.Count > 0 && listItemDataForge[0].id != item.id) return;
            // The first empty place is used. Example: choose A, B, C, then drop B and choose D:
            // the places show A, D, C while the list holds A, C, D. A stays at 0 either way.
            foreach (var slot in listForgeSlotUICtrl)
            {
                if (slot.GetItemData() is not null) continue;
                slot.Insert(item, ItemUICtrlCallback);
                break;
            }
            listItemDataForge.Add(item);
        }
        Refresh();
    }

    private void Refresh()
    {
        // Dims the chosen cards, which remain pressable, since a second press is how they are
        // un-chosen.
        foreach (var ctrl in listItemUICtrl) ctrl.Panel(false, false, ctrl.itemData is { } d && listItemDataForge.Contains(d));
        buttonForge.SceneObject.SetActive(listItemDataForge.Count == listForgeSlotUICtrl.Count);
    }

    public void ButtonForgeCallback()
    {
        if (listItemDataForge.Count != listForgeSlotUICtrl.Count) return;
        // Taken out before UpdateUI clears the list, because the success popup needs it
        // afterwards.
        var merged = listItemDataForge[0];
        // If the merge is refused, the screen keeps the choice as it was.
        if (!Manager.Merge(listItemDataForge)) return;
        UpdateUI();
        PopupManager.Get<ForgeSuccessUIScreen>()?.InitUI(merged);
    }

    private void Wire()
    {
        // Open runs this every time; without the guard one press would call the merge handler
        // repeatedly.
        if (_wired) return;
        _wired = true;
        buttonBack.AddListener(Close);
        buttonForge.AddListener(ButtonForgeCallback);
    }

    public static ForgeUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(ForgeUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(650, 1060), "label_forge", out _);
        card.SceneObject.AddComponent<UIPopIn>();
        var screen = root.SceneObject.AddComponent<ForgeUIScreen>();
        screen.buttonBack = MenuWidgets.CloseButton(card.Transform);

        var main = RectTransform.Create("ContentMain", card.Transform).Stretch();
        screen.contentMain = main.SceneObject;
        var places = RectTransform.Create("Slots", main.Transform).Place(new Vector2(0.5f, 0f), new Vector2(520, 150), new Vector2(0, 128), new Vector2(0.5f, 0f));
        var row = places.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 35f;
        row.ChildAlignment = TextAnchor.MiddleCenter;
        // The number of places built here is also the number of items a merge needs, as the checks
        // compare against this list's count. Three of 150 with two gaps of 35 fill the 520 wide
        // row exactly.
        for (var i = 0; i < 3; i++) screen.listForgeSlotUICtrl.Add(ForgeSlotUICtrl.Build(places.Transform, 150f));
        var hint = EconomyWidgets.Text(main.Transform, "LabelHint", 26, UIPalette.TextMuted, wrap: true);
        hint.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(560, 64), new Vector2(0, 290), new Vector2(0.5f, 0f));
        UIText.Bind(hint, "notice_need_three_items");
        screen.buttonForge = MenuWidgets.Button(main.Transform, "ButtonForge", "label_forge", MenuWidgets.ButtonGreen, new Vector2(260, 96), out _, 36f);
        RectTransform.Of(screen.buttonForge.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(260, 96), new Vector2(0, 362), new Vector2(0.5f, 0f));
        // The dot can stay on, because the button itself is visible only when the choice is
        // complete.
        MenuWidgets.RedDot(screen.buttonForge.Transform).Enable(true);
        screen.listContent = EconomyWidgets.ScrollGrid(main.Transform, "List", new Vector2(104, 104), 5, 36, 480, 36, 30, out _);
        var empty = EconomyWidgets.EmptyMessage(card.Transform, "label_forge_empty", 60, 200, 60, 200);
        screen.contentEmpty = empty.SceneObject;
        PopupManager.Install(screen);
        return screen;
    }
}
