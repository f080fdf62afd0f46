using System.Numerics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI.Toolkit;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Popups;

/// <summary>
/// The two-button notice: a header, a description and cancel or confirm, each running its callback and
/// closing. A notice asked for while another is open waits and opens when that one closes, so no caller's
/// callbacks are lost.
/// </summary>
public sealed class NoticeUIPopup : PopupBehaviour
{
    public Action? onCancel;
    public Action? onConfirm;
    public Label labelHeader = null!;
    public Label labelDescription = null!;
    public UIButton buttonClose = null!;
    public UIButton buttonCancel = null!;
    public UIButton buttonConfirm = null!;

    private readonly Queue<(string header, string description, Action? cancel, Action? confirm, object?[] args)> _waiting = new();
    private bool _wired;

    public int WaitingCount => _waiting.Count;

    /// <summary>
    /// Opens the notice; <paramref name="header"/> and <paramref name="description"/> are localization keys,
    /// the description filled with <paramref name="args"/>.
    /// </summary>
    public void InitUI(string header, string description, Action? onCancel, Action? onConfirm, params object?[] args)
    {
        if (IsOpen)
        {
            _waiting.Enqueue((header, description, onCancel, onConfirm, args));
            return;
        }
        Wire();
        this.onCancel = onCancel;
        this.onConfirm = onConfirm;
        UIText.Bind(labelHeader, header);
        UIText.Bind(labelDescription, description, args);
        Open();
    }

    private void Wire()
    {
        if (_wired) return;
        _wired = true;
        buttonClose.AddListener(Cancel);
        buttonCancel.AddListener(Cancel);
        buttonConfirm.AddListener(Confirm);
    }

    protected override void Start() => Wire();

    /// <summary>The close and cancel buttons (and a tap beside the notice).</summary>
    public void Cancel()
    {
        var callback = onCancel;
        Close();
        callback?.Invoke();
    }

    public void Confirm()
    {
        var callback = onConfirm;
        onCancel = null; // confirmed: closing must not also cancel
        Close();
        callback?.Invoke();
    }

    public override void Close()
    {
        onCancel = null;
        onConfirm = null;
        base.Close();
        if (_waiting.Count > 0)
        {
            var next = _waiting.Dequeue();
            InitUI(next.header, next.description, next.cancel, next.confirm, next.args);
        }
    }

    /// <summary>Opens over every screen built after it too.</summary>
    public override void Open()
    {
        Transform.SetAsLastSibling();
        base.Open();
    }

    public static NoticeUIPopup Build(Transform canvasRoot)
    {
        var root = RectTransform.Create(nameof(NoticeUIPopup), canvasRoot).Stretch();
        root.SceneObject.SetActive(false);
        var card = MenuWidgets.Card(root.Transform, "Panel", new Vector2(600, 440), "label_notice", out var header);
        card.SceneObject.AddComponent<UIPopIn>();
        var description = UIWidgets.Text(card.Transform, "LabelDescription", "", 34, UIPalette.Text);
        description.RectTransform.Stretch(40, 130, 40, 130);
        description.BestFit = true;
        description.MinFontSize = 20;
        var cancel = MenuWidgets.Button(card.Transform, "ButtonCancel", "label_cancel", MenuWidgets.ButtonGrey, new Vector2(230, 90), out _);
        cancel.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(230, 90), new Vector2(-130, -30), new Vector2(0.5f, 1f));
        var confirm = MenuWidgets.Button(card.Transform, "ButtonConfirm", "label_ok", MenuWidgets.ButtonGreen, new Vector2(230, 90), out _);
        confirm.GetComponent<RectTransform>()!.Place(new Vector2(0.5f, 1f), new Vector2(230, 90), new Vector2(130, -30), new Vector2(0.5f, 1f));
        var close = MenuWidgets.CloseButton(card.Transform);

        var popup = root.SceneObject.AddComponent<NoticeUIPopup>();
        popup.labelHeader = header;
        popup.labelDescription = description;
        popup.buttonCancel = cancel;
        popup.buttonConfirm = confirm;
        popup.buttonClose = close;
        PopupManager.Install(popup);
        return popup;
    }
}
