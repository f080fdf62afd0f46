using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// Lightning that finds monsters coming near: each living monster within 2 of the hero is struck for a
/// random 50 to 75 % of the hero's last base damage, then the sky rests three seconds; after the family's
/// number of strikes it is spent for the room. A boss kind met in a scan ends it, and so does an empty room.
/// </summary>
internal sealed class RandomLightningRoutine : ElementRoutine
{
    public const float Range = 2f;
    public const float Pause = 3f;

    private readonly List<EntityBase> _struck = new(16);
    private List<SceneObject> _monsters = null!;
    private int _count;

    public RandomLightningRoutine Set(List<SceneObject> monsters)
    {
        _monsters = monsters;
        _count = 0;
        return this;
    }

    protected override bool Step()
    {
        // Spent, or the room is cleared (it would otherwise linger into the next room and strike there too).
        if (_count >= Source.abilityStats.maxCountLightningDealDamage || _monsters.Count == 0) return false;
        _struck.Clear();
        for (var i = 0; i < _monsters.Count; i++)
        {
            var m = ElementAbilities.EntityOf(_monsters[i]);
            if (m is null) continue;
            if (ElementAbilities.IsBossKind(m)) return false;
            if (!ElementAbilities.IsAlive(m) || _struck.Contains(m) || !ElementAbilities.Within(m, Source, Range)) continue;
            _struck.Add(m);
            var b = Source.baseDamage;
            var r = GameRandom.Gameplay.Range(0.5f * b, 0.75f * b);
            ElementAbilities.Hit(m, Mathf.RoundToInt(r), HitType.Bolt, Source);
        }
        if (_struck.Count == 0) return WaitFrame();
        _struck.Clear();
        _count++;
        return WaitSeconds(Pause);
    }

    protected override void CleanUp()
    {
        _struck.Clear();
        _monsters = null!;
    }
}
