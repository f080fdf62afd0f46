using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// A shadow clone's time in a room: half a second after the hero enters, a clone stands at a free point
/// near the room's middle and fights for the family's duration, then goes back to its pool. Each routine
/// keeps its own clone, so an early clone's timer never sends a later one away.
/// </summary>
internal sealed class CloneRoutine : ElementRoutine
{
    /// <summary>How far from the room's middle a clone may stand.</summary>
    public const float PlaceRadius = 3f;

    private Template _template = null!;
    private CloneAI? _clone;
    private SceneObject? _cloneObject;
    private int _step;

    public CloneRoutine Set(Template template)
    {
        _template = template;
        _step = 0;
        return this;
    }

    protected override bool Step()
    {
        switch (_step)
        {
            case 0:
                _step = 1;
                return WaitSeconds(0.5f);
            case 1:
                var hero = Source as CharacterControl
                    ?? throw new InvalidOperationException("Only the hero summons a shadow clone.");
                _cloneObject = ObjectPool.Spawn(_template, ElementCaster.AbilityGroup);
                _clone = _cloneObject.GetComponent<CloneAI>()
                    ?? throw new InvalidOperationException($"The clone template {_template.Name} has no clone.");
                _cloneObject.Transform.Position = hero.GetRandomPoint(Vector3.Zero, PlaceRadius);
                Caster.AddClone(_clone);
                _clone.Init(hero);
                _cloneObject.SetActive(true);
                _step = 2;
                return WaitSeconds(Source.abilityStats.shadowDuration);
            default:
                return false;
        }
    }

    protected override void CleanUp()
    {
        if (_clone is not null) Caster.RemoveClone(_clone);
        if (_cloneObject is not null) ObjectPool.Despawn(_cloneObject);
        _clone = null;
        _cloneObject = null;
        _template = null!;
    }
}
