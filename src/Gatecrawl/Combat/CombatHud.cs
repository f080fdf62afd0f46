using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// Combat's way out to the screen: the registered battle screen, and events for anything else that
/// wants to show hits (tools, the practice arena, tests).
/// </summary>
public static class CombatHud
{
    /// <summary>The battle screen while a run shows one; none in headless rooms.</summary>
    public static ICombatHud? Current { get; set; }

    /// <summary>Raised for every floating number: the entity, the amount, how it is shown, and where.</summary>
    public static event Action<EntityBase, int, HitType, Vector3>? HitShown;

    /// <summary>Shows a floating number at the entity's health-bar anchor.</summary>
    public static void ShowHit(EntityBase entity, int amount, HitType type)
    {
        var anchor = entity.healthBarHolder ?? entity.Transform;
        Current?.CreateHPChange(anchor, amount, type);
        HitShown?.Invoke(entity, amount, type, anchor.Position);
    }

    public static IHealthBar? HeroBar(Transform target) => Current?.GetHpSliderHero(target);
    public static IHealthBar? MonsterBar(Transform target) => Current?.GetHpSliderMonster(target);

    /// <summary>Drops every listener (a new scene or test starts clean).</summary>
    public static void Reset()
    {
        Current = null;
        HitShown = null;
    }
}
