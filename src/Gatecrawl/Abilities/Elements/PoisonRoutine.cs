using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// Poison on one monster: after half a second, 30 % of the caster's bullet damage every second until it
/// dies; it never wears off. Several poisons on one monster each run and each show. Boss kinds are spared.
/// </summary>
internal sealed class PoisonRoutine : ElementRoutine
{
    private EntityBase _target = null!;
    private int _damage;
    private SceneObject? _piece;
    private int _step;

    public PoisonRoutine Set(EntityBase target)
    {
        _target = target;
        _step = 0;
        return this;
    }

    protected override bool Step()
    {
        if (_step == 0)
        {
            if (ElementAbilities.IsBossKind(_target)) return false;
            _step = 1;
            return WaitSeconds(0.5f);
        }
        if (_step == 1)
        {
            _damage = ElementAbilities.DamageBase(Source) * 30 / 100;
            _piece = ElementCaster.PutOn(ElementAbilities.PoisonInEnemy, _target);
            _step = 2;
        }
        if (!ElementAbilities.IsAlive(_target)) return false;
        ElementAbilities.Hit(_target, _damage, HitType.Poison, Source);
        return WaitSeconds(1f);
    }

    protected override void CleanUp()
    {
        ElementCaster.TakeOff(_piece, _target);
        _piece = null;
        _target = null!;
    }
}
