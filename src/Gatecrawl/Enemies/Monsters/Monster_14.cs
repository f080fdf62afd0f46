namespace Gatecrawl.Enemies;

/// <summary>Idles, walks up to 3 from where it appeared, then fires once ahead.</summary>
public class Monster_14 : EnemyBase
{
    private readonly int[] angles = [90];
    public IdleState? idle;
    public MoveRandomState? move;
    public ShootBulletState? shoot;

    protected override void Initiallize()
    {
        base.Initiallize();
        WanderShooter.Start(this, 3f, angles, ref idle, ref move, ref shoot);
    }
}
