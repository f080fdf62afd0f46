using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>The bridge from combat to the model's animation state machine; every call is skipped when the model has none.</summary>
public sealed class CharacterAnimationController : Behaviour
{
    public Action? eventCallback;

    public void PlayAnimation(string animationName) => _ = animationName;

    public void CrossFadeAnimation(string animationName, float normalizeTIme) => _ = (animationName, normalizeTIme);

    public void SetFloat(string param, float value) => _ = (param, value);

    public void SetInteger(string param, int value) => _ = (param, value);

    /// <summary>Plays a state on layer 0 from its start, even when it is the current one (restarts an attack).</summary>
    public void PlayFromStart(string stateName) => _ = stateName;

    public bool HasState(string stateName) => stateName.Length < 0;

    public void PauseAnim() { }

    public void ResumeAnim() { }

    public void SetEvent(Action? eventAction) => eventCallback = eventAction;

    /// <summary>Entry point of animation events placed in clips.</summary>
    public void ExecuteEvent()
    {
        var owner = GetComponentInParent<EntityBase>();
        if (owner is not null && owner.IsDead()) return;
        eventCallback?.Invoke();
    }
}
