using Gatecrawl.Engine.Scene;

namespace Gatecrawl.UI;

/// <summary>
/// Base of every screen and popup: registers itself with the popup manager when created, and opens and
/// closes through it. <see cref="popup"/> is the visual root that is shown and hidden; it is the popup's
/// own object unless the screen keeps its visuals in a child.
/// </summary>
public abstract class PopupBehaviour : Behaviour
{
    /// <summary>While open, the blocking panel may sit behind it.</summary>
    public bool blockOnEnable = true;

    /// <summary>A tap on the blocking panel does not close it (it closes itself).</summary>
    public bool internalClose;

    /// <summary>The back key closes it when it is on top: by default whatever a tap beside it would close.</summary>
    public virtual bool ClosesOnBack => !internalClose;

    /// <summary>The visual root that is shown and hidden.</summary>
    public SceneObject popup = null!;

    public bool IsOpen => PopupManager.IsOpen(this);

    protected override void OnAttached()
    {
        popup ??= SceneObject;
    }

    protected override void Awake() => PopupManager.Install(this);

    public virtual void Open()
    {
        PopupManager.Subscribe(this);
        popup.SetActive(true);
    }

    public virtual void Close()
    {
        popup.SetActive(false);
        PopupManager.Unsubscribe(this);
    }
}
