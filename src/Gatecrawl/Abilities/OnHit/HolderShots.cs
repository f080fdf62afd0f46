using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.OnHit;

/// <summary>
/// Small shots a victim's own weapon fires in the holder's name (Holy Touch, Death Nova): every
/// "Bullet_Small" placed during the volley is given the holder as attacker and the holder's damage.
/// </summary>
public sealed class HolderShots
{
    public const string TemplateName = "Bullet_Small";

    private readonly Action<BulletBase> _claim;
    private EntityBase? _holder;

    /// <summary>The small shot's template, looked up when the holder is kept.</summary>
    public Template? template { get; private set; }

    public HolderShots() => _claim = Claim;

    public void Keep(EntityBase holder)
    {
        _holder = holder;
        template = CombatResources.Bullet(TemplateName);
    }

    /// <summary>One shot to each side of the victim (radius 0.5), at <paramref name="modifier"/> percent.</summary>
    public void FireSides(WeaponControl weapon, int modifier)
    {
        weapon.BulletCreated += _claim;
        try { weapon.CreateBulletSide(1, modifier, template, 0.5f); }
        finally { weapon.BulletCreated -= _claim; }
    }

    /// <summary>One shot in each of <paramref name="angles"/> from <paramref name="position"/>, at once.</summary>
    public void FireFan(WeaponControl weapon, float[] angles, Vector3 position, int modifier)
    {
        weapon.BulletCreated += _claim;
        try { weapon.ShootMultipleDirection(1, 0, angles, position, template, modifier); }
        finally { weapon.BulletCreated -= _claim; }
    }

    private void Claim(BulletBase shot)
    {
        if (shot is not SecondBullet small || _holder is null) return;
        small.attacker = _holder;
        small.Init(_holder, small.damageModifier, false, false);
    }
}
