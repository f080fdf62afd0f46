namespace Gatecrawl.Combat;

public abstract partial class EntityBase
{
    public CharacterAnimationController? characterAnimationController;
    public AttackBehaviour[] attackBehaviours = [];
    private readonly List<AttackBehaviour> _hooks = [];

    /// <summary>Finds the model root, trigger, animation bridge and attack hooks; every subclass runs this first.</summary>
    protected virtual void Initiallize()
    {
        root = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        characterAnimationController = GetComponentInChildren<CharacterAnimationController>(true);
        var animator = GetComponentInChildren<Engine.Animation.Animator>(true);
        if (animator is null) return;
        _hooks.Clear();
        animator.GetHooks(_hooks);
        // A pooled monster collects as many hooks every life: the array is filled again, not made again.
        if (attackBehaviours.Length != _hooks.Count) attackBehaviours = new AttackBehaviour[_hooks.Count];
        _hooks.CopyTo(attackBehaviours);
    }
}
