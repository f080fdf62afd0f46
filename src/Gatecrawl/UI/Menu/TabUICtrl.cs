using Gatecrawl.Engine.Scene;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Menu;

/// <summary>One tab of a tab group: its button, its content and the dim panel shown while it is not selected.</summary>
public sealed class TabUICtrl : Behaviour
{
    public Action<TabUICtrl>? callback;
    public SceneObject content = null!;
    public SceneObject? panelDisable;
    public UIPopIn? animComponent;

    private bool _wired;

    public void Init(Action<TabUICtrl> callback)
    {
        this.callback = callback;
        if (_wired) return;
        _wired = true;
        GetComponent<UIButton>()?.AddListener(Press);
    }

    /// <summary>A press plays the tab's animation, then selects it.</summary>
    public void Press()
    {
        animComponent?.Restart();
        callback?.Invoke(this);
    }

    public void SetActive(bool state)
    {
        content.SetActive(state);
        panelDisable?.SetActive(!state);
    }

    public SceneObject GetContent() => content;
}
