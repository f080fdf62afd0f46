using Gatecrawl.Combat;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// Fire on one monster: a tick every quarter second while it lives and the time lasts. A plain burn
/// (random burning) hits for 8 % of the caster's bullet damage; a blaze (the on-hit ability) for 15 %,
/// starts later, and at its end lets the next hit blaze the monster again. Boss kinds do not burn.
/// </summary>
internal sealed class BurnRoutine : ElementRoutine
{
    public const float Tick = 0.25f;

    private EntityBase _target = null!;
    private Ability? _ability;
    private float _duration;
    private bool _blaze;
    private int _damage;
    private float _t;
    private SceneObject? _piece;
    private int _step;

    public BurnRoutine Set(EntityBase target, float duration, Ability? ability, bool blaze)
    {
        _target = target;
        _duration = duration;
        _ability = ability;
        _blaze = blaze;
        _step = 0;
        return this;
    }

    protected override bool Step()
    {
        if (_step == 0)
        {
            if (ElementAbilities.IsBossKind(_target)) return false;
            _step = 1;
            return WaitSeconds(_blaze ? 0.5f : 0.2f);
        }
        if (_step == 1)
        {
            var b = ElementAbilities.DamageBase(Source);
            _damage = _blaze ? b * 15 / 100 : Mathf.RoundToInt(b * 8f / 100f);
            _t = 0f;
            _piece = ElementCaster.PutOn(ElementAbilities.FireInEnemy, _target);
            _step = 2;
        }
        if (!ElementAbilities.IsAlive(_target) || _t >= _duration)
        {
            if (_blaze && _ability is not null) _target.abilityList.Remove(_ability);
            return false;
        }
        ElementAbilities.Hit(_target, _damage, HitType.Blaze, Source);
        _t += Tick;
        return WaitSeconds(Tick);
    }

    protected override void CleanUp()
    {
        ElementCaster.TakeOff(_piece, _target);
        _piece = null;
        _ability = null;
        _target = null!;
    }
}
