using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.Content.DevKeys;

/// <summary>
/// What the developer keys show over everything, on a canvas of its own that never takes the pointer:
/// the help list (F1), the popup-name prompt with its matches (F4) and a short line saying what a key did.
/// </summary>
public sealed class DeveloperOverlay : Behaviour
{
    /// <summary>Real seconds a notice stays up.</summary>
    public const float NoticeSeconds = 2.5f;

    public SceneObject help = null!;
    public SceneObject prompt = null!;
    public Label promptText = null!;
    public Label noticeText = null!;

    private float noticeUntil;

    public bool HelpShown => help.ActiveSelf;
    public bool PromptShown => prompt.ActiveSelf;
    public string Notice => noticeText.SceneObject.ActiveSelf ? noticeText.Text : "";

    public void ToggleHelp() => help.SetActive(!help.ActiveSelf);

    public void ShowPrompt(bool show) => prompt.SetActive(show);

    public void SetPrompt(string typed, IReadOnlyList<string> matches)
    {
        var more = matches.Count > PromptLines ? $"\n(+{matches.Count - PromptLines} more)" : "";
        promptText.Text = $"Open popup: {typed}_\n\n" + string.Join("\n", matches.Take(PromptLines)) + more;
    }

    /// <summary>Matching names the prompt lists at once.</summary>
    public const int PromptLines = 11;

    /// <summary>Shows a line for a moment (also written to the console for logs).</summary>
    public void Say(string text)
    {
        Console.WriteLine("[dev] " + text);
        noticeText.Text = text;
        noticeText.SceneObject.SetActive(true);
        noticeUntil = Clock.RealtimeSinceStartup + NoticeSeconds;
    }

    protected override void Update()
    {
        if (noticeText.SceneObject.ActiveSelf && Clock.RealtimeSinceStartup >= noticeUntil) noticeText.SceneObject.SetActive(false);
    }

    /// <summary>Builds the overlay in <paramref name="scene"/> with the help lines, everything hidden.</summary>
    public static DeveloperOverlay Build(Scene scene, IEnumerable<string> helpLines)
    {
        var root = new SceneObject("DeveloperOverlay", scene);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = 1000;
        var group = root.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;

        var help = Box(root.Transform, "Help", new Vector2(40, 140), new Vector2(640, 700));
        var title = UIWidgets.Text(help.Transform, "Title", "Developer keys", 40, UIPalette.Gold, TextAnchor.UpperLeft);
        Place(title.SceneObject, new Vector2(30, 24), new Vector2(580, 56));
        var list = UIWidgets.Text(help.Transform, "Keys", string.Join("\n", helpLines), 27, UIPalette.Text, TextAnchor.UpperLeft);
        list.LineSpacing = 1.15f;
        Place(list.SceneObject, new Vector2(30, 96), new Vector2(580, 580));

        var prompt = Box(root.Transform, "Prompt", new Vector2(40, 300), new Vector2(640, 560));
        var promptText = UIWidgets.Text(prompt.Transform, "Text", "", 30, UIPalette.Text, TextAnchor.UpperLeft);
        Place(promptText.SceneObject, new Vector2(30, 24), new Vector2(580, 510));

        var notice = UIWidgets.Text(root.Transform, "Notice", "", 30, UIPalette.Gold, TextAnchor.MiddleCenter, 3f);
        Place(notice.SceneObject, new Vector2(20, 1060), new Vector2(680, 60));

        help.SetActive(false);
        prompt.SetActive(false);
        notice.SceneObject.SetActive(false);
        var overlay = root.AddComponent<DeveloperOverlay>();
        overlay.help = help;
        overlay.prompt = prompt;
        overlay.promptText = promptText;
        overlay.noticeText = notice;
        return overlay;
    }

    private static SceneObject Box(Transform parent, string name, Vector2 at, Vector2 size)
    {
        var panel = UIWidgets.Panel(parent, name, UIPalette.Night.WithAlpha(0.92f));
        panel.RaycastTarget = false;
        Place(panel.SceneObject, at, size);
        return panel.SceneObject;
    }

    private static void Place(SceneObject o, Vector2 at, Vector2 size)
        => RectTransform.Of(o).Place(Vector2.Zero, size, at, Vector2.Zero);
}
