using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Abilities.Elements;

/// <summary>
/// The elemental effects: burning, blazing, freezing, poisoning, lightning chains, the room effects that
/// start when the hero enters a room, and the shadow clone. Each effect runs as a routine of its source
/// (the hero), so it waits in game time, holds still while the game is paused, and ends if the hero's
/// component stops. Damage goes straight to the victim in the hero's name, without the hero's bonuses or
/// critical hits; boss kinds are spared by most effects.
/// </summary>
public static class ElementAbilities
{
    public const string FireInEnemy = "Fire_in_Enemy";
    public const string PoisonInEnemy = "Poison_in_Enemy";
    public const string Lightning = "Lightning";

    /// <summary>Width of a lightning line at both ends.</summary>
    public const float LightningWidth = 0.1f;

    /// <summary>Sound of a lightning strike.</summary>
    public const int LightningSoundId = 1;

    // ---- on-hit effects ----

    /// <summary>Burns a monster for <paramref name="duration"/> seconds at 8 % per quarter second (random burning).</summary>
    public static Routine Burn(EntityBase source, EntityBase target, float duration)
        => ElementCaster.Of(source).Take<BurnRoutine>().Set(target, duration, null, blaze: false).Start();

    /// <summary>Blazes a monster (15 % per quarter second); at the end <paramref name="thisAbility"/> may blaze it again.</summary>
    public static Routine Blaze(EntityBase source, EntityBase target, float duration, Ability? thisAbility)
        => ElementCaster.Of(source).Take<BurnRoutine>().Set(target, duration, thisAbility, blaze: true).Start();

    /// <summary>Hits a monster for 8 % and freezes it for <paramref name="duration"/> seconds, rounded up to whole seconds.</summary>
    public static Routine Freeze(EntityBase source, EntityBase target, float duration, Ability? thisAbility)
        => ElementCaster.Of(source).Take<FreezeRoutine>().Set(target, duration, thisAbility).Start();

    /// <summary>Poisons a monster: 30 % every second until it dies. Poisons stack.</summary>
    public static Routine Poison(EntityBase source, EntityBase target)
        => ElementCaster.Of(source).Take<PoisonRoutine>().Set(target).Start();

    /// <summary>Chains lightning from a struck monster to every living monster within 3 of it.</summary>
    public static Routine SummonLightning(EntityBase source, EntityBase target, Ability? thisAbility)
        => ElementCaster.Of(source).Take<LightningChainRoutine>().Set(target, thisAbility).Start();

    /// <summary>One strike of a chain: a quarter of the source's last base damage, and the thunder.</summary>
    public static void LightningBolt(EntityBase source, EntityBase victim)
    {
        Hit(victim, Mathf.RoundToInt(source.baseDamage * 25f / 100f), HitType.Bolt, source);
        source.Sound.PlaySfx(LightningSoundId);
    }

    /// <summary>Arms the freeze of the monster that just hit the hero; it acts once, later in the same hit.</summary>
    public static void FreezeWhoHitYou(EntityBase source, EntityBase target, float duration)
    {
        var caster = ElementCaster.Of(source);
        caster.TakeHook().Arm(caster, target, duration);
    }

    // ---- room effects ----

    /// <summary>Nearby flames: every three seconds, burns through each monster within 3 of the hero, one after another.</summary>
    public static Routine BurnNearbyEnemies(List<SceneObject> listMonster, EntityBase source)
        => ElementCaster.Of(source).Take<NearbyFlamesRoutine>().Set(listMonster).Start();

    /// <summary>Random burning: as many distinct monsters as the family burns, for its duration.</summary>
    public static void RandomBurnEnemies(List<SceneObject> listMonster, EntityBase source)
    {
        var drawn = DrawDistinct(ElementCaster.Of(source), listMonster, source.abilityStats.numberOfEnemyBurn);
        foreach (var i in drawn)
            if (EntityOf(listMonster[i]) is { } m) Burn(source, m, source.abilityStats.burnDuration);
    }

    /// <summary>Random freezing: as many distinct monsters as the family freezes, for its duration.</summary>
    public static void RandomFreezeEnemies(List<SceneObject> listMonster, EntityBase source)
    {
        var drawn = DrawDistinct(ElementCaster.Of(source), listMonster, source.abilityStats.numberOfEnemyFreeze);
        foreach (var i in drawn)
            if (EntityOf(listMonster[i]) is { } m) Freeze(source, m, source.abilityStats.freezeDuration, null);
    }

    /// <summary>Poison for the room: every second, one more poison on every living monster.</summary>
    public static Routine PoisonAllEnemiesInRoom(List<SceneObject> listMonster, EntityBase source)
        => ElementCaster.Of(source).Take<PoisonAllRoutine>().Set(listMonster).Start();

    /// <summary>Random lightning: strikes monsters that come within 2 of the hero, the family's number of times.</summary>
    public static Routine DealRandomLightningDamage(List<SceneObject> listMonster, EntityBase source)
        => ElementCaster.Of(source).Take<RandomLightningRoutine>().Set(listMonster).Start();

    /// <summary>Nearby lightning: every three seconds, 80 % to each monster within 3 of the hero, each starting a chain.</summary>
    public static Routine LightningDamageNearbyEnemies(List<SceneObject> listMonster, EntityBase source)
        => ElementCaster.Of(source).Take<NearbyLightningRoutine>().Set(listMonster).Start();

    /// <summary>Summons a shadow clone from <paramref name="template"/> for the family's duration.</summary>
    public static Routine SummonShadowClone(EntityBase source, Template template)
        => ElementCaster.Of(source).Take<CloneRoutine>().Set(template).Start();

    /// <summary>
    /// The room effects the hero's counters ask for, in their order, started as the hero enters a room
    /// (the attack-speed boost, which the hero starts itself, comes before them).
    /// </summary>
    public static void EnterRoom(CharacterControl hero, List<SceneObject> monsters)
    {
        ref var a = ref hero.abilityStats;
        if (a.poisonAllEnemiesInRoom > 0) PoisonAllEnemiesInRoom(monsters, hero);
        if (a.dealRandomLightningDamage > 0) DealRandomLightningDamage(monsters, hero);
        if (a.randomlyBurnEnemy > 0) RandomBurnEnemies(monsters, hero);
        if (a.randomlyFreezeEnemy > 0) RandomFreezeEnemies(monsters, hero);
        if (a.flameDamageNearbyEnemies > 0) BurnNearbyEnemies(monsters, hero);
        if (a.lightningDamageNearestYou > 0) LightningDamageNearbyEnemies(monsters, hero);
        if (a.summonShadowClone > 0)
            SummonShadowClone(hero, hero.shadowClone ?? throw new InvalidOperationException("The hero summons a shadow clone but its template names none."));
    }

    // ---- shared rules ----

    /// <summary>A mini-boss or a boss: spared by most elemental effects.</summary>
    public static bool IsBossKind(EntityBase e) => e.unitType is UnitType.MiniBoss or UnitType.Boss;

    /// <summary>Still in the fight: not destroyed, not put away, not dead, health left.</summary>
    public static bool IsAlive(EntityBase e) => e.IsAlive && e.SceneObject.ActiveInHierarchy && !e.IsDead() && e.health > 0f;

    /// <summary>The base of elemental damage: the source's bullet damage stat.</summary>
    internal static int DamageBase(EntityBase source) => source.stats.damageBullet.Value;

    internal static void Hit(EntityBase victim, int damage, HitType type, EntityBase source)
        => victim.TakeDamage(damage, HitSource.Bullet, type, source);

    internal static EntityBase? EntityOf(SceneObject o) => o.IsDestroyed ? null : o.GetComponent<EntityBase>();

    internal static bool Within(EntityBase a, EntityBase b, float range)
        => Vector3.Distance(a.Transform.Position, b.Transform.Position) < range;

    /// <summary>The monsters of the room being fought, for the chains.</summary>
    internal static List<SceneObject> RoomMonsters(EntityBase source) => source.Battle.listMonster;

    /// <summary>A lightning line from one monster to another, at half height.</summary>
    internal static void DrawLightning(EntityBase from, EntityBase to)
    {
        var template = CombatResources.Effect(Lightning);
        if (template is null) return;
        var line = ObjectPool.Spawn(template, ElementCaster.ParticleGroup);
        var a = from.Transform.Position;
        var b = to.Transform.Position;
        line.GetComponent<LightningLine>()?.Strike(new Vector3(a.X, 0.5f, a.Z), new Vector3(b.X, 0.5f, b.Z), LightningWidth);
    }

    // Distinct indices drawn uniformly until min(count, monsters) are drawn.
    private static List<int> DrawDistinct(ElementCaster caster, List<SceneObject> monsters, int count)
    {
        var drawn = caster.DrawScratch();
        var n = Math.Min(count, monsters.Count);
        while (drawn.Count < n)
        {
            var i = GameRandom.Gameplay.Range(0, monsters.Count);
            if (!drawn.Contains(i)) drawn.Add(i);
        }
        return drawn;
    }

}
