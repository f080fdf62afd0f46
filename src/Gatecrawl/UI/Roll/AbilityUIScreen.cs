using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Localization;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Roll;

/// <summary>
/// The level-up roll: nine abilities drawn by weight, three slot columns that spin on real time and
/// stop left to right, each landing on its offered ability; then a tap picks one, and a press shows its
/// description until released. The game stays paused throughout; the pick goes to the handler.
/// </summary>
public sealed class AbilityUIScreen : PopupBehaviour
{
    public const int Columns = 3;
    public const int Draws = 9;
    public const float SpinSpeed = 2000f;
    public const string TitleKey = "label_select_a_new_ability";
    public const string LevelKey = "label_lv";

    public Action<Ability>? onAbilitySelect;
    public bool spinning;
    public readonly List<int> listAbilityID = [];
    public readonly List<LanguageText> listAbilityName = [];
    public readonly List<Image> listAbilityIcon = [];
    public readonly List<Button> listAbilityButton = [];
    public readonly List<EventTrigger> listEventTrigger = [];
    public readonly List<SlotGroup> listSlotGroup = [];
    public LanguageText? labelTitle;
    public LanguageText? labelLevel;
    public Transform? slotMachine;
    public Transform? buttonGroup;

    private bool wired;

    public AbilityUIScreen() => internalClose = true; // a tap beside the roll must not skip it

    protected override void Awake()
    {
        base.Awake();
        Wire();
    }

    private void Wire()
    {
        if (wired) return;
        wired = true;
        if (buttonGroup is not null)
        {
            buttonGroup.SceneObject.GetComponentsInChildren(listAbilityName, true);
            buttonGroup.SceneObject.GetComponentsInChildren(listAbilityButton, true);
            buttonGroup.SceneObject.GetComponentsInChildren(listEventTrigger, true);
        }
        if (slotMachine is not null)
        {
            slotMachine.SceneObject.GetComponentsInChildren(listSlotGroup, true);
            foreach (var column in listSlotGroup)
                foreach (var child in column.Transform.Children)
                    if (child.SceneObject.GetComponent<Image>() is { } image) listAbilityIcon.Add(image);
        }
        for (var k = 0; k < listEventTrigger.Count; k++)
        {
            var index = k;
            listEventTrigger[k].AddListener(EventTriggerType.PointerDown, _ => Info(index));
            listEventTrigger[k].AddListener(EventTriggerType.PointerUp, _ => labelTitle?.Text(TitleKey));
        }
        for (var k = 0; k < listAbilityButton.Count; k++)
        {
            var index = k;
            listAbilityButton[k].AddListener(() => Pick(index));
        }
    }

    /// <summary>
    /// Opens and starts a roll for the chapter, showing the hero's new level; false, staying closed, when
    /// the chapter has nothing to offer (a roll with no cards could never be closed).
    /// </summary>
    public bool InitUI(int chapter, int level, Action<Ability>? onAbilitySelect)
    {
        var draw = ConfigManager.Get<ExtraSkillConfig>()?.GetExtraSkill(chapter, Draws) ?? [];
        if (draw.Count == 0) return false;
        Open();
        Wire();
        this.onAbilitySelect = onAbilitySelect;
        labelLevel?.Text(LevelKey, level);
        labelTitle?.Text(TitleKey);
        spinning = true;
        listAbilityID.Clear();
        var abilities = ConfigManager.Get<AbilityConfig>();
        for (var i = 0; i < listAbilityIcon.Count; i++)
            listAbilityIcon[i].Picture = i < draw.Count ? RunPictures.Ability(abilities?.GetData(draw[i].id)?.className ?? "") : null;
        for (var j = 0; j < Columns; j++)
        {
            // A table with fewer than nine open rows still offers what it has.
            var offered = draw.Count == 0 ? 0 : draw[Math.Min(3 * j, draw.Count - 1)].id;
            listAbilityID.Add(offered);
            if (j < listAbilityName.Count)
            {
                listAbilityName[j].Text(abilities?.GetData(offered)?.Name ?? "");
                listAbilityName[j].SceneObject.SetActive(false);
            }
        }
        for (var j = 0; j < listSlotGroup.Count; j++)
        {
            var column = j;
            listSlotGroup[j].Init(3 + 2 * j, SpinSpeed, () => StopColumn(column));
        }
        if (listSlotGroup.Count == 0) spinning = false;
        return true;
    }

    private void StopColumn(int j)
    {
        if (j < listAbilityName.Count) listAbilityName[j].SceneObject.SetActive(true);
        if (j == listSlotGroup.Count - 1) spinning = false;
    }

    /// <summary>Press on button k: its description in the title, once the spin has ended.</summary>
    public void Info(int k)
    {
        if (spinning || k < 0 || k >= listAbilityID.Count) return;
        var row = ConfigManager.Get<AbilityConfig>()?.GetData(listAbilityID[k]);
        if (row is not null) labelTitle?.Text(row.description);
    }

    /// <summary>Tap on button k: hands a fresh ability to the handler and closes; ignored while spinning.</summary>
    public void Pick(int k)
    {
        if (spinning || k < 0 || k >= listAbilityID.Count) return;
        var id = listAbilityID[k];
        var handler = onAbilitySelect;
        onAbilitySelect = null;
        listAbilityID.Clear();
        Close();
        handler?.Invoke(SceneObject.Scene.Services.Get<IAbilityFactory>().Create(id));
    }

    /// <summary>Builds the screen inactive under the canvas and registers it.</summary>
    public static AbilityUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(AbilityUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var panel = UIWidgets.Panel(root.Transform, "Panel", UIPalette.Panel);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(660, 760), pivot: new Vector2(0.5f, 0.5f));

        var title = UIWidgets.Text(panel.Transform, "LabelTitle", "", 40, UIPalette.Gold, outline: 4f);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(620, 110), new Vector2(0, 20), new Vector2(0.5f, 0f));
        title.Wrap = true;
        // Descriptions give their numbers and run long in some languages: shrink rather than overflow.
        title.BestFit = true;
        title.MinFontSize = 22;
        var titleText = title.SceneObject.AddComponent<LanguageText>();
        var level = UIWidgets.Text(panel.Transform, "LabelLevel", "", 32, UIPalette.Text);
        level.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(300, 50), new Vector2(0, 130), new Vector2(0.5f, 0f));
        var levelText = level.SceneObject.AddComponent<LanguageText>();

        const float cell = 170f;
        var machine = RectTransform.Create("SlotMachine", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(3 * cell + 40, cell + 20), new Vector2(0, 200), new Vector2(0.5f, 0f));
        var buttons = RectTransform.Create("ButtonGroup", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(3 * cell + 40, 240), new Vector2(0, 410), new Vector2(0.5f, 0f));
        for (var j = 0; j < Columns; j++)
        {
            var x = (j - 1) * (cell + 20);
            var frame = UIWidgets.Panel(machine.Transform, "Frame" + j, UIPalette.NightLight, 18f);
            frame.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(cell, cell), new Vector2(x, 0), new Vector2(0.5f, 0.5f));
            var column = RectTransform.Create("Column" + j, frame.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(cell - 20, cell - 20), pivot: new Vector2(0.5f, 0.5f));
            column.SceneObject.AddComponent<RectMask>();
            for (var i = 0; i < 3; i++)
            {
                var icon = RectTransform.Create("Icon" + i, column.Transform).Stretch().SceneObject.AddComponent<Image>();
                icon.RaycastTarget = false;
            }
            column.SceneObject.AddComponent<SlotGroup>();

            var button = UIWidgets.Panel(buttons.Transform, "Button" + j, UIPalette.PanelLight, 18f);
            button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(cell, 220), new Vector2(x, 0), new Vector2(0.5f, 0f));
            button.SceneObject.AddComponent<Button>();
            button.SceneObject.AddComponent<EventTrigger>();
            var name = UIWidgets.Text(button.Transform, "LabelName", "", 28, UIPalette.Text);
            name.RectTransform.Stretch(8, 8, 8, 8);
            name.Wrap = true;
            name.BestFit = true;
            name.MinFontSize = 16;
            name.SceneObject.AddComponent<LanguageText>();
        }

        var screen = root.SceneObject.AddComponent<AbilityUIScreen>();
        screen.labelTitle = titleText;
        screen.labelLevel = levelText;
        screen.slotMachine = machine.Transform;
        screen.buttonGroup = buttons.Transform;
        PopupManager.Install(screen);
        return screen;
    }
}
