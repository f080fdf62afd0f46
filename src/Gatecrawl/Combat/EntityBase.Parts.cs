namespace Gatecrawl.Combat;

public abstract partial class EntityBase
{
    public CharacterAnimationController? characterAnimationController;
    public AttackBehaviour[] attackBehaviours = [];

    /// <summary>Finds the model root, trigger, animation bridge and attack hooks; every subclass runs this first.</summary>
    protected virtual void Initiallize()
    {
        root = Transform.ChildCount > 0 ? Transform.GetChild(0) : null;
        characterAnimationController = GetComponentInChildren<CharacterAnimationController>(true);
        var animator = GetComponentInChildren<Engine.Animation.Animator>(true);
        if (animator is null) return;
        var hooks = new List<AttackBehaviour>();
        animator.GetHooks(hooks);
        attackBehaviours = [.. hooks];
    }
}
