using Gatecrawl.Engine.Animation;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>The bridge from combat to the model's animation state machine; every call is skipped when the model has none.</summary>
public sealed class CharacterAnimationController : Behaviour
{
    /// <summary>The clip event name that reaches <see cref="ExecuteEvent"/>.</summary>
    public const string ExecuteEventName = "ExecuteEvent";

    public Animator? animator;
    public Action? eventCallback;
    private Action<string>? eventListener;

    private Animator? Machine
    {
        get
        {
            if (animator is not null) return animator;
            animator = GetComponent<Animator>();
            if (animator is not null)
            {
                eventListener ??= OnClipEvent;
                animator.EventFired += eventListener;
            }
            return animator;
        }
    }

    protected override void Awake() => _ = Machine;

    public void PlayAnimation(string animationName) => Machine?.Play(animationName);

    public void CrossFadeAnimation(string animationName, float normalizeTIme) => Machine?.CrossFade(animationName, normalizeTIme);

    public void SetFloat(string param, float value) => Machine?.SetFloat(param, value);

    public void SetInteger(string param, int value) => Machine?.SetInteger(param, value);

    /// <summary>Plays a state on layer 0 from its start, even when it is the current one (restarts an attack).</summary>
    public void PlayFromStart(string stateName) => Machine?.Play(stateName, 0, 0f);

    public bool HasState(string stateName) => Machine?.HasState(stateName) ?? false;

    public void PauseAnim()
    {
        if (Machine is { } m) m.Speed = 0f;
    }

    public void ResumeAnim()
    {
        if (Machine is { } m) m.Speed = 1f;
    }

    public void SetEvent(Action? eventAction) => eventCallback = eventAction;

    /// <summary>Entry point of animation events placed in clips.</summary>
    public void ExecuteEvent()
    {
        var owner = GetComponentInParent<EntityBase>();
        if (owner is not null && owner.IsDead()) return;
        eventCallback?.Invoke();
    }

    private void OnClipEvent(string name)
    {
        if (name == ExecuteEventName) ExecuteEvent();
    }
}
