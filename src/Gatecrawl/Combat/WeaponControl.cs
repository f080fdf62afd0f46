using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Combat;

/// <summary>
/// Turns a request to fire into projectiles: rows perpendicular to the firing direction, the hero's
/// extra arrow directions and double volley, and fans at fixed angles. Pattern angles: 90 ahead,
/// 0 right, 180 left, 270 behind.
/// </summary>
public sealed class WeaponControl
{
    public const string BulletGroup = "Bullets";

    /// <summary>The owner's projectile template, captured at construction.</summary>
    public readonly Template? bullet;
    public readonly Transform bulletPosition;
    public readonly EntityBase entityBase;
    public readonly float bulletSpacing = 0.25f;
    public readonly float firePointRadius = 0.15f;

    public bool multishot;
    public bool frontBullet;
    public int frontBulletCount;
    public bool diagonalBullet;
    public int diagonalBulletCount;
    public bool sideBullet;
    public int sideBulletCount;
    public bool rearBullet;
    public int rearBulletCount;

    /// <summary>Delay between the two volleys of multishot, in real seconds.</summary>
    public const float MultishotDelay = 0.1f;

    /// <summary>Raised for every projectile placed (tests, tools).</summary>
    public event Action<BulletBase>? BulletCreated;

    public WeaponControl(EntityBase owner, Transform? muzzle)
    {
        entityBase = owner;
        bulletPosition = muzzle ?? owner.Transform;
        bullet = owner.GetBullet();
        idleSequences = owner.SceneObject.Scene.Services.GetOrAdd(static () => new IdleSequences()).sequences;
    }

    /// <summary>One attack of the hero or the clone; the multishot volley follows in real time.</summary>
    public void Attack(int damageModifier)
    {
        if (!multishot)
        {
            // One volley and no wait: fired at once, no sequence needed.
            FireVolley(damageModifier);
            return;
        }
        Run(Sequence().AsVolleys(2, MultishotDelay, damageModifier));
    }

    /// <summary>One volley: the front row (or a single arrow), then the extra directions that are on.</summary>
    internal void FireVolley(int damageModifier)
    {
        if (frontBullet) CreateBulletFront(frontBulletCount, GetBulletDecreaseValue(frontBulletCount) + damageModifier);
        else CreateBulletFront(1, damageModifier);
        if (diagonalBullet) CreateBulletDiagonal(diagonalBulletCount, GetBulletDecreaseValue(diagonalBulletCount) + damageModifier);
        if (sideBullet) CreateBulletSide(sideBulletCount, GetBulletDecreaseValue(sideBulletCount) + damageModifier, bullet, firePointRadius);
        if (rearBullet) CreateBulletRear(rearBulletCount, GetBulletDecreaseValue(rearBulletCount) + damageModifier);
    }

    public static int GetBulletDecreaseValue(int count) => DamageRules.GetBulletDecreaseValue(count);

    public void CreateBulletFront(int count, int damageModifier)
        => CreateBullet(90f, count, bulletPosition.Position, firePointRadius, bullet, damageModifier, true, true);

    public void CreateBulletDiagonal(int count, int damageModifier)
    {
        CreateBullet(45f, count, bulletPosition.Position, firePointRadius, bullet, damageModifier, false, false);
        CreateBullet(135f, count, bulletPosition.Position, firePointRadius, bullet, damageModifier, false, false);
    }

    public void CreateBulletSide(int count, int damageModifier, Template? template, float radius)
    {
        CreateBullet(0f, count, bulletPosition.Position, radius, template, damageModifier, false, false);
        CreateBullet(180f, count, bulletPosition.Position, radius, template, damageModifier, false, false);
    }

    public void CreateBulletRear(int count, int damageModifier)
        => CreateBullet(270f, count, bulletPosition.Position, firePointRadius, bullet, damageModifier, false, false);

    /// <summary>Fans of single projectiles at fixed pattern angles, <paramref name="n"/> times with a real-time delay.</summary>
    public void ShootMultipleDirection(int n, int delayMs, float[]? angles, Vector3 position, Template? template, int damageModifier)
    {
        if (angles is null || angles.Length == 0) return;
        Run(Sequence().AsFans(n, delayMs / 1000f, angles, position, template, damageModifier));
    }

    internal void FireFan(float[] angles, Vector3 position, Template? template, int damageModifier)
    {
        foreach (var angle in angles) CreateBullet(angle, 1, position, firePointRadius, template, damageModifier, false, false);
    }

    /// <summary><paramref name="count"/> single front shots with a real-time delay between them, then the callback.</summary>
    public void ShootMultipleBullet(int count, int delayMs, Action? action) => Run(Sequence().AsSeries(count, delayMs / 1000f, action));

    // Sequences are reused by every shooter of the scene: a finished one waits here for the next attack,
    // so firing allocates nothing, not even a monster's first attack of a new life.
    private sealed class IdleSequences
    {
        public readonly Stack<WeaponSequence> sequences = new();
    }

    private readonly Stack<WeaponSequence> idleSequences;

    private WeaponSequence Sequence() => (idleSequences.Count > 0 ? idleSequences.Pop() : new WeaponSequence()).For(this);

    internal void Release(WeaponSequence sequence) => idleSequences.Push(sequence);

    /// <summary>
    /// One row of <paramref name="count"/> projectiles at a pattern angle, centred one radius ahead of
    /// <paramref name="position"/>, 0.25 apart. Only the first (the shooter's right) may crit or trigger abilities.
    /// </summary>
    public void CreateBullet(float angle, int count, Vector3 position, float radius, Template? template, int damageModifier, bool canCrit, bool canInstallAbility)
    {
        if (count <= 0 || template is null) return;
        var yaw = Rotation.YawOf((entityBase.root ?? entityBase.Transform).Rotation);
        var heading = yaw - angle + 90f;
        var turn = Rotation.Yaw(heading);
        var half = bulletSpacing * (count - 1) * 0.5f;
        var centre = position;
        var start = centre + new Vector3(0f, 0f, radius);
        for (var i = 0; i < count; i++)
        {
            var p = new Vector3(start.X + half - bulletSpacing * i, start.Y, start.Z);
            p = centre + Vector3.Transform(p - centre, turn);
            var obj = ObjectPool.Spawn(template, p, turn, BulletGroup);
            var b = obj.GetComponent<BulletBase>();
            if (b is null) continue;
            var first = i == 0;
            b.Init(entityBase, damageModifier, first && canCrit, first && canInstallAbility);
            BulletCreated?.Invoke(b);
        }
    }

    // A sequence runs on its owner. One that needs no wait fires at once, without a routine; an owner that
    // is no longer active (a monster that just died) still fires what needs no wait.
    private void Run(WeaponSequence sequence)
    {
        if (sequence.NeedsNoWait || !entityBase.IsActiveAndEnabled)
        {
            sequence.RunWithoutWaiting();
            return;
        }
        entityBase.StartRoutine(sequence);
    }
}
