/*
 * Builds the encounter popups in code and opens or answers them on behalf of the run. Build
 * creates each popup's object tree, hands its parts to the popup component, installs it with
 * PopupManager and registers the whole set as a scene service. The Open methods then pass straight
 * through to the popups, which wire their buttons and slots at their first opening, so the parts
 * must be in place by then. AnswerOpen plays the player's side: it finds the popup that is waiting
 * and presses a button for it.
 */
using Gatecrawl.Combat;
using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Run;
using Gatecrawl.UI.Localization;
using Gatecrawl.UI.RunScreens;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Encounters;

/// <summary>
/// The five encounter popups, built inactive under the canvas and registered with the scene as the
/// run's <see cref="IEncounterPopups"/>.
/// </summary>
public sealed class EncounterScreens : IEncounterPopups
{
    public required AngelsUIPopup Angel { get; init; }
    public required DevilUIPopup Devil { get; init; }
    public required MagicianUIBeginPopup MagicianBegin { get; init; }
    public required MagicianUIRandomPopup MagicianRandom { get; init; }
    public required MagicianUIAdPopup MagicianAd { get; init; }

    public void OpenAngel(Action<Ability> onSelect) => Angel.InitUI(onSelect);

    public void OpenDevil(Action<Ability> onSelect, int price) => Devil.InitUI(onSelect, price);

    public void OpenMagicianBegin() => MagicianBegin.Open();

    public void OpenMagicianRandom() => MagicianRandom.Open();

    public void OpenMagicianAd() => MagicianAd.Open();

    /// <summary>
    /// Answers at most one popup per call and returns whether one was waiting. A wheel that is
    /// still turning, or has paid and waits to close, gives false, so the caller can simply ask
    /// again later.
    /// </summary>
    public bool AnswerOpen(int choice)
    {
        if (Angel.IsOpen)
        {
            // Clamped to the abilities on offer: with two, a choice of 5 takes index 1 and -1
            // takes index 0. The inner Max keeps the upper bound from falling to -1 on an empty
            // list, which would make Clamp throw.
            Angel.Pick(Math.Clamp(choice, 0, Math.Max(0, Angel.listAbilityID.Count - 1)));
            return true;
        }
        if (Devil.IsOpen)
        {
            // The choice is ignored here: the bargain is accepted whatever its value.
            Devil.Accept();
            return true;
        }
        // The ad wheel is left through Back instead of being spun, so no video is requested. Back
        // does nothing during a spin, hence the check before reporting an answer.
        if (MagicianAd.IsOpen && !MagicianAd.Spinning)
        {
            MagicianAd.Back();
            return true;
        }
        // Asked every frame by the autopilot: no array of the two wheels.
        return Spin(MagicianBegin) || Spin(MagicianRandom);
    }

    /// <summary>
    /// Presses the wheel's start button if it can be pressed. Spinning alone is not enough to tell:
    /// it is already false again between the payout and the delayed close. The start button stays
    /// hidden from the spin until the next Open, so its active state rules out a second spin and a
    /// second payout in that gap.
    /// </summary>
    private static bool Spin(MagicianUIPopup wheel)
    {
        if (!wheel.IsOpen || wheel.Spinning || wheel.buttonStart is not { } start || !start.SceneObject.ActiveSelf) return false;
        wheel.ButtonStartCallback();
        return true;
    }

    /// <summary>Builds the popups and registers them with the canvas's scene.</summary>
    public static EncounterScreens Build(Transform canvasRoot)
    {
        var screens = new EncounterScreens
        {
            Angel = BuildAngel(canvasRoot),
            Devil = BuildDevil(canvasRoot),
            MagicianBegin = BuildMagician<MagicianUIBeginPopup>(canvasRoot, "label_spin"),
            MagicianRandom = BuildMagician<MagicianUIRandomPopup>(canvasRoot, "label_spin"),
            MagicianAd = BuildMagician<MagicianUIAdPopup>(canvasRoot, "label_watch_video"),
        };
        canvasRoot.SceneObject.Scene.Services.Register<IEncounterPopups>(screens);
        return screens;
    }

    /// <summary>
    /// A popup's two roots: the outer one carries the popup component and stays active, so the steps it
    /// schedules still run after it closed; the inner one is what opening shows and closing hides.
    /// </summary>
    private static (RectTransform root, RectTransform visual) Roots(string name, Transform canvasRoot)
    {
        var root = RectTransform.Create(name, canvasRoot).Stretch();
        var visual = RectTransform.Create("Popup", root.Transform).Stretch();
        visual.SceneObject.SetActive(false);
        return (root, visual);
    }

    /// <summary>
    /// Puts the component on the outer root and points it at the inner one. Callers attach before
    /// PopupManager.Install, so the popup already knows its visual when it is installed.
    /// </summary>
    private static T Attach<T>(RectTransform root, RectTransform visual) where T : PopupBehaviour, new()
    {
        var popup = root.SceneObject.AddComponent<T>();
        popup.popup = visual.SceneObject;
        return popup;
    }

    private static AngelsUIPopup BuildAngel(Transform canvasRoot)
    {
        var (root, visual) = Roots(nameof(AngelsUIPopup), canvasRoot);
        var panel = RunScreenBuilder.Panel(visual.Transform, new Vector2(640, 640));
        RunScreenBuilder.Localized(panel.Transform, "LabelTitle", "title_angel", 46, UIPalette.Gold, new Vector2(0, 30), new Vector2(600, 80));
        var popup = Attach<AngelsUIPopup>(root, visual);
        // Two cards, each 260 wide and centred 145 either side of the middle: they span -275 to
        // -15 and 15 to 275, leaving a gap of 30.
        for (var k = 0; k < 2; k++)
        {
            var button = UIWidgets.Panel(panel.Transform, "ButtonAbility" + k, UIPalette.PanelLight, 22f);
            button.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(260, 380), new Vector2(k == 0 ? -145 : 145, 190), new Vector2(0.5f, 0f));
            var icon = RectTransform.Create("Icon", button.Transform).Place(new Vector2(0.5f, 0f), new Vector2(170, 170), new Vector2(0, 30), new Vector2(0.5f, 0f)).SceneObject.AddComponent<Image>();
            icon.RaycastTarget = false;
            var name = UIWidgets.Text(button.Transform, "LabelName", "", 30, UIPalette.Text, outline: 3f);
            name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(240, 150), new Vector2(0, 215), new Vector2(0.5f, 0f));
            name.Wrap = true;
            name.BestFit = true;
            name.MinFontSize = 16;
            // The three lists grow together, so index k means the same card in each. AngelsUIPopup
            // uses that k for the ability id too, and its Pick receives it from the button.
            popup.listAbilityName.Add(name.SceneObject.AddComponent<LanguageText>());
            popup.listAbilityIcon.Add(icon);
            popup.listAbilityButton.Add(button.SceneObject.AddComponent<Button>());
        }
        PopupManager.Install(popup);
        return popup;
    }

    private static DevilUIPopup BuildDevil(Transform canvasRoot)
    {
        var (root, visual) = Roots(nameof(DevilUIPopup), canvasRoot);
        var panel = RunScreenBuilder.Panel(visual.Transform, new Vector2(620, 700));
        RunScreenBuilder.Localized(panel.Transform, "LabelTitle", "title_devil", 46, UIPalette.Bad, new Vector2(0, 30), new Vector2(580, 80));
        var frame = UIWidgets.Panel(panel.Transform, "IconFrame", UIPalette.NightLight, 24f);
        frame.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(210, 210), new Vector2(0, 125), new Vector2(0.5f, 0f));
        var icon = RectTransform.Create("IconAbility", frame.Transform).Stretch(15, 15, 15, 15).SceneObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        // Name and price start without a key because InitUI sets both at each opening.
        var name = RunScreenBuilder.Localized(panel.Transform, "LabelName", "", 34, UIPalette.Text, new Vector2(0, 350), new Vector2(560, 90));
        FitText(name);
        var lose = RunScreenBuilder.Localized(panel.Transform, "LabelLose", "", 32, UIPalette.Bad, new Vector2(0, 445), new Vector2(560, 60));
        FitText(lose);
        var refuse = RunScreenBuilder.Button(panel.Transform, "ButtonReject", "label_refuse", new Vector2(-140, 560), new Vector2(250, 96), UIPalette.Stone);
        var accept = RunScreenBuilder.Button(panel.Transform, "ButtonAccept", "label_accept", new Vector2(140, 560), new Vector2(250, 96), UIPalette.Bad);
        var popup = Attach<DevilUIPopup>(root, visual);
        popup.iconAbility = icon;
        popup.labelName = name;
        popup.labelLose = lose;
        popup.buttonReject = refuse;
        popup.buttonAccept = accept;
        PopupManager.Install(popup);
        return popup;
    }

    /// <summary>
    /// Lets a label shrink its text, down to size 18, for names and translations of differing
    /// length. It relies on Localized having put a Label on the same object as the LanguageText.
    /// </summary>
    private static void FitText(LanguageText text)
    {
        var label = text.SceneObject.GetComponent<Label>()!;
        label.BestFit = true;
        label.MinFontSize = 18;
    }

    /// <summary>
    /// Builds any of the wheels; they share the layout and differ in the start button's key, plus a
    /// back button on the ad wheel. T only has to be a MagicianUIPopup, whose slots and rewards are
    /// matched by index.
    /// </summary>
    private static T BuildMagician<T>(Transform canvasRoot, string startKey) where T : MagicianUIPopup, new()
    {
        var (root, visual) = Roots(typeof(T).Name, canvasRoot);
        var panel = RunScreenBuilder.Panel(visual.Transform, new Vector2(640, 860));
        RunScreenBuilder.Localized(panel.Transform, "LabelTitle", "title_magician", 46, UIPalette.Gold, new Vector2(0, 26), new Vector2(600, 80));
        var wheel = RectTransform.Create("Wheel", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(480, 480), new Vector2(0, 150), new Vector2(0.5f, 0f));
        wheel.SceneObject.AddComponent<WheelGraphic>();
        for (var i = 0; i < WheelGraphic.Sectors; i++)
        {
            // Slots are children of the wheel because Wire collects them from there, and their
            // order has to follow i. The position equals that of an unturned wheel: slot 1 stands
            // at -60 degrees, about (-130, -75) from the centre, up and to the left.
            var node = RectTransform.Create("Slot" + i, wheel.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(120, 120),
                WheelGraphic.OnCircle(Vector2.Zero, WheelGraphic.SlotDegrees(i, 0f), MagicianUIPopup.SlotRadius), new Vector2(0.5f, 0.5f));
            var slot = node.SceneObject.AddComponent<MagicianUIRouletteSlot>();
            // Each slot gets both icons, since the same slot may show an ability or a currency;
            // Enable later picks which parts are visible.
            var large = RectTransform.Create("IconLarge", node.Transform).Stretch(4, 4, 4, 4).SceneObject.AddComponent<Image>();
            large.RaycastTarget = false;
            var medium = RectTransform.Create("IconMedium", node.Transform).Place(new Vector2(0.5f, 0.5f), new Vector2(70, 70), new Vector2(0, -12), new Vector2(0.5f, 0.5f)).SceneObject.AddComponent<Image>();
            medium.RaycastTarget = false;
            var amount = UIWidgets.Text(node.Transform, "LabelQuantify", "", 28, UIPalette.Text, outline: 4f);
            amount.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(120, 36), new Vector2(0, -22), new Vector2(0.5f, 0.5f));
            slot.iconLarge = large;
            slot.iconMedium = medium;
            slot.labelQuantify = amount;
        }
        // A child of the panel, not of the wheel, so it stays put while the wheel turns. It
        // reaches from 128 down to 184 and so overlaps the wheel's top edge, at 150, by 34.
        var pointer = RectTransform.Create("Pointer", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(56, 56), new Vector2(0, 128), new Vector2(0.5f, 0f));
        pointer.SceneObject.AddComponent<WheelPointer>().Color = UIPalette.Bad;
        var popup = Attach<T>(root, visual);
        // Must be set before the first Open: Wire runs its setup once, and with no wheel it would
        // leave the slot list empty for good.
        popup.wheel = wheel;
        var isAd = popup is MagicianUIAdPopup;
        // The ad wheel's start button moves right to make room for the back button: it spans -20
        // to 280, the other -280 to -80. On the other wheels it is centred.
        popup.buttonStart = RunScreenBuilder.Button(panel.Transform, "ButtonStart", startKey, new Vector2(isAd ? 130 : 0, 690), new Vector2(300, 100), UIPalette.Good);
        if (popup is MagicianUIAdPopup ad)
            ad.buttonBack = RunScreenBuilder.Button(panel.Transform, "ButtonBack", "label_back", new Vector2(-180, 690), new Vector2(200, 100), UIPalette.Stone);
        PopupManager.Install(popup);
        return popup;
    }
}
