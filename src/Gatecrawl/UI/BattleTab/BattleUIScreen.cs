/*
 * Shows the chapter the player has selected and leads from there into a run, the chapter selection
 * and the reward popups. Build lays out the nodes and hands their references to the component;
 * Wire then attaches the button actions once, from Start or InitScreens, whichever comes first.
 * InitUI fills the texts and swaps the world picture from a BattleData, while UpdateGiftBoxState
 * refreshes the gift box separately, so a change that touches both needs both calls. Popups are
 * looked up through PopupManager at the moment they are needed, and a missing one is skipped.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.BattleTab;

/// <summary>
/// The battle tab: the selected chapter's world picture, its name and the rooms reached, the play button
/// with its energy cost, the chapter selection button and the gift box of the chapter rewards.
/// </summary>
public sealed class BattleUIScreen : Behaviour, IBattleMenu
{
    /// <summary>
    /// The current world picture, owned here: InitUI destroys it before making the next one. Null
    /// before the first InitUI and when the chapter has no template.
    /// </summary>
    public SceneObject? worldUI;
    public GiftBoxAnim animComponent = null!;
    public Label labelName = null!;
    public Label labelRoom = null!;
    public Label labelEnergyCost = null!;
    public UIButton buttonPlay = null!;
    public UIButton buttonSelect = null!;
    public UIButton buttonReward = null!;
    public NoticeUICtrl rewardDot = null!;
    public Transform chapterParent = null!;

    /// <summary>The page's side buttons: the daily calendar, the chapter rewards and the idle profit.</summary>
    public UIButton? buttonDailyReward;
    /// <summary>
    /// Like its two neighbours it is optional: Build leaves all three null, and Wire attaches only
    /// those set by the time it runs, so they must be assigned before Start or InitScreens.
    /// </summary>
    public UIButton? buttonChapterReward;
    public UIButton? buttonProfit;

    /// <summary>The chapter whose picture is shown (tools, tests).</summary>
    public int ShownChapter { get; private set; }

    private bool _wired;

    protected override void Start() => Wire();

    private void Wire()
    {
        // Both Start and InitScreens come here; without the guard a second pass would add each
        // listener again and one press would act twice.
        if (_wired) return;
        _wired = true;
        buttonPlay.AddListener(static () => BattleManager.Instance.PlayGame());
        buttonSelect.AddListener(static () => PopupManager.Get<ChapterUIScreen>()?.Open());
        buttonReward.AddListener(OpenChapterRewards);
        buttonChapterReward?.AddListener(OpenChapterRewards);
        buttonDailyReward?.AddListener(static () => OpenIfFree(PopupManager.Get<Rewards.DailyRewardUIScreen>()));
        buttonProfit?.AddListener(static () => OpenIfFree(PopupManager.Get<Rewards.ProfitUIPopup>()));
    }

    public void InitScreens()
    {
        Wire();
        PopupManager.Get<ChapterUIScreen>()?.InitUI();
        PopupManager.Get<Rewards.RewardChapterUIScreen>()?.InitUI();
        PopupManager.Get<Rewards.DailyRewardUIScreen>()?.InitUI();
    }

    public void ShowBattle(BattleData battleData) => InitUI(battleData);

    public void InitUI(BattleData battleData)
    {
        var chapter = ConfigManager.Get<ChapterConfig>()?.GetData(battleData.selectChapter);
        // Without a config row the chapter's number stands in for its name, and the length below
        // falls back to 0.
        var id = chapter?.id ?? battleData.selectChapter;
        if (chapter is not null) UIText.Bind(labelName, chapter.name, string.Format(CultureInfo.InvariantCulture, "{0}.", id));
        else UIText.Bind(labelName, "label_chapter", id);
        var length = chapter?.length ?? 0;
        // Chapters up to highestChapter are won and count as fully cleared; a later one shows
        // highestRoom. With highestChapter 2, highestRoom 7 and chapters of 20 rooms, chapter 2
        // reads 20/20 and chapter 3 reads 7/20.
        var reached = battleData.selectChapter <= battleData.highestChapter ? length : battleData.highestRoom;
        labelRoom.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", reached, length);
        // The user's own energy table wins over the config's; with neither present the cost reads
        // 0.
        labelEnergyCost.Text = (UserManager.Registered?.EnergyTable?.energyToPlay ?? ConfigManager.Get<EnergyConfig>()?.data?.energyToPlay ?? 0).ToString(CultureInfo.InvariantCulture);

        // The reference is cleared along with the node, since the method may return below without
        // making a new picture. ShownChapter still changes then.
        if (worldUI is not null) Scene.Destroy(worldUI);
        worldUI = null;
        ShownChapter = battleData.selectChapter;
        var template = ResourceManager.Get<WorldUIPrefab>()?.GetResource(WorldUITemplates.Name(battleData.selectChapter));
        if (template is null) return;
        var o = Scene.Instantiate(template, chapterParent, worldSpace: false);
        // The gift button shares this parent, so the picture goes first among the siblings to be
        // drawn behind it.
        o.Transform.SetAsFirstSibling();
        o.Transform.LocalScale = Vector3.One;
        RectTransform.Of(o).Stretch();
        worldUI = o;
    }

    public void UpdateGiftBoxState()
    {
        // One answer drives both the box and its dot, so they cannot disagree. Each call also
        // restarts the hop from its beginning, because Play resets its clock.
        var claimable = Economy.ChapterRewards.CanClaim();
        animComponent.Play(claimable ? GiftBoxAnim.Run : GiftBoxAnim.Idle);
        rewardDot.Enable(claimable);
        PopupManager.Get<Rewards.RewardChapterUIScreen>()?.UpdateDot();
    }

    public void OpenEnergy() => PopupManager.Get<Rewards.EnergyUIPopup>()?.Open();

    public void AskResume(string title, string message, Action cancel, Action confirm) =>
        PopupManager.Get<NoticeUIPopup>()?.InitUI(title, message, cancel, confirm);

    private static void OpenChapterRewards() => OpenIfFree(PopupManager.Get<Rewards.RewardChapterUIScreen>());

    /// <summary>
    /// Opens the popup only when PopupManager counts none, so presses on the reward buttons do not
    /// stack popups. A null popup is ignored.
    /// </summary>
    private static void OpenIfFree(PopupBehaviour? popup)
    {
        if (PopupManager.Count > 0) return;
        popup?.Open();
    }

    /// <summary>Lays the battle tab into the battle page's content.</summary>
    public static BattleUIScreen Build(Transform page)
    {
        // Offsets run downward from the top edge and the rows are stacked by hand: picture 150 to
        // 590, name 604 to 668, rooms 674 to 724, selection 740 to 816, play 834 to 964. Changing
        // one height means moving the rows under it.
        var root = RectTransform.Create(nameof(BattleUIScreen), page).Stretch();
        var frame = RectTransform.Create("Chapter", root.Transform).Place(new Vector2(0.5f, 0f), new Vector2(440, 440), new Vector2(0, 150), new Vector2(0.5f, 0f));
        // The glow is centred on the picture: 90 + 280 and 150 + 220 both give 370.
        var glow = RectTransform.Create("Glow", root.Transform).Place(new Vector2(0.5f, 0f), new Vector2(560, 560), new Vector2(0, 90), new Vector2(0.5f, 0f));
        var glowImage = glow.SceneObject.AddComponent<Image>();
        glowImage.Picture = SplashUIScreen.GlowPicture;
        glowImage.Color = UIPalette.Gate.WithAlpha(0.16f);
        glowImage.RaycastTarget = false;
        // Created after the frame, so it has to be moved behind it.
        glow.Transform.SetAsFirstSibling();

        var gift = RectTransform.Create("ButtonReward", frame.Transform).Place(new Vector2(1f, 1f), new Vector2(120, 120), new Vector2(30, 20), new Vector2(1f, 1f));
        var giftImage = gift.SceneObject.AddComponent<Image>();
        giftImage.Picture = GiftPicture;
        var giftButton = gift.SceneObject.AddComponent<UIButton>();
        var giftDot = MenuWidgets.RedDot(gift.Transform);
        var anim = gift.SceneObject.AddComponent<GiftBoxAnim>();

        var name = UIWidgets.Text(root.Transform, "LabelName", "", 44, UIPalette.Gold, outline: 3.5f);
        name.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(640, 64), new Vector2(0, 604), new Vector2(0.5f, 0f));
        name.Wrap = false;
        name.BestFit = true;
        name.MinFontSize = 22;
        var roomPanel = UIWidgets.Panel(root.Transform, "Rooms", UIPalette.NightLight.WithAlpha(0.9f), 20f, 3f);
        roomPanel.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 50), new Vector2(0, 674), new Vector2(0.5f, 0f));
        roomPanel.RaycastTarget = false;
        var door = RectTransform.Create("Icon", roomPanel.Transform).Place(new Vector2(0f, 0.5f), new Vector2(44, 44), new Vector2(10, 0), new Vector2(0f, 0.5f));
        var doorImage = door.SceneObject.AddComponent<Image>();
        doorImage.Picture = SplashUIScreen.GatePicture;
        doorImage.PreserveAspect = true;
        doorImage.AspectRatio = 240f / 280f;
        doorImage.RaycastTarget = false;
        var rooms = UIWidgets.Text(roomPanel.Transform, "LabelRoom", "0/0", 30, UIPalette.Text, outline: 2f);
        // The left inset of 56 clears the icon, which ends at 10 + 44 = 54.
        rooms.RectTransform.Stretch(56, 2, 12, 2);

        var select = MenuWidgets.Button(root.Transform, "ButtonSelect", "title_select_chapter", MenuWidgets.ButtonBlue, new Vector2(340, 76), out _, 30f);
        select.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(340, 76), new Vector2(0, 740), new Vector2(0.5f, 0f));

        var play = MenuWidgets.Button(root.Transform, "ButtonPlay", "label_play", MenuWidgets.ButtonGreen, new Vector2(380, 130), out var playLabel, 54f);
        play.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 0f), new Vector2(380, 130), new Vector2(0, 834), new Vector2(0.5f, 0f));
        playLabel.RectTransform.Stretch(12, 4, 12, 46);
        var cost = RectTransform.Create("Cost", play.Transform).Place(new Vector2(0.5f, 1f), new Vector2(140, 44), new Vector2(0, -10), new Vector2(0.5f, 1f));
        var bolt = RectTransform.Create("Icon", cost.Transform).Place(new Vector2(0f, 0.5f), new Vector2(44, 44), pivot: new Vector2(0f, 0.5f));
        var boltImage = bolt.SceneObject.AddComponent<Image>();
        boltImage.Picture = CurrencyIcons.Energy;
        boltImage.RaycastTarget = false;
        var costLabel = UIWidgets.Text(cost.Transform, "LabelCost", "5", 34, UIPalette.Text, TextAnchor.MiddleLeft, 3f);
        costLabel.RectTransform.Stretch(50, 0, 0, 0);

        var screen = root.SceneObject.AddComponent<BattleUIScreen>();
        screen.chapterParent = frame.Transform;
        screen.animComponent = anim;
        screen.labelName = name;
        screen.labelRoom = rooms;
        screen.labelEnergyCost = costLabel;
        screen.buttonPlay = play;
        screen.buttonSelect = select;
        screen.buttonReward = giftButton;
        screen.rewardDot = giftDot;
        return screen;
    }

    /// <summary>A wrapped present with a bow.</summary>
    public static readonly Engine.Assets.Picture GiftPicture = Recipe.Picture("IconUI_ChapterGiftBox", static p =>
    {
        // Later shapes cover earlier ones: the lid (32 to 48) overlaps the box (44 to 88), and the
        // ribbon runs from 32 to 88 over both.
        p.Circle(50, 56, 44, Palette.GoldLight.WithAlpha(0.2f));
        p.Slab(18, 44, 64, 44, Palette.Gem, 6);
        p.Slab(12, 32, 76, 16, Palette.GemLight, 5);
        p.Box(44, 32, 12, 56, Palette.Gold);
        p.Disc(38, 24, 9, Palette.Gold, 3);
        p.Disc(62, 24, 9, Palette.Gold, 3);
        p.Disc(50, 30, 6, Palette.GoldDeep, 3);
    });
}
