using System.Numerics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// The one record of the run that combat reads: the current hit effects and sound, whether a run is being
/// played, the hero and the room's monsters, and the debug switches. The level manager, the arena and the
/// abilities write it; bullets, hazards, pickups and NPCs read it at the moment they need it, so a change
/// (an elemental hit effect picked mid-run) reaches the next projectile. One per scene, as a service.
/// </summary>
public sealed class BattleState
{
    public const string DefaultHitEffect = "BasicHit";
    public const string DefaultObstacleHitEffect = "Hit_Element";
    public const int DefaultHitSoundId = 12;

    /// <summary>Name of the ice look passed to <see cref="EntityBase.ChangeShader"/>.</summary>
    public const string IceShader = "ice_shader";

    /// <summary>Top colour of the ice look put on frozen entities.</summary>
    public static readonly Color IceColor = Color.FromBytes(80, 192, 219);

    /// <summary>Effect spawned where a player projectile hits an entity ("BasicHit" or an elemental one).</summary>
    public string hitEffect = DefaultHitEffect;

    /// <summary>Effect spawned where a player projectile hits an obstacle.</summary>
    public string obstacleHitEffect = DefaultObstacleHitEffect;

    /// <summary>Sound number of a projectile hit.</summary>
    public int onHitSoundId = DefaultHitSoundId;

    /// <summary>A run is in progress (footsteps only sound then).</summary>
    public bool isPlaying;

    // Debug switches, off in normal play.
    public bool godMode;
    public bool noDamageMode;
    public bool dumbEnemies;
    public bool maxDamage;
    public bool maxHp;

    /// <summary>Ability ids installed on the hero at every initialisation (debug).</summary>
    public readonly List<int> listAbilityCheat = [];

    /// <summary>The hero of the run.</summary>
    public CharacterControl? hero;

    /// <summary>The current room's monsters, shared by the hero, the level manager and the monsters that summon.</summary>
    public List<SceneObject> listMonster = [];

    /// <summary>The battle screen while a run shows one; none in headless rooms (optional by design).</summary>
    public ICombatHud? hud;

    /// <summary>Raised for every floating number: the entity, the amount, how it is shown, and where.</summary>
    public event Action<EntityBase, int, HitType, Vector3>? HitShown;

    /// <summary>Raised for every hit a projectile deals (the shot, the victim, the amount, the kind).</summary>
    public event Action<BulletBase, EntityBase, int, HitType>? HitDealt;

    /// <summary>Raised when a pickup reaches the hero (the pickup, whether it healed).</summary>
    public event Action<SceneObject, bool>? PickupCollected;

    /// <summary>Shows a floating number at the entity's health-bar anchor.</summary>
    public void ShowHit(EntityBase entity, int amount, HitType type)
    {
        var anchor = entity.healthBarHolder ?? entity.Transform;
        hud?.CreateHPChange(anchor, amount, type);
        HitShown?.Invoke(entity, amount, type, anchor.Position);
    }

    public void OnHitDealt(BulletBase shot, EntityBase victim, int amount, HitType type) => HitDealt?.Invoke(shot, victim, amount, type);

    public void OnPickupCollected(SceneObject pickup, bool healed) => PickupCollected?.Invoke(pickup, healed);

    /// <summary>Back to the plain hit effects and sound of a run's start.</summary>
    public void ResetHitEffects()
    {
        hitEffect = DefaultHitEffect;
        obstacleHitEffect = DefaultObstacleHitEffect;
        onHitSoundId = DefaultHitSoundId;
    }

    /// <summary>The battle state of the scene <paramref name="part"/> lives in.</summary>
    public static BattleState Of(SceneObject part) => part.Scene.Services.Get<BattleState>();
}
