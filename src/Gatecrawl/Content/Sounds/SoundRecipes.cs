/*
 * Pairs each sound number with a short meaning and a function that builds its samples. The rows
 * hold delegates, so setting up the table synthesises nothing; SoundLibrary runs them later, in
 * parallel, and keeps the clips in row order. Playback goes by name: NameOf and SoundRecipe.Name
 * join the same prefix to the number in the invariant culture, so a number picked here leads to
 * the clip built from its row.
 */
namespace Gatecrawl.Content.Sounds;

/// <summary>
/// Every sound the game plays, by number. Entities, weapons and movement pick their numbers from here
/// (a weapon's shot sound, the hit sound of an element, footsteps 3 to 7), buttons play 24.
/// </summary>
public static class SoundRecipes
{
    /// <summary>
    /// The number becomes part of the clip's name (1 gives "sfx_1"), so it must stay unique in the
    /// table: two rows sharing one would yield two clips of the same name.
    /// </summary>
    public const int LightningStrike = 1;
    public const int GateOpen = 2;
    /// <summary>
    /// Start of a run of consecutive numbers. The rows for 3 to 6 are written as literals and pass
    /// the number minus 3 as the variant, so 5 builds Footstep(2); changing this constant alone
    /// would not move them.
    /// </summary>
    public const int FirstFootstep = 3;
    /// <summary>
    /// Closes the footstep run but has its own recipe, GrassStep, rather than a fifth Footstep
    /// variant.
    /// </summary>
    public const int GrassFootstep = 7;
    public const int FireHit = 8;
    public const int IceHit = 9;
    /// <summary>
    /// Separate from LightningStrike, which has its own number and recipe.
    /// </summary>
    public const int LightningHit = 10;
    public const int PoisonHit = 11;
    public const int NormalHit = 12;
    public const int ItemDrop = 13;
    public const int LevelUp = 14;
    public const int Heal = 15;
    public const int RoomSpawn = 16;
    public const int RunLost = 17;
    public const int RunWon = 18;
    public const int AxeShot = 19;
    public const int BowShot = 20;
    public const int DaggerShot = 21;
    public const int ShurikenShot = 22;
    public const int MonsterShot = 23;
    public const int ButtonClick = 24;
    public const int CoinPickup = 25;
    public const int RollSpin = 26;
    public const int RollStop = 27;
    public const int EnemyDeath = 28;
    public const int BossRoar = 29;
    public const int Explosion = 30;
    public const int ChestOpen = 31;
    public const int Purchase = 32;
    /// <summary>
    /// Highest number in use. A further sound needs a row in the table as well as a constant:
    /// NameOf(34) would return "sfx_34" regardless, but clips are made only from rows.
    /// </summary>
    public const int Upgrade = 33;

    /// <summary>The sound table: number, meaning, recipe.</summary>
    public static readonly IReadOnlyList<SoundRecipe> All =
    [
        new(LightningStrike, "lightning strike", CombatSounds.LightningStrike),
        new(GateOpen, "room gate opens", EventSounds.GateOpen),
        new(3, "footstep on stone", () => CombatSounds.Footstep(0)),
        new(4, "footstep on earth", () => CombatSounds.Footstep(1)),
        new(5, "footstep, heavier", () => CombatSounds.Footstep(2)),
        new(6, "footstep, lighter", () => CombatSounds.Footstep(3)),
        new(GrassFootstep, "footstep in grass (rare draw)", CombatSounds.GrassStep),
        new(FireHit, "fire hit (blaze)", CombatSounds.FireHit),
        new(IceHit, "ice hit (freeze)", CombatSounds.IceHit),
        new(LightningHit, "lightning hit (bolt)", CombatSounds.LightningHit),
        new(PoisonHit, "poison hit", CombatSounds.PoisonHit),
        new(NormalHit, "normal and contact hit", CombatSounds.NormalHit),
        new(ItemDrop, "item or material drops", EventSounds.ItemDrop),
        new(LevelUp, "hero level-up in a run", EventSounds.LevelUp),
        new(Heal, "hero heal", EventSounds.Heal),
        new(RoomSpawn, "a room is spawned, the angel appears", EventSounds.RoomSpawn),
        new(RunLost, "run lost", EventSounds.RunLost),
        new(RunWon, "run won", EventSounds.RunWon),
        new(AxeShot, "axe throw", CombatSounds.AxeShot),
        new(BowShot, "bow shot", CombatSounds.BowShot),
        new(DaggerShot, "dagger throw", CombatSounds.DaggerShot),
        new(ShurikenShot, "shuriken throw", CombatSounds.ShurikenShot),
        new(MonsterShot, "monster shot", CombatSounds.MonsterShot),
        new(ButtonClick, "button click", EventSounds.ButtonClick),
        new(CoinPickup, "coin pickup", EventSounds.CoinPickup),
        new(RollSpin, "ability roll spinning", EventSounds.RollSpin),
        new(RollStop, "ability roll stops", EventSounds.RollStop),
        new(EnemyDeath, "enemy death", CombatSounds.EnemyDeath),
        new(BossRoar, "boss roar", CombatSounds.BossRoar),
        new(Explosion, "explosion (meteor, barrel)", CombatSounds.Explosion),
        new(ChestOpen, "chest opens", EventSounds.ChestOpen),
        new(Purchase, "purchase", EventSounds.Purchase),
        new(Upgrade, "equipment or hero upgrade", EventSounds.Upgrade),
    ];

    /// <summary>The name a sound number is played by ("sfx_12").</summary>
    public static string NameOf(int id) => SoundRecipe.Prefix + id.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
