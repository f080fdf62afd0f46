using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Combat;

/// <summary>
/// The run state that combat reads and the level manager owns: current hit effects and sound, whether a
/// run is being played, and the debug switches. The level manager writes these; combat only reads them.
/// </summary>
public static class BattleContext
{
    public const string DefaultHitEffect = "BasicHit";
    public const string DefaultObstacleHitEffect = "Hit_Element";
    public const int DefaultHitSoundId = 12;

    /// <summary>Effect spawned where a player projectile hits an entity ("BasicHit" or an elemental one).</summary>
    public static string hitEffect = DefaultHitEffect;

    /// <summary>Effect spawned where a player projectile hits an obstacle.</summary>
    public static string obstacleHitEffect = DefaultObstacleHitEffect;

    /// <summary>Sound number of a projectile hit.</summary>
    public static int onHitSoundId = DefaultHitSoundId;

    /// <summary>A run is in progress (footsteps only sound then).</summary>
    public static bool isPlaying;

    // Debug switches, off in normal play.
    public static bool godMode;
    public static bool maxHp;
    public static bool maxDamage;
    public static bool noDamageMode;

    /// <summary>Ability ids installed on the hero at every initialisation (debug).</summary>
    public static readonly List<int> listAbilityCheat = [];

    /// <summary>The hero of the run, for effects that heal it from elsewhere.</summary>
    public static CharacterControl? hero;

    /// <summary>The current room's monsters, shared with the hero and the level manager.</summary>
    public static List<Engine.Scene.SceneObject> listMonster = [];

    /// <summary>Top colour of the ice look put on frozen entities.</summary>
    public static readonly Color IceColor = Color.FromBytes(80, 192, 219);

    /// <summary>Name of the ice look passed to <see cref="EntityBase.ChangeShader"/>.</summary>
    public const string IceShader = "ice_shader";

    /// <summary>Back to the start of a run.</summary>
    public static void Reset()
    {
        hitEffect = DefaultHitEffect;
        obstacleHitEffect = DefaultObstacleHitEffect;
        onHitSoundId = DefaultHitSoundId;
        isPlaying = false;
        godMode = maxHp = maxDamage = noDamageMode = false;
        listAbilityCheat.Clear();
        listMonster = [];
        hero = null;
    }
}
