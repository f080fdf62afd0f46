using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// A destructible barrel placed with the room's obstacles: it brings itself up, counts as one of the
/// room's monsters while it stands, and bursts when destroyed. It drops nothing.
/// </summary>
public class BarrelBox : EnemyBase
{
    public const int BarrelHp = 1000;
    public const string BurstParticle = "Explosion_BoxTarget";

    private Action<SceneObject>? onBroken;
    private IdleState? idle;

    // Brought up each time it appears, whether freshly built or taken again from a pool.
    protected override void OnEnable() => OnInit(EnemyRoom.Of(SceneObject).Hero);

    protected override void Initiallize()
    {
        var s = new Stats();
        s.hp.Value = BarrelHp;
        InitStats(s);
        base.Initiallize();
        Target.Subscribe(this);
        var registry = EnemyRoom.Of(SceneObject);
        if (!registry.Monsters.Contains(SceneObject)) registry.Monsters.Add(SceneObject);
        onBroken ??= Broken;
        onDeadCallback += onBroken;
        if (idle is null)
        {
            idle = Idle(0f, false, 0);
            AddDeathTransition(Die());
        }
        idle.Reset(0f);
        ResetDeath();
        fsm.SetState(idle);
    }

    private static void Broken(SceneObject barrel)
    {
        var registry = EnemyRoom.Of(barrel);
        registry.Monsters.Remove(barrel);
        ObjectPool.Despawn(barrel);
        registry.UpdateMapStatus();
    }

    protected override void OnFrame() => fsm.OnUpdate();

    public override void Dead(bool playAnim)
    {
        SpawnParticle(BurstParticle, Transform.Position);
        base.Dead(playAnim);
    }
}
