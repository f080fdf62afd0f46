namespace Gatecrawl.Enemies;

/// <summary>Idles, walks up to 3 from where it appeared, then fires once ahead.</summary>
public class Monster_15 : EnemyBase
{
    private readonly int[] angles = [90];
    public IdleState? idle;
    public MoveRandomState? move;
    public ShootBulletState? shoot;

    protected override void Initiallize()
    {
        base.Initiallize();
        WanderShooter.Build(this, 3f, angles, out idle, out move, out shoot);
    }
}
