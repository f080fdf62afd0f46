/*
 * Opens the language popup over a one-row table and follows a pick from the button click to the
 * switched title and the closed popup. The saved setting and the manager's language are set apart
 * on purpose, which shows which of them the highlight follows.
 */
using Gatecrawl.Data;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Localization;

namespace Gatecrawl.Tests.Localization;

public class LanguageUIPopupTests
{
    [Fact]
    public void ButtonsShowEachLanguageInItselfAndPickingOneSwitchesAndCloses()
    {
        GameTestScene.Create();
        DataManager.Instance.Init();
        // Saved as 3 while the manager starts at 0: button 3 must be the lit one, so the highlight
        // comes from the saved setting.
        DataManager.Instance.Load<SettingData>()!.language = 3;
        var table = new LanguageConfig();
        // Holds only the title, so the button names checked below cannot come from this table.
        table.LoadText("title_language|Language|语言|언어|言語|Idioma|Язык|Idioma|Ngôn Ngữ");
        LanguageManager.Instance.UseTable(table);
        LanguageManager.Instance.Init(0);
        var popup = LanguageUIPopup.Build(new SceneObject("Canvas").Transform);

        Assert.Equal(8, popup.listButtonImage.Count);
        Assert.Equal("한국어", popup.GetLanguageName(2));
        Assert.Equal("Tiếng Việt", popup.GetLanguageName(7));

        popup.Open();
        Assert.True(popup.IsOpen);
        // The saved language's button stands out, the others do not.
        Assert.Equal(new Color(0f, 0.6f, 0.7f, 1f), popup.listButtonImage[3].Color);
        Assert.Equal(Color.White, popup.listLanguageLabel[3].Color);
        Assert.Equal(new Color(0.95f, 0.95f, 0.8f, 1f), popup.listButtonImage[0].Color);
        Assert.Equal(new Color(0.1f, 0.3f, 0.5f, 1f), popup.listLanguageLabel[0].Color);

        var title = popup.SceneObject.GetComponentInChildren<LanguageText>()!;
        var buttons = new List<Button>();
        popup.content!.GetComponentsInChildren(buttons); // wired in hierarchy order
        // Button order matches language order, so index 5 picks Russian.
        buttons[5].Click();

        Assert.Equal(SystemLanguage.Russian, LanguageManager.Instance.currentSystemLanguage);
        Assert.Equal("Язык", title.SceneObject.GetComponent<Label>()!.Text);
        Assert.False(popup.IsOpen);
    }
}
