/*
 * Drives a boss through a loop of meteors, a pair of swings and a summoned creep, with a timed
 * chase before each phase and an idle after it. Initiallize builds the machine once, then on every
 * life clears the flags, resets the states and starts from idle. The transition conditions both
 * read and write the flags, which is how one phase hands over to the next.
 */
using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// A three-phase boss: chase, meteor shower, idle; chase, two three-way swings, idle; chase, one creep,
/// idle; repeat. Only the release frame completes an attack.
/// </summary>
public class Monster_21 : EnemyBase
{
    public const string MeteorBulletName = "Bullet_Meteor";
    public const string MeteorWarning = "Warning_Meteo";

    public Template? creepTemplate;
    /// <summary>
    /// The loop runs F F F, then T F F after the meteors, T T F after the swings and F T T after
    /// the creep. phase3Complete stays set until the next swings clear it, which reopens the
    /// summoning.
    /// </summary>
    public bool phase1Complete, phase2Complete, phase3Complete;

    public IdleState? idle;
    public ChaseWithDurationState? move;
    public SummonMeteorState? phase1;
    public ShootBulletState? phase2_1, phase2_2;
    public SpawnCreepState? phase3;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (idle is null || move is null || phase1 is null || phase2_1 is null || phase2_2 is null || phase3 is null)
        {
            var v = currentMoveSpeed;
            var i = idle = Idle(waitInterval, true, 0);
            var m = move = new ChaseWithDurationState(this, 1.5f, v);
            var p1 = phase1 = new SummonMeteorState(this, 5, 7, CombatResources.Bullet(MeteorBulletName), "CastSpell", CombatResources.Effect(MeteorWarning));
            var a = phase2_1 = Shoot(1, 0, [60, 90, 120], "MeleeLeft");
            var b = phase2_2 = Shoot(1, 0, [60, 90, 120], "MeleeRight");
            var p3 = phase3 = new SpawnCreepState(this, creepTemplate, OwnPosition, 1, 3f, 6, null, null);
            AddDeathTransition(Die());
            fsm.AddTransition(i, m, () => i.time <= 0f);
            fsm.AddTransition(m, p1, () => m.IsArrived() && !phase1Complete);
            // Testing this condition also writes the flags, whether or not it returns true.
            // Clearing phase2Complete matters from the second round on, when it is still set from
            // the round before and would keep the swings from starting.
            fsm.AddTransition(p1, i, () =>
            {
                phase1Complete = true;
                phase2Complete = false;
                return p1.stateComplete;
            });
            fsm.AddTransition(m, a, () => m.IsArrived() && phase1Complete && !phase2Complete);
            // The two swings form one phase: the first leads straight into the second, with no
            // idle, chase or flag change between them.
            fsm.AddTransition(a, b, () => a.stateComplete);
            fsm.AddTransition(b, i, () =>
            {
                phase2Complete = true;
                phase3Complete = false;
                return b.stateComplete;
            });
            fsm.AddTransition(m, p3, () => m.IsArrived() && phase2Complete && phase1Complete && !phase3Complete);
            fsm.AddTransition(p3, i, () =>
            {
                phase3Complete = true;
                phase1Complete = false;
                return p3.stateComplete;
            });
            AddHeroDeadTransition(i);
        }
        // Each life starts with the first phase, whatever the last one reached.
        phase1Complete = phase2Complete = phase3Complete = false;
        idle.Reset(waitInterval);
        move.Reset(currentMoveSpeed);
        // The bullet and the warning effect are looked up again for each life, since the kept
        // state would otherwise go on using those from its construction.
        phase1.Reset(CombatResources.Bullet(MeteorBulletName), CombatResources.Effect(MeteorWarning));
        phase2_1.Reset(weaponControl);
        phase2_2.Reset(weaponControl);
        phase3.Reset(creepTemplate, OwnPosition);
        ResetDeath();
        fsm.SetState(idle);
    }

    public override void OnEndAttack() { }

    protected override void InitHpSlider() => InitBossSlider();
    protected override void UpdateHp() => UpdateBossHp();
}
