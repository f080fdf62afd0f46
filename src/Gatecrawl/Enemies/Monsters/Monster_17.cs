namespace Gatecrawl.Enemies;

/// <summary>A boss: walk, three-way melee, idle, walk, five-way ranged, idle.</summary>
public class Monster_17 : EnemyBase
{
    public bool phase1Complete;
    public IdleState? idle;
    public MoveRandomState? move;
    public ShootBulletState? phase1;
    public ShootBulletState? phase2;

    protected override void Initiallize()
    {
        base.Initiallize();
        if (phase1 is null || phase2 is null || idle is null || move is null)
        {
            phase1 = Shoot(1, 0, [30, 90, 150], "Melee");
            phase2 = Shoot(1, 0, [30, 60, 90, 120, 150], "Range", () => phase1Complete = false);
            AlternatingBoss.Build(this, () => phase1Complete, f => phase1Complete = f, phase1, phase2, out idle, out move);
        }
        // Each life starts with the first pattern, whatever the last one reached.
        phase1Complete = false;
        AlternatingBoss.Restart(this, idle!, move!, phase1, phase2);
    }

    protected override void InitHpSlider() => InitBossSlider();
    protected override void UpdateHp() => UpdateBossHp();
}
