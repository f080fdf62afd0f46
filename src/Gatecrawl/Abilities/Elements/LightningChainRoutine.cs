using Gatecrawl.Combat;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// A chain of lightning from a struck monster to every other living monster within 3 of it, each linked
/// by a line and hit for a quarter of the caster's last base damage. The struck monster itself takes
/// nothing more. A second later the ability may chain from it again. A boss kind in the room stops the
/// chain before it strikes anyone further, and the ability's record then stays.
/// </summary>
internal sealed class LightningChainRoutine : ElementRoutine
{
    public const float Range = 3f;

    private EntityBase _target = null!;
    private Ability? _ability;
    private int _step;

    public LightningChainRoutine Set(EntityBase target, Ability? ability)
    {
        _target = target;
        _ability = ability;
        _step = 0;
        return this;
    }

    protected override bool Step()
    {
        if (_step == 0)
        {
            var monsters = ElementAbilities.RoomMonsters(Source);
            for (var i = 0; i < monsters.Count; i++)
            {
                var m = ElementAbilities.EntityOf(monsters[i]);
                if (m is null) continue;
                if (ElementAbilities.IsBossKind(m)) return false;
                if (m == _target || !ElementAbilities.IsAlive(m) || !ElementAbilities.Within(m, _target, Range)) continue;
                ElementAbilities.DrawLightning(_target, m);
                ElementAbilities.LightningBolt(Source, m);
            }
            _step = 1;
            return WaitSeconds(1f);
        }
        if (_ability is not null) _target.abilityList.Remove(_ability);
        return false;
    }

    protected override void CleanUp()
    {
        _ability = null;
        _target = null!;
    }
}
