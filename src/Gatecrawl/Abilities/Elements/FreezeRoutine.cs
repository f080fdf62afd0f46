using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// Ice on one monster: a hit of 8 % of the caster's bullet damage, then, unless it is frozen already or a
/// boss, it stands still in the ice look for the duration in whole seconds (a projectile hit thaws it
/// sooner; the routine notices at its next check), and thaws.
/// </summary>
internal sealed class FreezeRoutine : ElementRoutine
{
    private EntityBase _target = null!;
    private Ability? _ability;
    private float _duration;
    private float _t;
    private int _step;

    public FreezeRoutine Set(EntityBase target, float duration, Ability? ability)
    {
        _target = target;
        _duration = duration;
        _ability = ability;
        _step = 0;
        return this;
    }

    protected override bool Step()
    {
        if (_step == 0)
        {
            ElementAbilities.Hit(_target, ElementAbilities.DamageBase(Source) * 8 / 100, HitType.Freeze, Source);
            _t = 0f;
            // Frozen already, or a boss: only the hit; the record of the ability stays.
            if (_target.isFreezing || _target.isBoss) return false;
            _target.FreezeLook();
            _step = 1;
        }
        if (ElementAbilities.IsAlive(_target) && _target.isFreezing && _t < _duration)
        {
            _t += 1f;
            return WaitSeconds(1f);
        }
        _target.Thaw();
        if (_ability is not null) _target.abilityList.Remove(_ability);
        return false;
    }

    protected override void CleanUp()
    {
        _ability = null;
        _target = null!;
    }
}
