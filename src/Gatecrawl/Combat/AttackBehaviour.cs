using Gatecrawl.Engine.Animation;

namespace Gatecrawl.Combat;

/// <summary>Hook on an attack state: entering it lets the entity fire, leaving it lets the entity decide on the next attack.</summary>
public sealed class AttackBehaviour : StateHook
{
    public EntityBase? entityBase;

    public void SetEntityBase(EntityBase? entity) => entityBase = entity;

    public void OnStateEnter() => entityBase?.OnEnterAttack();

    public void OnStateExit() => entityBase?.OnEndAttack();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo state) => OnStateEnter();

    public override void OnStateExit(Animator animator, AnimatorStateInfo state) => OnStateExit();
}
