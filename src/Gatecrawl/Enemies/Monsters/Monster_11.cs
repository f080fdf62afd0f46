/*
 * Drives a boss through a fixed loop of three attack phases, each opened by a timed chase and
 * closed by an idle. The first call of Initiallize builds the states and transitions; later lives
 * keep them, clear the phase flags, reset each state and start again from idle. The flags are
 * written inside transition conditions and decide which attack follows the next chase.
 */
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// A three-phase boss: chase 1.5 s, two eight-way rings (left and right swing), idle; chase, two
/// three-way swings, idle; chase, summon one creep, idle; repeat. Only the release frame completes an attack.
/// </summary>
public class Monster_11 : EnemyBase
{
    public Template? creepTemplate;
    /// <summary>
    /// Read in order, the flags go from F F F to T F F after the rings, T T F after the swings and
    /// F T T after the creep. The next rings give T F T, so just one of the three attacks can
    /// follow a chase at any point of the loop.
    /// </summary>
    public bool phase1Complete, phase2Complete, phase3Complete;

    public IdleState? idle;
    public ChaseWithDurationState? move;
    public ShootBulletState? phase1_1, phase1_2, phase2_1, phase2_2;
    public SpawnCreepState? phase3;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (idle is null || move is null || phase1_1 is null || phase1_2 is null || phase2_1 is null || phase2_2 is null || phase3 is null)
        {
            var v = currentMoveSpeed;
            var i = idle = Idle(waitInterval, true, 0);
            var m = move = new ChaseWithDurationState(this, 1.5f, v);
            var a = phase1_1 = Shoot(1, 0, [0, 45, 90, 135, 180, 225, 270, 315], "MeleeLeft");
            // Apart from the first, these angles lie 5 degrees further round than those of the
            // left swing, so the second ring does not simply repeat the first.
            var b = phase1_2 = Shoot(1, 0, [0, 50, 95, 140, 185, 230, 275, 320], "MeleeRight");
            var c = phase2_1 = Shoot(1, 0, [60, 90, 120], "MeleeRight");
            var d = phase2_2 = Shoot(1, 0, [60, 90, 120], "MeleeLeft");
            var p3 = phase3 = new SpawnCreepState(this, creepTemplate, OwnPosition, 1, 3f, 6, null, "CastSpell");
            AddDeathTransition(Die());
            fsm.AddTransition(i, m, () => i.time <= 0f);
            fsm.AddTransition(m, a, () => m.IsArrived() && !phase1Complete);
            fsm.AddTransition(a, b, () => a.stateComplete);
            // The condition writes the flags each time it is tested, even when it returns false.
            // They are next read at the end of a chase, where they rule out the rings and let the
            // swings through.
            fsm.AddTransition(b, i, () =>
            {
                phase1Complete = true;
                phase2Complete = false;
                return b.stateComplete;
            });
            fsm.AddTransition(m, c, () => m.IsArrived() && phase1Complete && !phase2Complete);
            fsm.AddTransition(c, d, () => c.stateComplete);
            fsm.AddTransition(d, i, () =>
            {
                phase2Complete = true;
                phase3Complete = false;
                return d.stateComplete;
            });
            fsm.AddTransition(m, p3, () => m.IsArrived() && phase2Complete && phase1Complete && !phase3Complete);
            fsm.AddTransition(p3, i, () =>
            {
                phase3Complete = true;
                // Clearing this flag closes the loop: the next chase can lead only to the rings,
                // although phase2Complete is still set.
                phase1Complete = false;
                return p3.stateComplete;
            });
            AddHeroDeadTransition(i);
        }
        // Each life starts with the first phase, whatever the last one reached.
        phase1Complete = phase2Complete = phase3Complete = false;
        idle.Reset(waitInterval);
        move.Reset(currentMoveSpeed);
        phase1_1.Reset(weaponControl);
        phase1_2.Reset(weaponControl);
        phase2_1.Reset(weaponControl);
        phase2_2.Reset(weaponControl);
        phase3.Reset(creepTemplate, OwnPosition);
        ResetDeath();
        fsm.SetState(idle);
    }

    /// <summary>Leaving an attack state completes nothing for this boss.</summary>
    public override void OnEndAttack() { }

    protected override void InitHpSlider() => InitBossSlider();
    protected override void UpdateHp() => UpdateBossHp();
}
