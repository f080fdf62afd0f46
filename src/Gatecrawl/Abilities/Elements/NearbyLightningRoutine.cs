using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// Lightning around the hero for the whole room: every three seconds each living monster within 3 of the
/// hero takes 80 % of the hero's bullet damage and starts a chain from itself. A boss kind met in a scan
/// ends it.
/// </summary>
internal sealed class NearbyLightningRoutine : ElementRoutine
{
    public const float Range = 3f;
    public const float Pause = 3f;

    private List<SceneObject> _monsters = null!;
    private int _damage;
    private float _last;
    private int _step;

    public NearbyLightningRoutine Set(List<SceneObject> monsters)
    {
        _monsters = monsters;
        _step = 0;
        return this;
    }

    protected override bool Step()
    {
        if (_step == 0)
        {
            _step = 1;
            return WaitSeconds(0.2f);
        }
        if (_step == 1)
        {
            _damage = ElementAbilities.DamageBase(Source) * 80 / 100;
            _last = 0f;
            _step = 2;
        }
        if (_monsters.Count == 0) return false;
        if (Now - _last <= Pause) return WaitFrame();
        for (var i = 0; i < _monsters.Count; i++)
        {
            var m = ElementAbilities.EntityOf(_monsters[i]);
            if (m is null) continue;
            if (ElementAbilities.IsBossKind(m)) return false;
            if (!ElementAbilities.IsAlive(m) || !ElementAbilities.Within(m, Source, Range)) continue;
            ElementAbilities.Hit(m, _damage, HitType.Bolt, Source);
            ElementAbilities.SummonLightning(Source, m, null);
        }
        _last = Now;
        return WaitFrame();
    }

    protected override void CleanUp() => _monsters = null!;
}
