using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// The freeze waiting for the monster that hit the hero: called back once, later in the same hit, it
/// freezes that monster if it is still there, then lets go of it and of the hero's callback.
/// </summary>
internal sealed class FreezeAttackerHook
{
    private readonly Action _run;
    private ElementCaster? _caster;
    private EntityBase? _target;
    private float _duration;

    public FreezeAttackerHook() => _run = Run;

    public void Arm(ElementCaster caster, EntityBase target, float duration)
    {
        _caster = caster;
        _target = target;
        _duration = duration;
        caster.Source.onHitCallback += _run;
    }

    private void Run()
    {
        var caster = _caster;
        var target = _target;
        _caster = null;
        _target = null;
        if (caster is null) return;
        caster.Source.onHitCallback -= _run;
        if (target is not null && target.IsAlive && target.SceneObject.ActiveInHierarchy)
            ElementAbilities.Freeze(caster.Source, target, _duration, null);
        caster.ReleaseHook(this);
    }
}
