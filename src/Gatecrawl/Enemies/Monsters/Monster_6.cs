using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Enemies;

/// <summary>Hops to a random point within 3 of where it appeared, then fires in four directions (by default).</summary>
public class Monster_6 : EnemyBase
{
    /// <summary>Firing angles (template).</summary>
    public int[] angles = [0, 90, 180, 270];

    /// <summary>The hop's height over its second of flight (template).</summary>
    public Curve? curve;

    public IdleState? idle;
    public JumpState? jump;
    public ShootBulletState? shoot;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (idle is null || jump is null || shoot is null)
        {
            var i = idle = Idle(waitInterval, true, 0);
            // No animation name: the hop plays nothing of its own.
            var j = jump = new JumpState(this, true, curve, OwnPosition, 3f, "", "Jump_Grounding", false);
            var s = shoot = Shoot(1, 0, angles, "CastSpell");
            fsm.AddTransition(i, j, () => i.time <= 0f);
            fsm.AddTransition(j, s, j.IsArrived);
            fsm.AddTransition(s, i, () => s.stateComplete);
            AddDeathTransition(Die());
            AddHeroDeadTransition(i);
        }
        idle.Reset(waitInterval);
        jump.Reset(curve, OwnPosition);
        shoot.Reset(weaponControl, angles);
        ResetDeath();
        fsm.SetState(idle);
    }
}
