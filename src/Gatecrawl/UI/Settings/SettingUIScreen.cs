/*
 * Keeps the sound, music and language rows of a settings card in step with the saved settings.
 * Build creates the card with a starting look; InitUI, run from Start, wires the buttons and
 * subscribes Refresh to the setting manager's onScreenChanged. The sound and music buttons only
 * ask the manager to toggle and redraw nothing themselves: Refresh reads SettingData again when
 * the event fires and updates the three rows. OnDestroy ends the subscription.
 */
using System.Numerics;
using Gatecrawl.UI.Pictures;
using Gatecrawl.Data;
using Gatecrawl.Engine.Assets;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Localization;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Settings;

/// <summary>
/// The settings page: sound and music toggles showing "label_on" on picture "ButtonUI_3" or "label_off"
/// on "ButtonUI_5", and a language button naming the chosen language that opens the language popup.
/// It follows the settings manager, so a change made anywhere shows here.
/// </summary>
public sealed class SettingUIScreen : Behaviour
{
    public Image imageSound = null!;
    public Image imageMusic = null!;
    public Image iconSound = null!;
    public Image iconMusic = null!;
    public UIButton buttonSound = null!;
    public UIButton buttonMusic = null!;
    public UIButton buttonLanguage = null!;
    public Label labelLanguage = null!;
    public Label labelSound = null!;
    public Label labelMusic = null!;

    /// <summary>The name of a language by its saved index: the language popup's button text.</summary>
    public static string LanguageName(int index)
    {
        var names = LanguageUIPopup.LanguageNames;
        // An index outside the list, such as -1 or 5 with three names, gives the first name; an
        // empty list gives an empty text.
        return index >= 0 && index < names.Count ? names[index] : names.Count > 0 ? names[0] : "";
    }

    /// <summary>
    /// The manager subscribed to, kept so that OnDestroy unsubscribes from that same one without
    /// asking for Instance again.
    /// </summary>
    private SettingManager? _manager;
    /// <summary>
    /// Guards against double wiring, and tells OnEnable that InitUI has run.
    /// </summary>
    private bool _wired;

    protected override void Start() => InitUI();

    protected override void OnEnable()
    {
        // Skipped until InitUI has run, since that call draws the rows itself. Each later enabling
        // redraws them from the saved data.
        if (_wired) Refresh();
    }

    /// <summary>Shows the saved states and wires the buttons (once).</summary>
    public void InitUI()
    {
        if (!_wired)
        {
            _wired = true;
            // The manager is looked up at each press, so the handler captures neither it nor this
            // screen.
            buttonSound.AddListener(static () => SettingManager.Instance.SoundToggle());
            buttonMusic.AddListener(static () => SettingManager.Instance.MusicToggle());
            buttonLanguage.AddListener(OpenLanguagePopup);
            _manager = SettingManager.Instance;
            _manager.onScreenChanged += Refresh;
        }
        // Outside the guard, so a repeated InitUI redraws the rows without wiring them again.
        Refresh();
    }

    private void Refresh()
    {
        var data = DataManager.Registered?.Load<SettingData>();
        // Without saved settings the rows keep their present look, which at first is the one Build
        // gave them.
        if (data is null) return;
        UpdateButtonSound(data.muteSound);
        UpdateButtonMusic(data.muteMusic);
        UpdateLabelLanguage(data.language);
    }

    public void UpdateLabelLanguage(int languageIndex) => labelLanguage.Text = LanguageName(languageIndex);

    public void UpdateButtonSound(bool muted)
    {
        Apply(imageSound, labelSound, muted);
        // The picture from CommonUI wins when there is one; otherwise the built-in sound icon is
        // used.
        iconSound.Picture = Common(muted ? "IconUI_SoundOff" : "IconUI_SoundOn") ?? (muted ? SoundIcons.Off : SoundIcons.On);
    }

    public void UpdateButtonMusic(bool muted)
    {
        Apply(imageMusic, labelMusic, muted);
        // Unlike the sound icon, this one comes straight from MenuIcons, so a picture in CommonUI
        // does not change it.
        iconMusic.Picture = muted ? MenuIcons.MusicOff : MenuIcons.MusicOn;
    }

    private static void Apply(Image image, Label label, bool muted)
    {
        // The manager chooses both the text key and the picture name, so the two toggles share one
        // look. The label is bound to the key rather than given fixed words.
        var (key, picture) = SettingManager.ButtonLook(muted);
        UIText.Bind(label, key);
        image.Picture = Common(picture) ?? (muted ? ButtonPictures.Off : ButtonPictures.On);
    }

    /// <summary>
    /// Gives null when the resource manager is not registered or holds no CommonUI. Callers must
    /// supply a fallback, as the toggles do with their ?? operands.
    /// </summary>
    private static Picture? Common(string name) => ResourceManager.Registered?.dictionary.TryGetValue(typeof(CommonUI), out var list) == true
        ? ((CommonUI)list).GetResource(name)
        : null;

    private static void OpenLanguagePopup() => PopupManager.Get<LanguageUIPopup>()?.Open();

    protected override void OnDestroy()
    {
        // The manager is null if InitUI never ran, and may already be gone when this screen is
        // destroyed; in both cases there is nothing to unsubscribe from.
        if (_manager is not null && _manager.IsAlive) _manager.onScreenChanged -= Refresh;
    }

    /// <summary>Builds the settings card into a page's content and returns the screen component.</summary>
    public static SettingUIScreen Build(Transform pageContent)
    {
        var card = UIWidgets.Panel(pageContent, "SettingUIScreen", UIPalette.Panel.WithAlpha(0.95f), 32f);
        card.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(640, 520), new Vector2(0, 140), new Vector2(0.5f, 0f));
        card.RaycastTarget = false;
        var screen = card.SceneObject.AddComponent<SettingUIScreen>();

        screen.buttonSound = Row(card.Transform, 0, "label_sound", SoundIcons.On, out screen.iconSound, out screen.imageSound, out screen.labelSound);
        screen.buttonMusic = Row(card.Transform, 1, "label_music", MenuIcons.MusicOn, out screen.iconMusic, out screen.imageMusic, out screen.labelMusic);
        // This row has no on and off state: its icon is discarded because it is not changed later,
        // and its face loses the toggle picture for a plain blue, rounded one.
        screen.buttonLanguage = Row(card.Transform, 2, "label_language", MenuIcons.Settings, out _, out var languageFace, out screen.labelLanguage);
        languageFace.Picture = null;
        languageFace.Color = MenuWidgets.ButtonBlue;
        languageFace.CornerRadius = 22f;
        languageFace.OutlineWidth = UIPalette.OutlineWidth;
        languageFace.OutlineColor = UIPalette.Outline;
        // Starting look: both toggles unmuted and the first language. It needs the fields that the
        // Row calls fill, and Refresh replaces it once saved settings are found.
        screen.UpdateButtonSound(false);
        screen.UpdateButtonMusic(false);
        screen.UpdateLabelLanguage(0);
        return screen;
    }

    /// <summary>
    /// Builds one row with icon, title and button face. It returns the button and passes out the
    /// parts that the screen changes later.
    /// </summary>
    private static UIButton Row(Transform card, int index, string titleKey, Picture icon, out Image iconImage, out Image face, out Label label)
    {
        var row = UIWidgets.Panel(card, "Row" + index, UIPalette.NightLight, 24f, 3f);
        // Rows 0, 1 and 2 start at 40, 195 and 350. At 130 high they leave gaps of 25, and the
        // last ends at 480 inside the 520 high card; a fourth row would need a taller card.
        row.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(580, 130), new Vector2(0, 40 + index * 155), new Vector2(0.5f, 0f));
        row.RaycastTarget = false;
        var iconRect = RectTransform.Create("Icon", row.Transform).Place(new Vector2(0f, 0.5f), new Vector2(84, 84), new Vector2(24, 0), new Vector2(0f, 0.5f));
        iconImage = iconRect.SceneObject.AddComponent<Image>();
        iconImage.Picture = icon;
        iconImage.RaycastTarget = false;
        var title = UIWidgets.Text(row.Transform, "Label", "", 36, UIPalette.Text, TextAnchor.MiddleLeft, 2.5f);
        title.RectTransform.Place(new Vector2(0f, 0.5f), new Vector2(220, 60), new Vector2(124, 0), new Vector2(0f, 0.5f));
        // The title stays on one line and shrinks from 36 to 18 at the least, so a long
        // translation does not wrap inside the row.
        title.Wrap = false;
        title.BestFit = true;
        title.MinFontSize = 18;
        UIText.Bind(title, titleKey);

        var faceRect = RectTransform.Create("Button", row.Transform).Place(new Vector2(1f, 0.5f), new Vector2(220, 92), new Vector2(-22, 0), new Vector2(1f, 0.5f));
        face = faceRect.SceneObject.AddComponent<Image>();
        face.Picture = ButtonPictures.On;
        label = UIWidgets.Text(faceRect.Transform, "Label", "", 34, UIPalette.Text, outline: 3f);
        label.RectTransform.Stretch(10, 2, 10, 10);
        label.Wrap = false;
        label.BestFit = true;
        label.MinFontSize = 16;
        // The button sits on the face, not on the row, so the rest of the row does not react to a
        // press.
        return faceRect.SceneObject.AddComponent<UIButton>();
    }
}
