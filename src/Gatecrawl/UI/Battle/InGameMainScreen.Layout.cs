/*
 * Builds the battle screen's object tree in code and wires it to the component that drives it.
 * Build makes the layers in drawing order, calls one private helper for each piece of the top bar,
 * then adds the screen component, fills its fields and registers it. The helpers only create and
 * return parts; the links between parts and screen are made in Build, once the screen exists.
 * Anchors and positions count from the top left with y down, and decorative images have raycasts
 * off so they don't catch touches.
 */
using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Joystick;
using Gatecrawl.UI.Localization;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Battle;

public sealed partial class InGameMainScreen
{
    private static readonly Color PillColor = UIPalette.Night.WithAlpha(0.78f);
    private static readonly Color ExpFill = Color.Hex("#5FD3FF");
    private static readonly Color BossFill = Color.Hex("#E8433A");

    /// <summary>
    /// Lays out the battle screen inactive under the canvas root and registers it. Back to front: the
    /// health bars, the damage numbers, the stick's zone (lower part of the screen), the top bar (level
    /// badge and experience, pause), the coin and room counters, the boss bar, and the fade panel over all.
    /// </summary>
    public static InGameMainScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(InGameMainScreen), canvasRoot).Stretch();
        // Switched off before anything is added, so the parts don't start running while the
        // screen's references are still unset. Build leaves it off.
        root.SceneObject.SetActive(false);

        var contentHp = RectTransform.Create("ContentHp", root.Transform).Stretch();
        var contentDamage = RectTransform.Create("ContentDamage", root.Transform).Stretch();
        var joystick = JoystickUICtrl.Build(root.Transform);
        var hint = TutorialHint.Build(root.Transform);

        // Created after the stick's zone, so the pause button lies over it where they meet.
        var top = RectTransform.Create("Top", root.Transform);
        top.AnchorMin = Vector2.Zero;
        top.AnchorMax = new Vector2(1f, 0f);
        top.Pivot = Vector2.Zero;
        // Zero width beyond the anchors means the full width of the screen. The height of 320
        // holds the lowest piece, the boss bar, which ends at 226 + 34 = 260.
        top.SizeDelta = new Vector2(0f, 320f);
        top.AnchoredPosition = Vector2.Zero;

        var shade = RectTransform.Create("Shade", top.Transform).Stretch();
        var shadeImage = shade.SceneObject.AddComponent<Image>();
        shadeImage.Picture = TopShade;
        shadeImage.RaycastTarget = false;

        var exp = BuildExpBar(top.Transform);
        var (level, maxLevel) = BuildLevelBadge(top.Transform);
        var pause = BuildPauseButton(top.Transform);
        var (coinLabel, coinIcon) = BuildCoinCounter(top.Transform);
        var roomLabel = BuildRoomCounter(top.Transform);
        var boss = BuildBossBar(top.Transform);

        // Last child of the root, so it covers everything else. It stays inactive between fades:
        // Fading switches it on and FadeStep switches it off at the end.
        var fade = RectTransform.Create("FadingPanel", root.Transform).Stretch();
        fade.FillCanvas = true;
        var fadeImage = fade.SceneObject.AddComponent<Image>();
        fadeImage.Color = Color.Hex("#05060A");
        var fadeGroup = fade.SceneObject.AddComponent<CanvasGroup>();
        fadeGroup.Alpha = 0f;
        fade.SceneObject.SetActive(false);

        var screen = root.SceneObject.AddComponent<InGameMainScreen>();
        screen.contentHp = contentHp;
        screen.contentDamage = contentDamage;
        screen.joystick = joystick;
        screen.sliderExp = exp;
        screen.labelLevel = level;
        screen.labelMaxLevel = maxLevel;
        screen.buttonPause = pause;
        screen.labelCoin = coinLabel;
        screen.iconCoinPos = coinIcon;
        screen.labelRoom = roomLabel;
        screen.sliderBoss = boss;
        screen.fadingPanel = fadeGroup;
        screen.tutorialHint = hint;
        // These four groups are what SetInterfaceOpacity dims. The fade panel is left out so that
        // a fade still shows when the interface is hidden; the tutorial hint isn't in the list
        // either.
        foreach (var part in new[] { contentHp, contentDamage, joystick.zone, top })
            screen.interfaceGroups.Add(part.SceneObject.AddComponent<CanvasGroup>());
        pause.AddListener(screen.RequestPause);
        // Both badge labels fill the same rectangle, so exactly one may be active; this picks the
        // level.
        screen.LabelLevelEnable(true);
        // Hidden until BossHPSliderEnable(true).
        boss.SceneObject.SetActive(false);
        PopupManager.Install(screen);
        // Registered under the interface, so code that counts coins can look it up in the scene's
        // services without knowing this class. The combat link, BattleState.hud, is set only in
        // Open.
        canvasRoot.SceneObject.Scene.Services.Register<Widgets.IRunCoinCounter>(screen);
        return screen;
    }

    private static Slider BuildExpBar(Transform parent)
    {
        var bar = UIWidgets.Bar(parent, "SliderExp", new Vector2(500, 34), UIPalette.NightLight, ExpFill, 5f);
        // The bar starts at 96 while the badge reaches to 16 + 112 = 128, so the badge, built
        // afterwards, covers its first 32 units.
        RectTransform.Of(bar.SceneObject).Place(Vector2.Zero, new Vector2(500, 34), new Vector2(96, 62));
        var caption = UIWidgets.Text(bar.Transform, "Caption", "", 20, UIPalette.Text.WithAlpha(0.85f), TextAnchor.MiddleRight, 2f);
        caption.RectTransform.Stretch(0, 0, 16, 0);
        caption.Wrap = false;
        // The label is created empty; its text comes from this component's language key.
        var captionText = caption.SceneObject.AddComponent<LanguageText>();
        captionText.key = "label_exp";
        captionText.isUpper = true;
        return bar;
    }

    private static (LanguageText level, LanguageText max) BuildLevelBadge(Transform parent)
    {
        // A corner radius of half the side turns the square panel into a disc: 56 of 112 here, 44
        // of 88 for the inner one.
        var badge = UIWidgets.Panel(parent, "LevelBadge", UIPalette.Panel, 56f, 6f);
        badge.OutlineColor = UIPalette.Gold;
        badge.RectTransform.Place(Vector2.Zero, new Vector2(112, 112), new Vector2(16, 22));
        badge.RaycastTarget = false;
        var inner = UIWidgets.Panel(badge.Transform, "Inner", UIPalette.NightLight, 44f, 3f);
        inner.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(88, 88));
        inner.RaycastTarget = false;

        var level = UIWidgets.Text(badge.Transform, "LabelLevel", "", 34, UIPalette.Text, TextAnchor.MiddleCenter, 3f);
        level.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 60));
        level.Wrap = false;
        level.BestFit = true;
        level.MinFontSize = 18;
        var levelText = level.SceneObject.AddComponent<LanguageText>();
        levelText.key = "label_lv";
        // Shows level 1 until ChangeLevel passes another number.
        levelText.args = [1];

        // Same place and size as the level label; LabelLevelEnable switches between them.
        var max = UIWidgets.Text(badge.Transform, "LabelMaxLevel", "", 34, UIPalette.Gold, TextAnchor.MiddleCenter, 3f);
        max.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(96, 60));
        max.Wrap = false;
        max.BestFit = true;
        max.MinFontSize = 18;
        var maxText = max.SceneObject.AddComponent<LanguageText>();
        maxText.key = "label_max";
        return (levelText, maxText);
    }

    private static Button BuildPauseButton(Transform parent)
    {
        var panel = UIWidgets.Panel(parent, "ButtonPause", UIPalette.PanelLight, 26f);
        panel.RectTransform.Place(new Vector2(1f, 0f), new Vector2(92, 92), new Vector2(-18, 32));
        var icon = RectTransform.Create("Icon", panel.Transform).Stretch(14, 14, 14, 14);
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Picture = HudPictures.Pause;
        // The press has to reach the panel, which carries the button, and not the icon on top of
        // it.
        iconImage.RaycastTarget = false;
        return panel.SceneObject.AddComponent<Button>();
    }

    private static (Label label, RectTransform icon) BuildCoinCounter(Transform parent)
    {
        var pill = UIWidgets.Panel(parent, "Coins", PillColor, 30f, 3f);
        pill.RectTransform.Place(Vector2.Zero, new Vector2(196, 60), new Vector2(136, 108));
        pill.RaycastTarget = false;
        // The icon covers 6 to 58 units of the pill and the label starts at 70, so a long amount
        // can't run under the coin.
        var icon = RectTransform.Create("IconCoin", pill.Transform).Place(new Vector2(0f, 0.5f), new Vector2(52, 52), new Vector2(6, 0));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Picture = HudPictures.Coin;
        iconImage.RaycastTarget = false;
        var label = UIWidgets.Text(pill.Transform, "LabelCoin", "0", 34, UIPalette.Gold, TextAnchor.MiddleLeft, 3f);
        label.RectTransform.Stretch(70, 0, 14, 0);
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 18;
        // The icon is returned too because its centre is the point where flying coins land.
        return (label, icon);
    }

    private static Label BuildRoomCounter(Transform parent)
    {
        var pill = UIWidgets.Panel(parent, "Room", PillColor, 30f, 3f);
        // The pause button takes the 110 units next to the right edge (18 + 92), so an inset of
        // 124 leaves a gap of 14 beside it.
        pill.RectTransform.Place(new Vector2(1f, 0f), new Vector2(150, 60), new Vector2(-124, 108));
        pill.RaycastTarget = false;
        var icon = RectTransform.Create("IconRoom", pill.Transform).Place(new Vector2(0f, 0.5f), new Vector2(46, 46), new Vector2(10, 0));
        var iconImage = icon.SceneObject.AddComponent<Image>();
        iconImage.Picture = HudPictures.Gate;
        iconImage.RaycastTarget = false;
        var label = UIWidgets.Text(pill.Transform, "LabelRoom", "0", 34, UIPalette.Text, TextAnchor.MiddleCenter, 3f);
        label.RectTransform.Stretch(56, 0, 10, 0);
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 18;
        return label;
    }

    private static HPSliderBase BuildBossBar(Transform parent)
    {
        var o = RectTransform.Create("SliderBoss", parent).SceneObject;
        var bar = o.AddComponent<HPSliderBase>();
        HudTemplates.Fill(bar, o, new Vector2(460, 34), BossFill, 5f);
        // Replaces the centred placement that Fill gave the bar. No target is set here, so
        // OnUpdate only moves the trailing fill and the bar stays where it is put. It sits 30
        // units right of the middle, as the skull sticks out 96 units on the left.
        bar.rectTransform.Place(new Vector2(0.5f, 0f), new Vector2(460, 34), new Vector2(30, 226), new Vector2(0.5f, 0f));
        bar.fillBarHealth.Fill = 1f;
        // InitUI isn't called here, so the first health reading doesn't snap this strip; it starts
        // full and trails down from there.
        bar.fillBarBehind.Fill = 1f;
        var skull = RectTransform.Create("IconBoss", o.Transform).Place(new Vector2(0f, 0.5f), new Vector2(76, 76), new Vector2(-58, 0), new Vector2(0.5f, 0.5f));
        var skullImage = skull.SceneObject.AddComponent<Image>();
        skullImage.Picture = HudPictures.Skull;
        skullImage.RaycastTarget = false;
        var caption = UIWidgets.Text(o.Transform, "Caption", "", 24, Color.Hex("#FF9A8F"), TextAnchor.LowerLeft, 3f);
        // The pivot at the bottom left makes the caption stand on the bar, 2 units above its top
        // edge.
        caption.RectTransform.Place(Vector2.Zero, new Vector2(300, 32), new Vector2(10, -2), new Vector2(0f, 1f));
        caption.Wrap = false;
        var captionText = caption.SceneObject.AddComponent<LanguageText>();
        captionText.key = "label_boss";
        captionText.isUpper = true;
        return bar;
    }

    /// <summary>A dark band fading downwards behind the top bar, so the counters read over any floor.</summary>
    public static readonly Engine.Assets.Picture TopShade = new("HudTopShade", static (p, r, tint) =>
    {
        const int bands = 8;
        // The shade covers only the upper 62 percent: in the 320 high top bar that is 198.4 units,
        // or 24.8 for a band, ending above the boss bar at 226.
        var h = r.Height * 0.62f / bands;
        for (var i = 0; i < bands; i++)
        {
            // Falls in equal steps from 0.5 in the first band to 0.0625 in the eighth.
            var a = 0.5f * (1f - i / (float)bands);
            // The extra half unit overlaps the next band, so rounding can't leave a bright line
            // between them.
            p.FillRect(new Rect(r.X, r.Y + i * h, r.Width, h + 0.5f), UIPalette.Night.WithAlpha(a * tint.A));
        }
    });
}
