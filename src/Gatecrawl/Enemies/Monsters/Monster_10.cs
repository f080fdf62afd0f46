using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// A summoner boss: walk, a fan of 15 shots, idle, walk, one creep, idle, and so on; once it has
/// summoned <see cref="maxSpawn"/> creeps it only walks and shoots.
/// </summary>
public class Monster_10 : EnemyBase
{
    public Template? creepTemplate;

    /// <summary>Most creeps it ever summons (template).</summary>
    public int maxSpawn = 10;

    /// <summary>Creeps summoned so far; kept across lives of a pooled instance.</summary>
    public int spawnCount;
    public bool phase1Complete;

    public IdleState? idle;
    public MoveRandomState? move;
    public ShootBulletState? phase1;
    public SpawnCreepState? phase2;

    protected override void Initiallize()
    {
        base.Initiallize();
        // A new fan every life, rolled where a new machine would roll it.
        var spread = RandomSpread(15, 60, 120);
        if (idle is null || move is null || phase1 is null || phase2 is null)
        {
            var v = currentMoveSpeed;
            var i = idle = Idle(waitInterval, true, 0);
            var m = move = new MoveRandomState(this, OwnPosition, 2f, v, "Run");
            var p1 = phase1 = Shoot(1, 150, spread, "");
            var p2 = phase2 = new SpawnCreepState(this, creepTemplate, OwnPosition, 1, 3f, 5, () =>
            {
                phase1Complete = false;
                spawnCount++;
            }, null);
            AddDeathTransition(Die());
            fsm.AddTransition(i, m, () => i.time <= 0f);
            fsm.AddTransition(m, p1, () => m.IsArrived() && !phase1Complete);
            fsm.AddTransition(p1, i, () =>
            {
                if (spawnCount < maxSpawn) phase1Complete = true;
                return p1.stateComplete;
            });
            fsm.AddTransition(m, p2, () => m.IsArrived() && phase1Complete && spawnCount < maxSpawn);
            fsm.AddTransition(p2, i, () => p2.stateComplete);
            AddHeroDeadTransition(i);
        }
        // Each life starts with the first pattern and its whole allowance of creeps.
        phase1Complete = false;
        spawnCount = 0;
        idle.Reset(waitInterval);
        move.Reset(OwnPosition, currentMoveSpeed);
        phase1.Reset(weaponControl, spread);
        phase2.Reset(creepTemplate, OwnPosition);
        ResetDeath();
        fsm.SetState(idle);
    }

    protected override void InitHpSlider() => InitBossSlider();
    protected override void UpdateHp() => UpdateBossHp();
}
