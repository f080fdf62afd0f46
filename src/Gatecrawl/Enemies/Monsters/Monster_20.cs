using System.Numerics;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// A boss with health thresholds: it wanders a little, leaps onto a far hero or fires a fan at a near
/// one; the first time its health falls to 65 % it runs to the summoning point and calls four creeps,
/// the first time it falls to 20 % it runs there again and calls six around the room centre.
/// </summary>
public class Monster_20 : EnemyBase
{
    public const float FirstThreshold = 0.65f;
    public const float SecondThreshold = 0.2f;

    public Template? creepTemplate;
    public Curve? curve;
    public bool reachThreseHold, summonPhase1, resetState;

    public IdleState? idle;
    public JumpState? jump;
    public MoveRandomState? move;
    public MoveToPointState? move2;
    public SpawnCreepState? summoncreep, summoncreep2;
    public ShootBulletState? shoot;

    private float HealthRatio => stats.hp.Value <= 0 ? 0f : health / stats.hp.Value;

    protected override void Initiallize()
    {
        base.Initiallize();
        reachThreseHold = summonPhase1 = resetState = false;
        var v = currentMoveSpeed;
        var h = EnemyRoom.Of(SceneObject).RoomHeight;
        // A new fan every life, rolled where a new machine would roll it.
        var spread = RandomSpread(Core.GameRandom.Gameplay.Range(15, 20), 50, 150);
        if (idle is null || jump is null || move is null || move2 is null || summoncreep is null || summoncreep2 is null || shoot is null)
        {
            var i = idle = Idle(waitInterval, true, 4);
            var j = jump = new JumpState(this, false, curve, OwnPosition, 1f, "CastSpell", "Explosion_Meteor", true);
            var m = move = new MoveRandomState(this, OwnPosition, 1.5f, v, "Walk");
            var m2 = move2 = new MoveToPointState(this, new Vector3(0f, 0f, h / 5.5f), 5f * v, () => reachThreseHold = true, "Run");
            var s1 = summoncreep = new SpawnCreepState(this, creepTemplate, OwnPosition, 4, 4f, 15, () => summonPhase1 = true, "CastSpell");
            var s2 = summoncreep2 = new SpawnCreepState(this, creepTemplate, Vector3.Zero, 6, 5f, 15, null, "CastSpell");
            var sh = shoot = Shoot(1, 200, spread, "");

            AddDeathTransition(Die());
            fsm.AddTransition(i, m, () => i.time <= 0f && i.stateSeed == 0);
            fsm.AddTransition(m, i, m.IsArrived);
            fsm.AddTransition(i, j, () => i.time <= 0f && CheckDistanceWithTarget(HeroPosition) > 5f && i.stateSeed != 0);
            fsm.AddTransition(j, i, j.IsArrived);
            fsm.AddTransition(i, sh, () => i.time <= 0f && CheckDistanceWithTarget(HeroPosition) < 5f && i.stateSeed != 0);
            fsm.AddTransition(sh, i, () => sh.stateComplete);
            // The idle timer keeps its last value after idle is left, so these can fire from any state.
            fsm.AddAnyTransition(m2, () => i.time <= 0f && !reachThreseHold && HealthRatio <= FirstThreshold);
            fsm.AddAnyTransition(m2, () =>
            {
                if (HealthRatio <= SecondThreshold && !resetState)
                {
                    resetState = true;
                    reachThreseHold = false;
                }
                return i.time <= 0f && !reachThreseHold && HealthRatio <= SecondThreshold;
            });
            fsm.AddTransition(m2, s1, () => m2.IsArrived() && HealthRatio <= FirstThreshold && !summonPhase1);
            fsm.AddTransition(m2, s2, () => m2.IsArrived() && HealthRatio <= SecondThreshold);
            fsm.AddTransition(s1, i, () => s1.stateComplete);
            fsm.AddTransition(s2, i, () => s2.stateComplete);
            AddHeroDeadTransition(i);
        }
        idle.Reset(waitInterval);
        jump.Reset(curve, OwnPosition);
        move.Reset(OwnPosition, v);
        move2.Reset(new Vector3(0f, 0f, h / 5.5f), 5f * v);
        summoncreep.Reset(creepTemplate, OwnPosition);
        summoncreep2.Reset(creepTemplate, Vector3.Zero);
        shoot.Reset(weaponControl, spread);
        ResetDeath();
        fsm.SetState(idle);
    }

    protected override void InitHpSlider() => InitBossSlider();
    protected override void UpdateHp() => UpdateBossHp();
}
