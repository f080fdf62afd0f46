using Gatecrawl.Engine.Scene;

namespace Gatecrawl.UI.Widgets;

/// <summary>The red dot that tells the player something waits behind a button; hidden until switched on.</summary>
public sealed class NoticeUICtrl : Behaviour
{
    public SceneObject icon = null!;

    private bool _requested;

    public bool IsOn => icon is not null && icon.ActiveSelf;

    protected override void Awake()
    {
        // Hidden at creation, unless someone switched it on before it first woke.
        if (!_requested) icon?.SetActive(false);
    }

    public void Enable(bool on)
    {
        _requested = true;
        icon?.SetActive(on);
    }
}
