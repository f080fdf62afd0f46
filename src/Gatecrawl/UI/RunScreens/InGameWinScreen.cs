/*
 * Runs the end-of-run result popup, from building its widgets to leaving the run. Build assembles
 * the widget tree and hands the parts to the component; the labels are then filled through the
 * Update methods, and Open rebuilds the reward cards from the stored BattleData. Cards come from a
 * pool and appear one after another on growing delays, and the delay left after the last card sets
 * when the close button shows. TapAnywhere reads that button's active state, so a tap elsewhere is
 * ignored until then. Close resumes time and leaves the run.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI.Localization;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.RunScreens;

/// <summary>
/// The result screen of a won run (the lose screen is the same class on another template): rooms reached,
/// chapter, profile level and experience, then the run's rewards card by card, and a tap to go home.
/// </summary>
public class InGameWinScreen : PopupBehaviour
{
    /// <summary>
    /// Cards spawned by the last Open, kept so that the next Open can hand them back to the pool.
    /// </summary>
    public readonly List<RewardUICtrl> listRewardUICtrl = [];
    public Label? labelRoom;
    public LanguageText? labelLevel;
    public LanguageText? labelChapter;
    public Button? tapToClose;
    public Slider? sliderExp;
    public Template rewardCard = RewardUICtrl.Template;
    public Transform? rewardContent;

    private bool wired;
    /// <summary>
    /// Made once and reused by later Opens; it reads tapToClose when it runs, not when it is
    /// created.
    /// </summary>
    private Action? showTap;

    public InGameWinScreen() => internalClose = true;

    protected override void Awake()
    {
        base.Awake();
        Start();
    }

    protected new virtual void Start()
    {
        // Awake calls this method directly, so a further call must not add the listeners twice.
        // The flag also means that tapToClose and tapAnywhere have to be filled before the first
        // call: a button added later gets no listener.
        if (wired) return;
        wired = true;
        tapToClose?.AddListener(Close);
        foreach (var button in tapAnywhere) button.AddListener(TapAnywhere);
    }

    /// <summary>The screen and the space around it: a tap there closes too, once "Tap to close" shows.</summary>
    public readonly List<Button> tapAnywhere = [];

    public void TapAnywhere()
    {
        if (tapToClose is { } tap && tap.SceneObject.ActiveSelf) Close();
    }

    public void UpdateLabelRoom(int room)
    {
        if (labelRoom is not null) labelRoom.Text = room.ToString(CultureInfo.InvariantCulture);
    }

    public void UpdateLabelLevel(int level) => labelLevel?.Text(level);

    public void UpdateLabelChapter(int chapter) => labelChapter?.Text(chapter);

    /// <summary>
    /// Takes the filled share of the bar, from 0 to 1; a value such as 1.2 shows as a full bar.
    /// </summary>
    public void UpdateSliderExp(float normalize)
    {
        if (sliderExp is not null) sliderExp.Value = Math.Clamp(normalize, 0f, 1f);
    }

    public override void Open()
    {
        // The old cards go back to the pool before the list is cleared, because the list holds the
        // references needed to return them.
        foreach (var card in listRewardUICtrl) ObjectPool.Despawn(card.SceneObject);
        listRewardUICtrl.Clear();
        tapToClose?.SceneObject.SetActive(false);
        base.Open();
        var data = DataManager.Registered?.Load<BattleData>();
        if (data is null)
        {
            // Without battle data there are no cards to wait for, so the close button shows at
            // once; otherwise the player would face a screen that ignores taps.
            tapToClose?.SceneObject.SetActive(true);
            return;
        }
        // The experience card is added even for 0 experience; the card then hides its amount.
        AddCard(new RewardData(GoodsType.Exp, 0, data.userExp), 0.1f);
        // Delay of the next card, in steps of 0.1 s. With coins, two different items and one
        // material, the cards start at 0.1 (experience), 0.2 (coins), 0.3, 0.4 and 0.5, and the
        // close button shows at 0.6. Without coins, everything after the experience card moves up
        // by 0.1.
        var delay = 0.2f;
        if (data.coin > 0)
        {
            AddCard(new RewardData(GoodsType.Coin, 0, data.coin), 0.2f);
            delay = 0.3f;
        }
        foreach (var (id, count) in CountInOrder(data.listItemID))
        {
            AddCard(new RewardData(GoodsType.Equip, id, count), delay);
            delay += 0.1f;
        }
        foreach (var (id, count) in CountInOrder(data.listMaterialID))
        {
            AddCard(new RewardData(GoodsType.Material, id, count), delay);
            delay += 0.1f;
        }
        showTap ??= () => tapToClose?.SceneObject.SetActive(true);
        MonoUtil.Schedule(this, delay, showTap);
    }

    /// <summary>Closes, resumes the game and goes home (out of the sandbox when it ended there, leaving the run record alone).</summary>
    public override void Close()
    {
        base.Close();
        TimeCtrl.Resume();
        // Exactly one way out is taken: a running sandbox is left through its own manager, and
        // otherwise the level manager goes home.
        if (Run.Sandbox.CreativeManager.Registered is { IsRunning: true } sandbox) sandbox.Leave();
        else LevelManager.Registered?.BacktoHomeScreen();
    }

    /// <summary>Equal ids become one entry with their count, in order of first occurrence.</summary>
    public static List<(int id, int count)> CountInOrder(IReadOnlyList<int> ids)
    {
        var result = new List<(int id, int count)>();
        foreach (var id in ids)
        {
            // A linear search keeps the order of first occurrence without a second structure: 7,
            // 3, 7 gives (7, 2), (3, 1). An empty list gives an empty result.
            var i = result.FindIndex(e => e.id == id);
            if (i < 0) result.Add((id, 1));
            else result[i] = (id, result[i].count + 1);
        }
        return result;
    }

    private void AddCard(RewardData reward, float delay)
    {
        var obj = ObjectPool.Spawn(rewardCard, rewardContent, "");
        // Scale and sibling place are set on each spawn, so the card does not depend on the state
        // in which the pool returned it, and the grid order follows the order of the AddCard
        // calls.
        obj.Transform.LocalScale = Vector3.One;
        obj.Transform.SetAsLastSibling();
        var card = obj.GetComponent<RewardUICtrl>()!;
        // InitUI makes the card fully visible and PlayFadeInAnim hides it again until its delay
        // has passed; in the reverse order the card would show at once.
        card.InitUI(reward, true);
        card.PlayFadeInAnim(delay);
        listRewardUICtrl.Add(card);
    }

    /// <summary>Builds a result screen of type T with its title key, inactive, and registers it.</summary>
    public static T Build<T>(Transform canvasRoot, string titleKey, Engine.Rendering.Color titleColor) where T : InGameWinScreen, new()
    {
        var root = RunScreenBuilder.Root(typeof(T).Name, canvasRoot);
        var around = RectTransform.Create("TapAnywhere", root.Transform).Stretch().SceneObject.AddComponent<Image>();
        // Zero alpha keeps the area invisible while it still carries a button for taps outside the
        // panel.
        around.Color = new Engine.Rendering.Color(0f, 0f, 0f, 0f);
        var panel = RunScreenBuilder.Panel(root.Transform, new Vector2(660, 900));
        RunScreenBuilder.Localized(panel.Transform, "LabelTitle", titleKey, 64, titleColor, new Vector2(0, 30), new Vector2(620, 90));
        var chapter = RunScreenBuilder.Localized(panel.Transform, "LabelChapter", "label_chapter", 34, UIPalette.Text, new Vector2(0, 130), new Vector2(600, 50));
        // The number is drawn by the separate LabelRoom, so the localized text gets an empty
        // argument.
        RunScreenBuilder.Localized(panel.Transform, "LabelRoomTitle", "label_room", 30, UIPalette.TextMuted, new Vector2(-90, 190), new Vector2(300, 50)).args = [""];
        var room = UIWidgets.Text(panel.Transform, "LabelRoom", "", 44, UIPalette.Gold, outline: 4f);
        room.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(200, 60), new Vector2(110, 186), new Vector2(0.5f, 0f));
        var level = RunScreenBuilder.Localized(panel.Transform, "LabelLevel", "label_lv", 30, UIPalette.Text, new Vector2(-220, 268), new Vector2(160, 44));
        var bar = UIWidgets.Bar(panel.Transform, "SliderExp", new Vector2(380, 30), UIPalette.NightLight, UIPalette.Gate);
        RectTransform.Of(bar.SceneObject).Place(new Vector2(0.5f, 0f), new Vector2(380, 30), new Vector2(60, 275), new Vector2(0.5f, 0f));
        var content = RectTransform.Create("RewardContent", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(600, 400), new Vector2(0, 340), new Vector2(0.5f, 0f));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        // The cell matches the card template's 130 by 150. Four cells and three gaps take 562 of
        // the 600 available; a fifth would need 706.
        grid.CellSize = new Vector2(130, 150);
        grid.Spacing = new Vector2(14, 14);
        var tap = RunScreenBuilder.Button(panel.Transform, "TapToClose", "label_tap_to_close", new Vector2(0, 780), new Vector2(420, 80), UIPalette.PanelLight);
        var screen = root.SceneObject.AddComponent<T>();
        screen.labelRoom = room;
        screen.labelLevel = level;
        screen.labelChapter = chapter;
        screen.sliderExp = bar;
        screen.rewardContent = content.Transform;
        screen.tapToClose = tap;
        screen.tapAnywhere.Add(around.SceneObject.AddComponent<Button>());
        screen.tapAnywhere.Add(panel.SceneObject.AddComponent<Button>());
        // Registered last, so a screen found through the PopupManager has its fields assigned.
        PopupManager.Install(screen);
        return screen;
    }
}
