using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.Localization;

/// <summary>
/// Lets the player pick the language: one button per supported language under <see cref="content"/>,
/// each labelled with that language's own name; the saved one is highlighted.
/// </summary>
public sealed class LanguageUIPopup : PopupBehaviour
{
    /// <summary>Each language's name in itself, in the order of the supported list.</summary>
    public static readonly IReadOnlyList<string> LanguageNames =
        ["English", "中文", "한국어", "日本語", "Português", "Русский", "Español", "Tiếng Việt"];

    private static readonly Color SelectedBackground = new(0f, 0.6f, 0.7f, 1f);
    private static readonly Color OtherBackground = new(0.95f, 0.95f, 0.8f, 1f);
    private static readonly Color OtherLabel = new(0.1f, 0.3f, 0.5f, 1f);

    public readonly List<Image> listButtonImage = [];
    public readonly List<Label> listLanguageLabel = [];
    public Button? buttonClose;
    public SceneObject? content;

    private readonly List<Button> _buttons = [];
    private bool _collected;

    protected override void Awake()
    {
        base.Awake();
        Collect();
    }

    /// <summary>Wires the buttons found under <see cref="content"/> once.</summary>
    public void Collect()
    {
        if (_collected || content is null) return;
        _collected = true;
        // Buttons in hierarchy order: button i selects language i.
        content.GetComponentsInChildren(listButtonImage, includeInactive: true);
        content.GetComponentsInChildren(listLanguageLabel, includeInactive: true);
        content.GetComponentsInChildren(_buttons, includeInactive: true);
        for (var i = 0; i < _buttons.Count; i++)
        {
            var index = i;
            _buttons[i].AddListener(() => Select(index));
        }
        buttonClose?.AddListener(Close);
    }

    public override void Open()
    {
        var saved = DataManager.Instance.Load<SettingData>()?.language ?? 0;
        for (var i = 0; i < listButtonImage.Count; i++) listButtonImage[i].Color = i == saved ? SelectedBackground : OtherBackground;
        for (var i = 0; i < listLanguageLabel.Count; i++) listLanguageLabel[i].Color = i == saved ? Color.White : OtherLabel;
        base.Open();
    }

    /// <summary>The label text of button <paramref name="index"/>: that language's own name.</summary>
    public string GetLanguageName(int index)
    {
        if (index >= 0 && index < listLanguageLabel.Count) return listLanguageLabel[index].Text;
        return index >= 0 && index < LanguageNames.Count ? LanguageNames[index] : "";
    }

    /// <summary>Lays out the popup under the canvas: a panel, a title, one button per language and a close button.</summary>
    public static LanguageUIPopup Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(LanguageUIPopup), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var panel = UIWidgets.Panel(root.Transform, "Panel", UIPalette.Panel);
        panel.RectTransform.Place(new Vector2(0.5f, 0.5f), new Vector2(560, 1000), pivot: new Vector2(0.5f, 0.5f));

        var title = UIWidgets.Text(panel.Transform, "LabelTitle", "", 52, UIPalette.Gold, outline: 4f);
        title.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(480, 90), new Vector2(0, 70), new Vector2(0.5f, 0.5f));
        title.SceneObject.AddComponent<LanguageText>().key = "title_language";

        var content = RectTransform.Create("Content", panel.Transform);
        content.Place(new Vector2(0.5f, 0f), new Vector2(460, 8 * 96), new Vector2(0, 130), new Vector2(0.5f, 0f));
        for (var i = 0; i < LanguageNames.Count; i++)
        {
            var background = UIWidgets.Panel(content.Transform, "ButtonLanguage" + i, OtherBackground, 20f);
            background.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(440, 80), new Vector2(0, i * 96), new Vector2(0.5f, 0f));
            background.SceneObject.AddComponent<Button>();
            var name = UIWidgets.Text(background.Transform, "Label", LanguageNames[i], 40, OtherLabel);
            name.RectTransform.Stretch();
        }

        var close = UIWidgets.Panel(panel.Transform, "ButtonClose", UIPalette.PanelLight, 36f);
        close.RectTransform.Place(new Vector2(1f, 0f), new Vector2(72, 72), new Vector2(-24, 24), new Vector2(1f, 0f));
        UIWidgets.Text(close.Transform, "Label", "X", 40, Color.White).RectTransform.Stretch();

        var popup = root.SceneObject.AddComponent<LanguageUIPopup>();
        popup.content = content.SceneObject;
        popup.buttonClose = close.SceneObject.AddComponent<Button>();
        popup.Collect();
        PopupManager.Install(popup);
        return popup;
    }

    private void Select(int index)
    {
        // The settings keep the choice and switch the language; without them (a bare scene) only the language switches.
        if (Profile.SettingManager.Registered is { } settings) settings.ChangeLanguage(index);
        else LanguageManager.Instance.ChangeLanguage(LanguageManager.Instance.LanguageAt(index));
        Close();
    }
}
