using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Popups;

/// <summary>
/// The short toast: a localized message that shows for the length of its show animation on game time (so
/// it waits while the game is paused) and closes itself. It does not block the screen. Asked again while
/// showing, the same message starts over; a different one waits its turn (a few at most).
/// </summary>
public sealed class MessageUIScreen : PopupBehaviour
{
    public const int MaxQueued = 3;

    public Label labelMessage = null!;
    public UIPopIn? panelAnimation;
    public float lifeTime = 1.8f;
    public float elapsed;

    /// <summary>The key on screen, or none.</summary>
    public string? Current { get; private set; }

    public readonly Queue<string> queue = new();

    private readonly Action<float> _step;
    private bool _subscribed;

    public MessageUIScreen()
    {
        _step = Step;
        blockOnEnable = false;
    }

    /// <summary>Shows a localization key as a short toast.</summary>
    public void InitUI(string message)
    {
        if (IsOpen && Current is not null && Current != message)
        {
            if (!queue.Contains(message) && queue.Count < MaxQueued) queue.Enqueue(message);
            return;
        }
        Show(message);
    }

    private void Show(string message)
    {
        Current = message;
        UIText.Bind(labelMessage, message);
        Open();
        elapsed = 0f;
        if (!_subscribed) TimeCtrl.AddUpdate(_step);
        _subscribed = true;
        panelAnimation?.Restart();
    }

    private void Step(float dt)
    {
        if (elapsed >= lifeTime)
        {
            Unsubscribe();
            Close();
            return;
        }
        elapsed += dt;
    }

    public override void Close()
    {
        Unsubscribe();
        Current = null;
        base.Close();
        if (queue.Count > 0) Show(queue.Dequeue());
    }

    private void Unsubscribe()
    {
        if (_subscribed) TimeCtrl.RemoveUpdate(_step);
        _subscribed = false;
    }

    protected override void OnDestroy() => Unsubscribe();

    /// <summary>A dark pill over the lower middle of the screen; built inactive and registered.</summary>
    /// <summary>Opens over every screen built after it too.</summary>
    public override void Open()
    {
        Transform.SetAsLastSibling();
        base.Open();
    }

    public static MessageUIScreen Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(MessageUIScreen), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var pill = UIWidgets.Panel(root.Transform, "Panel", UIPalette.Night.WithAlpha(0.94f), 36f);
        pill.RectTransform.Place(new Vector2(0.5f, 0.62f), new Vector2(600, 96), pivot: new Vector2(0.5f, 0.5f));
        pill.OutlineColor = UIPalette.Gold;
        pill.OutlineWidth = 3f;
        pill.RaycastTarget = false;
        var anim = pill.SceneObject.AddComponent<UIPopIn>();
        var label = UIWidgets.Text(pill.Transform, "LabelMessage", "", 34, UIPalette.Text, outline: 2f);
        label.RectTransform.Stretch(24, 8, 24, 8);
        label.BestFit = true;
        label.MinFontSize = 20;
        var screen = root.SceneObject.AddComponent<MessageUIScreen>();
        screen.labelMessage = label;
        screen.panelAnimation = anim;
        PopupManager.Install(screen);
        return screen;
    }
}
