using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Run;

/// <summary>Brings training targets up as the room's monsters with the stats the run gives them.</summary>
internal sealed class PracticeMonsterSetup : IMonsterSetup
{
    public UnitType unitType = UnitType.Creep;

    public EntityBase? Init(SceneObject monster, int id, float moveSpeed, Stats stats, CharacterControl? hero)
    {
        var t = monster.GetComponent<PracticeTarget>()!;
        t.unitType = unitType;
        t.Spawn(Math.Max(1, stats.hp.Value));
        return t;
    }
}
