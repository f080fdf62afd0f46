using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// Poison for the whole room: every second each living monster gets one more poison, so they stack.
/// A boss kind met in the pass ends the effect for the room; an empty room ends it too.
/// </summary>
internal sealed class PoisonAllRoutine : ElementRoutine
{
    private List<SceneObject> _monsters = null!;
    private int _step;

    public PoisonAllRoutine Set(List<SceneObject> monsters)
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
            return WaitSeconds(0.1f);
        }
        if (_monsters.Count == 0) return false;
        for (var i = 0; i < _monsters.Count; i++)
        {
            var m = ElementAbilities.EntityOf(_monsters[i]);
            if (m is null) continue;
            if (ElementAbilities.IsBossKind(m)) return false;
            if (!ElementAbilities.IsAlive(m)) continue;
            ElementAbilities.Poison(Source, m);
        }
        return WaitSeconds(1f);
    }

    protected override void CleanUp() => _monsters = null!;
}
