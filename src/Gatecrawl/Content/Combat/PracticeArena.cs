using System.Numerics;
using Gatecrawl.Abilities;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;

namespace Gatecrawl.Content.Combat;

/// <summary>
/// A practice room: walls and rocks, the hero with a chosen weapon and abilities, training targets ahead,
/// the camera rig and a keyboard stick. Works headless (tests, the benchmark) and in the window.
/// </summary>
public sealed class PracticeArena
{
    public CharacterControl Hero { get; }
    public IReadOnlyList<PracticeTarget> Targets { get; }
    public List<SceneObject> Monsters { get; }
    public CameraController Camera { get; }
    public SceneObject Room { get; }

    /// <summary>Where the hero starts: the middle of the room, facing the far wall.</summary>
    public static readonly Vector3 HeroStart = Vector3.Zero;

    /// <summary>Columns of the target grid once there are more targets than fit in one row.</summary>
    public const int GridColumns = 5;

    private readonly List<PracticeTarget> targetList;

    private PracticeArena(CharacterControl hero, List<PracticeTarget> targets, List<SceneObject> monsters, CameraController camera, SceneObject room)
    {
        Hero = hero;
        Targets = targets;
        targetList = targets;
        Monsters = monsters;
        Camera = camera;
        Room = room;
    }

    /// <summary>
    /// Builds the room in <paramref name="scene"/> (made current) with a hero wearing only the common weapon of
    /// <paramref name="weaponId"/> at hero level 1 (1 bow, 2 axe, 3 dagger, 4 shuriken: bullet row weapon id + 1);
    /// abilities are table ids. Up to five targets stand in a staggered row 4 units ahead, more in a grid of
    /// five columns; they never die when <paramref name="endless"/>.
    /// </summary>
    public static PracticeArena Build(Scene scene, int weaponId, IEnumerable<int> abilityIds, int targetCount, bool endless = true, int targetHp = 2000)
        => Build(scene, StarterLoadout(weaponId), abilityIds, targetCount, endless, targetHp);

    /// <summary>
    /// The room with a hero as <paramref name="loadout"/> makes it: its stats, weapon and the worn items' abilities, then <paramref name="abilityIds"/>.
    /// <paramref name="floorScale"/> stretches the floor (see <see cref="PracticeRoom.Sized"/>).
    /// </summary>
    public static PracticeArena Build(Scene scene, HeroLoadout loadout, IEnumerable<int> abilityIds, int targetCount, bool endless = true, int targetHp = 2000, float floorScale = 1f)
    {
        var roomTemplate = PracticeRoom.Sized(floorScale);
        scene.MakeCurrent();
        CombatLayers.Configure(scene.Physics);
        CombatContent.Register();
        var rig = CameraRig.Ensure(scene);
        var room = scene.Instantiate(roomTemplate);

        var monsters = new List<SceneObject>();
        var targets = new List<PracticeTarget>();
        for (var i = 0; i < targetCount; i++) targets.Add(SpawnTarget(TargetSpot(i, targetCount), targetHp, endless, monsters));

        var heroObj = scene.Instantiate(HeroTemplate.Template, null, HeroStart);
        var hero = heroObj.GetComponent<CharacterControl>()!;
        hero.weaponID = loadout.weaponId;
        hero.levelUpHeal = loadout.LevelUpHeal;
        hero.InitStats(loadout.ComposeStats());
        var keys = heroObj.AddComponent<KeyboardJoystick>();
        hero.joystick = keys;
        hero.OnInit(monsters);
        hero.maxLevel = ConfigManager.Get<ExpDropConfig>()?.listData.FirstOrDefault()?.limit ?? 10;
        hero.level = 1;
        // The worn items' abilities (a weapon's passive sets the weapon's own rate and damage), as a run installs them.
        var abilities = scene.Services.Get<IAbilityFactory>();
        foreach (var id in loadout.equipAbilityIds) hero.InstallAbility(abilities.Create(id));
        foreach (var id in abilityIds) hero.InstallAbility(abilities.Create(id));
        rig.SetTarget(hero.Transform);
        return new PracticeArena(hero, targets, monsters, rig, room);
    }

    /// <summary>
    /// The first hero at level 1 wearing only the common weapon of a kind: what the arena gives without a
    /// profile's managers. Without a hero table the hero has 100 damage and 1000 health.
    /// </summary>
    public static HeroLoadout StarterLoadout(int weaponId)
    {
        var l = new HeroLoadout { weaponId = weaponId };
        var heroRow = ConfigManager.Get<HeroConfig>()?.listData.FirstOrDefault();
        l.heroDamage = heroRow?.GetTotalDamage(1) ?? 100;
        l.heroHp = heroRow?.GetTotalHp(1) ?? 1000;
        if (StarterWeapon(weaponId) is not { } weapon) return l;
        if ((uint)weapon.statBaseId < HeroLoadout.StatCount) l.equipment[weapon.statBaseId] += weapon.GetTotalBaseStat(1);
        var ids = weapon.listStatId ?? [];
        var values = weapon.listStatValue ?? [];
        for (var i = 0; i < ids.Length && i < values.Length; i++)
            if ((uint)ids[i] < HeroLoadout.StatCount) l.equipment[ids[i]] += values[i];
        l.weaponAbilityIds.AddRange(weapon.listAbilityId ?? []);
        l.equipAbilityIds.AddRange(l.weaponAbilityIds);
        return l;
    }

    /// <summary>The common-quality weapon row of a weapon kind (its <c>uniqueID</c>), or none.</summary>
    public static Item? StarterWeapon(int weaponId)
    {
        var items = ConfigManager.Get<ItemConfig>()?.listData;
        if (items is null) return null;
        foreach (var row in items)
            if (row.uniqueID == weaponId && row.itemType == 0 && row.itemQuality == 0) return row;
        return null;
    }

    /// <summary>Stands up one more training target at <paramref name="position"/>, registered and in the hero's room.</summary>
    public PracticeTarget AddTarget(Vector3 position, int hp = 2000, bool endless = true)
    {
        var t = SpawnTarget(position, hp, endless, Monsters);
        targetList.Add(t);
        return t;
    }

    private static PracticeTarget SpawnTarget(Vector3 position, int hp, bool endless, List<SceneObject> monsters)
    {
        var o = ObjectPool.Spawn(PracticeDummyTemplate.Template, position, Rotation.Yaw(180), "Enemies");
        var t = o.GetComponent<PracticeTarget>()!;
        t.endless = endless;
        t.Spawn(hp);
        monsters.Add(o);
        return t;
    }

    /// <summary>
    /// Sets the hero's volley directly from its stats, as the arrow abilities would: a front row of
    /// <paramref name="frontArrows"/> and, with <paramref name="multishot"/>, a second volley.
    /// </summary>
    public void SetVolley(int frontArrows, bool multishot = false)
    {
        Hero.stats.frontArrow.Value = frontArrows > 1 ? 1 : 0;
        Hero.abilityStats.frontArrowCount = Math.Max(0, frontArrows - 1);
        Hero.stats.multishot.Value = multishot ? 1 : 0;
        if (Hero.weaponControl is { } w)
        {
            w.frontBullet = false;
            w.multishot = false;
        }
        Hero.Recalculate();
    }

    /// <summary>Where target <paramref name="index"/> of <paramref name="count"/> stands: a short row in front, clear of the top bar.</summary>
    public static Vector3 TargetSpot(int index, int count)
    {
        if (count <= GridColumns)
        {
            const float spacing = 1.1f;
            return HeroStart + new Vector3((index - (count - 1) / 2f) * spacing, 0, 2.8f + (index % 2) * 1.2f);
        }
        var row = index / GridColumns;
        var column = index % GridColumns;
        return HeroStart + new Vector3((column - (GridColumns - 1) / 2f) * 1.1f, 0, 2f + row * 0.9f + (column % 2) * 0.3f);
    }
}
