namespace Gatecrawl.Engine.Animation;

/// <summary>Code attached to a state of an animator: told when the state is entered, updated and left.</summary>
public abstract class StateHook
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo state) { }
    public virtual void OnStateExit(Animator animator, AnimatorStateInfo state) { }
}

/// <summary>Where an animator's state is now.</summary>
public readonly record struct AnimatorStateInfo(AnimatorStateDef State, float NormalizedTime)
{
    public string Name => State.Name;
    public float Length => State.Length;
    public bool Loop => State.Loop;
    public bool IsName(string name) => State.Name == name;
}
