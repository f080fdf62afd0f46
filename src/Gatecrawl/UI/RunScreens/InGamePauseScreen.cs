/*
 * Stops game time on Open and starts it again on Close, so each way out of the screen has to end
 * in Close. Open also rebuilds the ability cards from the saved hero skills and sets the sound
 * icon from the saved settings. The resume button closes directly, while the home button asks
 * through the notice popup first and then leaves the run and closes. Build creates the hierarchy,
 * fills in the references and registers the screen with the popup manager.
 */
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.UI.Roll;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.RunScreens;

/// <summary>The pause screen: the abilities taken so far, the sound toggle, resume and return home.</summary>
public sealed class InGamePauseScreen : PopupBehaviour
{
    public Button? buttonResume;
    public Button? buttonHome;
    public Button? buttonSound;
    public Image? iconButtonSound;
    public Transform? abilityContent;
    public Template abilityCard = CardTemplate;


    /// <summary>The cards shown, in order (tools, tests).</summary>
    public readonly List<CardUIAbilityCtrl> cards = [];

    /// <summary>The sound icon's name as last shown.</summary>
    public string SoundIconName { get; private set; } = "";

    /// <summary>
    /// Guards the listeners against being added twice, which would make one press toggle the sound
    /// on and off again.
    /// </summary>
    private bool wired;

    public InGamePauseScreen() => internalClose = true;

    /// <summary>A tap beside it does nothing, but the back key resumes, as its resume button does.</summary>
    public override bool ClosesOnBack => true;

    /// <summary>The frame it last closed on, so the key press that resumed does not also pause again.</summary>
    public int ClosedOnFrame { get; private set; } = -1;

    /// <summary>
    /// The button references must be set before this runs: a null button is skipped without an
    /// error and gets no listener afterwards, as wired is already true.
    /// </summary>
    protected override void Awake()
    {
        base.Awake();
        if (wired) return;
        wired = true;
        buttonResume?.AddListener(Close);
        buttonHome?.AddListener(Home);
        buttonSound?.AddListener(ToggleSound);
    }

    public override void Open()
    {
        TimeCtrl.Pause();
        base.Open();
        RefreshSoundIcon();
        // Cards from the previous opening are still held, since Close leaves them in place; they
        // go back to the pool before the current skills are listed.
        foreach (var card in cards) ObjectPool.Despawn(card.SceneObject);
        cards.Clear();
        // Read at each opening, so abilities picked since the last pause appear. With no saved
        // data the screen opens without cards.
        var skills = DataManager.Registered?.Load<BattleData>()?.heroSkill;
        if (skills is not null && abilityContent is not null)
        {
            foreach (var id in skills)
            {
                var obj = ObjectPool.Spawn(abilityCard, abilityContent, "");
                obj.Transform.LocalScale = Vector3.One;
                // Keeps the cards in the order of heroSkill, even when the pool returns reused
                // objects.
                obj.Transform.SetAsLastSibling();
                var card = obj.GetComponent<CardUIAbilityCtrl>()!;
                card.SetAbilityIcon(RunPictures.AbilityById(id));
                cards.Add(card);
            }
        }
    }

    public override void Close()
    {
        TimeCtrl.Resume();
        // Compared with the current frame number, this tells whether the screen closed during this
        // same frame; the starting value of -1 matches no real frame.
        ClosedOnFrame = SceneObject.Scene.Clock.FrameCount;
        base.Close();
    }

    private void ToggleSound()
    {
        SettingManager.Instance.SoundToggle();
        // Must follow the toggle, because the icon is chosen from the saved setting and not from a
        // flag kept here.
        RefreshSoundIcon();
    }

    private void RefreshSoundIcon()
    {
        // Missing settings count as sound on.
        var muted = DataManager.Registered?.Load<SettingData>()?.muteSound ?? false;
        SoundIconName = "IconUI_Sound" + (muted ? "Off" : "On");
        // The name is looked up in the common picture list, and a name not found there still gives
        // a painted tile, so the button is not left blank.
        if (iconButtonSound is not null) iconButtonSound.Picture = RunPictures.Common(SoundIconName);
    }

    private void Home()
    {
        // GoHome is passed on as a callback, so the run is left only when the notice calls it.
        // Where no notice popup is registered, the button goes home at once.
        if (PopupManager.Get<Popups.NoticeUIPopup>() is { } notice) notice.InitUI("label_home", "notice_return_home", null, GoHome);
        else GoHome();
    }

    private void GoHome()
    {
        LevelManager.Registered?.BacktoHomeScreen();
        // Needed on this path too, since Close is what resumes the time stopped by Open; without
        // it the home screen would start with the game still paused.
        Close();
    }

    /// <summary>The ability card the pause screen lists.</summary>
    public static readonly Template CardTemplate = new("AbilityCard", o =>
    {
        RectTransform.Of(o).SizeDelta = new Vector2(96, 96);
        var card = o.AddComponent<CardUIAbilityCtrl>();
        card.icon = o.AddComponent<Image>();
        // Lets presses pass through the icon to whatever lies behind it.
        card.icon.RaycastTarget = false;
    });

    public static InGamePauseScreen Build(Transform canvasRoot)
    {
        var root = RunScreenBuilder.Root(nameof(InGamePauseScreen), canvasRoot);
        var panel = RunScreenBuilder.Panel(root.Transform, new Vector2(640, 760));
        RunScreenBuilder.Localized(panel.Transform, "LabelTitle", "title_pause", 52, UIPalette.Gold, new Vector2(0, 30), new Vector2(600, 80));
        var content = RectTransform.Create("AbilityContent", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(580, 340), new Vector2(0, 130), new Vector2(0.5f, 0f));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        // Five cells with their gaps take 528 of the 580 width and three rows take 312 of the 340
        // height, which gives room for fifteen abilities.
        grid.CellSize = new Vector2(96, 96);
        grid.Spacing = new Vector2(12, 12);
        var sound = RunScreenBuilder.Button(panel.Transform, "ButtonSound", "", new Vector2(0, 490), new Vector2(110, 110), UIPalette.PanelLight);
        var soundIcon = RectTransform.Create("Icon", sound.Transform).Stretch(14, 14, 14, 14).SceneObject.AddComponent<Image>();
        // The icon covers most of the sound button, so it must not take the presses meant for the
        // button beneath.
        soundIcon.RaycastTarget = false;
        // Resume and home sit 150 to either side of the centre; at 260 wide each, that leaves a
        // gap of 40 between them.
        var resume = RunScreenBuilder.Button(panel.Transform, "ButtonResume", "label_resume", new Vector2(150, 630), new Vector2(260, 96), UIPalette.Good);
        var home = RunScreenBuilder.Button(panel.Transform, "ButtonHome", "label_home", new Vector2(-150, 630), new Vector2(260, 96), UIPalette.Stone);
        var screen = root.SceneObject.AddComponent<InGamePauseScreen>();
        screen.buttonResume = resume;
        screen.buttonHome = home;
        screen.buttonSound = sound;
        screen.iconButtonSound = soundIcon;
        screen.abilityContent = content.Transform;
        PopupManager.Install(screen);
        return screen;
    }
}
