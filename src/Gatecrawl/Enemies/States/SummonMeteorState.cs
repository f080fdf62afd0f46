using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// At the attack's release frame, calls down <c>numberOfMeteorMin</c> to <c>numberOfMeteorMax − 1</c> meteors:
/// the first onto the hero, the rest within 3 of it, each with a mark on the ground where it will land.
/// </summary>
public sealed class SummonMeteorState : IState
{
    public const string BulletGroup = "Bullets";

    private readonly EnemyBase enemy;
    private readonly int numberOfMeteorMin, numberOfMeteorMax;
    private Template? meteor;
    private readonly string? animName;
    private Template? incomingMark;
    private readonly Action shower;
    private readonly Action complete;
    private int count;

    public bool stateComplete;

    public SummonMeteorState(EnemyBase enemy, int numberOfMeteorMin, int numberOfMeteorMax, Template? meteor, string? animName, Template? incomingMark)
    {
        this.enemy = enemy;
        this.numberOfMeteorMin = numberOfMeteorMin;
        this.numberOfMeteorMax = numberOfMeteorMax;
        this.meteor = meteor;
        this.animName = animName;
        this.incomingMark = incomingMark;
        shower = Shower;
        complete = () => stateComplete = true;
    }

    /// <summary>How many meteors this entry calls.</summary>
    public int Count => count;

    /// <summary>Raised for every meteor placed (tools, tests).</summary>
    public event Action<MeteorBullet>? MeteorSpawned;

    public void OnEnter()
    {
        count = GameRandom.Gameplay.Range(numberOfMeteorMin, numberOfMeteorMax);
        enemy.onAttackCallback = shower;
        enemy.onCompleteAttackCallback = complete;
        enemy.RangeAttack(animName);
    }

    private void Shower()
    {
        var hero = enemy.HeroPosition;
        for (var i = 0; i < count; i++)
        {
            var point = i == 0 ? hero : enemy.GetRandomPoint(hero, 3f);
            SceneObject? mark = null;
            if (incomingMark is not null)
                mark = ObjectPool.Spawn(incomingMark, new Vector3(point.X, 0.1f, point.Z), Quaternion.Identity, EnemyBase.ParticleGroup);
            if (meteor is null) continue;
            var h = GameRandom.Gameplay.Range(10, 15);
            var obj = ObjectPool.Spawn(meteor, new Vector3(point.X, h, point.Z), Quaternion.Identity, BulletGroup);
            var bullet = obj.GetComponent<MeteorBullet>();
            if (bullet is null) continue;
            bullet.Init(enemy, 0, false, false);
            bullet.incomingMark = mark;
            MeteorSpawned?.Invoke(bullet);
        }
    }

    public void OnExit() => stateComplete = false;

    /// <summary>As a new state, for the next life: these meteors and marks, none called, nobody listening.</summary>
    public void Reset(Template? meteor, Template? incomingMark)
    {
        this.meteor = meteor;
        this.incomingMark = incomingMark;
        count = 0;
        stateComplete = false;
        MeteorSpawned = null;
    }

    public void OnUpdate() { }
}
