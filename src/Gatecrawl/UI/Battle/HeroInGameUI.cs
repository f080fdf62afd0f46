using Gatecrawl.Engine.Animation;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.UI.Battle;

/// <summary>A hero model shown in the interface: replays its pose from the start whenever it appears.</summary>
public sealed class HeroInGameUI : Behaviour
{
    /// <summary>The model's animation controller; found on the object or below it when not set.</summary>
    public Animator? animator;

    public string animationName = "Idle";

    private bool pending;

    protected override void OnEnable()
    {
        animator ??= GetComponentInChildren<Animator>(includeInactive: true);
        pending = true;
        Play();
    }

    // An animator that wakes after this component enters its default state on waking; play over it then.
    protected override void Update()
    {
        if (pending) Play();
    }

    private void Play()
    {
        if (animator is null || string.IsNullOrEmpty(animationName) || !animator.IsActiveAndEnabled) return;
        pending = false;
        animator.Play(animationName, -1, 0f);
    }
}
