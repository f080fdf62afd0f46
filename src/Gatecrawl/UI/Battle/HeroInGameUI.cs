using Gatecrawl.Engine.Scene;

namespace Gatecrawl.UI.Battle;

/// <summary>A hero model shown in the interface: replays its pose from the start whenever it appears.</summary>
public sealed class HeroInGameUI : Behaviour
{
    /// <summary>The animation controller; found on the object when not set.</summary>
    public IStatePlayer? animator;

    public string animationName = "Idle";

    protected override void OnEnable()
    {
        animator ??= GetComponent<IStatePlayer>();
        if (animator is null || string.IsNullOrEmpty(animationName)) return;
        animator.Play(animationName, 0f);
    }
}
