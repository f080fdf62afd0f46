using Gatecrawl.Core;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Widgets;

/// <summary>
/// The button every screen uses: it keeps its own actions, plays its click sound and runs them from the
/// last added to the first. With no action nothing happens, not even the sound. It shrinks while pressed.
/// </summary>
public class UIButton : Button
{
    public const string DefaultSound = "sfx_24";

    public readonly List<Action> listCallback = [];
    public string soundName = DefaultSound;

    private readonly List<Action> _running = [];

    public UIButton()
    {
        Transition = SelectionTransition.Scale;
        PressedScale = 0.92f;
    }

    /// <summary>Adds an action; one already present is ignored.</summary>
    public new void AddListener(Action callback)
    {
        if (!listCallback.Contains(callback)) listCallback.Add(callback);
    }

    public new void RemoveListener(Action callback) => listCallback.Remove(callback);

    public new void RemoveAllListeners() => listCallback.Clear();

    protected override void Press()
    {
        base.Press();
        if (listCallback.Count == 0) return;
        SceneObject.Scene.Services.Get<ISoundPlayer>().PlaySound(soundName);
        _running.Clear();
        _running.AddRange(listCallback);
        for (var i = _running.Count - 1; i >= 0; i--) _running[i]();
        _running.Clear();
    }
}
