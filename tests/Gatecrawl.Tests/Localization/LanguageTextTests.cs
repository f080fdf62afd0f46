/*
 * Checks how a localized label turns a key, optional arguments and the current language into the
 * text it shows. Start sets up a scene and hands the manager a small table before Init selects a
 * column by index; Label then builds an object with a LanguageText that writes to the Label beside
 * it. Start has to come first, because a label reads its text from the manager as soon as it is
 * shown. Tests then change the key, the arguments or the language and read the label back.
 */
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Localization;

namespace Gatecrawl.Tests.Localization;

public class LanguageTextTests
{
    // Two languages are enough to see switches; the rest of the columns are filled the same way.
    private const string Table =
        "greeting|Hello|你好|안녕|こんにちは|Olá|Привет|Hola|Xin chào\n" +
        @"two_lines|Top\nBottom|上\n下|위\n아래|上\n下|Cima\nBaixo|Верх\nНиз|Arriba\nAbajo|Trên\nDưới" + "\n" +
        "level|Lv.{0} of {1:D2}|{0}级|Lv.{0}|Lv.{0}|Nv.{0}|Ур.{0}|Nv.{0}|Cấp {0}";

    private static LanguageManager Start(int languageIndex = 0)
    {
        GameTestScene.Create();
        var table = new LanguageConfig();
        table.LoadText(Table);
        var manager = LanguageManager.Instance;
        manager.UseTable(table);
        manager.Init(languageIndex);
        return manager;
    }

    private static (LanguageText text, Label label) Label(string key, bool active = true)
    {
        // Built the way a template is: key set first, then the object shows (or stays hidden).
        var obj = new SceneObject("Label");
        obj.SetActive(false);
        var label = obj.AddComponent<Label>();
        var text = obj.AddComponent<LanguageText>();
        text.key = key;
        obj.SetActive(active);
        return (text, label);
    }

    [Fact]
    public void BackslashNBreaksTheLineOnlyWithoutArguments()
    {
        Start();
        var (text, label) = Label("two_lines");
        Assert.Equal("Top\nBottom", label.Text);

        // A number is taken as a format argument and the key stays, so the same row is shown
        // again, now with its backslash and n left as two characters.
        text.Text(7);
        Assert.Equal(@"Top\nBottom", label.Text);
    }

    [Fact]
    public void ArgumentsFormatCompositeStringsAndKeepTheKey()
    {
        Start();
        var (text, label) = Label("level");
        text.Text(3, 4);
        Assert.Equal("Lv.3 of 04", label.Text);
        Assert.Equal("level", text.key);

        // A lone string is taken as a new key, not as an argument.
        text.Text("greeting");
        Assert.Equal("Hello", label.Text); // arguments stay, but a text without placeholders ignores them
    }

    [Fact]
    public void TooFewArgumentsShowTheTextAsTypedInsteadOfThrowing()
    {
        Start();
        var (text, label) = Label("level");
        // The row also asks for argument 1, on which string.Format would throw; the label falls
        // back to the raw row.
        text.Text(3);
        Assert.Equal("Lv.{0} of {1:D2}", label.Text);
    }

    [Fact]
    public void SwitchingToTheCurrentLanguageDoesNothing()
    {
        var manager = Start();
        var (_, label) = Label("greeting");
        // Written past the localization as a marker: any refresh would replace it with "Hello".
        label.Text = "untouched";

        manager.ChangeLanguage(SystemLanguage.English);
        Assert.Equal("untouched", label.Text);

        // A real switch does overwrite the marker, so the label was listening all along.
        manager.ChangeLanguage(SystemLanguage.Russian);
        Assert.Equal("Привет", label.Text);
        Assert.Equal(SystemLanguage.Russian, manager.currentSystemLanguage);
    }

    [Fact]
    public void HiddenLabelsTakeTheNewLanguageAndShowItWhenShown()
    {
        var manager = Start();
        var (_, label) = Label("greeting", active: false);
        var (_, shown) = Label("greeting");

        // Reaches both labels at once; the hidden one is checked before it is ever activated.
        manager.ChangeLanguage(SystemLanguage.Korean);
        Assert.Equal("안녕", label.Text);
        Assert.Equal("안녕", shown.Text);

        ((Component)label).SceneObject.SetActive(true);
        Assert.Equal("안녕", label.Text);
    }

    [Fact]
    public void InitSelectsTheSavedLanguageAndMissingKeysShowNothing()
    {
        // Index 7 is the eighth text column, the last of the table.
        var manager = Start(languageIndex: 7);
        Assert.Equal(SystemLanguage.Vietnamese, manager.currentSystemLanguage);
        Assert.Equal("Xin chào", manager.LoadText("greeting"));
        Assert.Equal("", manager.LoadText("no_such_key"));

        var (text, label) = Label("no_such_key");
        Assert.Equal("", label.Text);
        // Setting the flag does not rewrite the label here; the next Text call applies it,
        // accented letters included.
        text.isUpper = true;
        text.Text("greeting");
        Assert.Equal("XIN CHÀO", label.Text);
    }

    [Fact]
    public void ABlankKeyLeavesTheLabelAlone()
    {
        Start();
        var (text, label) = Label("");
        label.Text = "designer text";
        // Spaces alone count as blank too, so the text set by hand survives.
        text.Text("   ");
        Assert.Equal("designer text", label.Text);
    }
}
