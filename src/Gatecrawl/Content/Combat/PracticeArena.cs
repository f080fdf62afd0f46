using System.Numerics;
using Gatecrawl.Abilities;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Combat;

/// <summary>
/// A practice room: the hero with a chosen weapon and abilities, facing a row of training targets, with
/// the camera rig and a keyboard stick. Works headless (tests, the benchmark) and in the window.
/// </summary>
public sealed class PracticeArena
{
    public CharacterControl Hero { get; }
    public IReadOnlyList<PracticeTarget> Targets { get; }
    public List<SceneObject> Monsters { get; }
    public CameraController Camera { get; }

    private PracticeArena(CharacterControl hero, List<PracticeTarget> targets, List<SceneObject> monsters, CameraController camera)
    {
        Hero = hero;
        Targets = targets;
        Monsters = monsters;
        Camera = camera;
    }

    /// <summary>
    /// Builds the room in <paramref name="scene"/> (made current). <paramref name="weaponId"/> picks the look
    /// and projectile (1 bow, 2 axe... as the bullet table: row weapon id + 1); abilities are table ids.
    /// Targets stand in a row 4 units ahead and never die when <paramref name="endless"/>.
    /// </summary>
    public static PracticeArena Build(Scene scene, int weaponId, IEnumerable<int> abilityIds, int targetCount, bool endless = true, int targetHp = 2000)
    {
        scene.MakeCurrent();
        CombatContent.Register();
        var rig = CameraRig.Ensure(scene);

        var heroRow = ConfigManager.Get<HeroConfig>()?.listData.FirstOrDefault();
        var damage = heroRow?.GetTotalDamage(1) ?? 100;
        var hp = heroRow?.GetTotalHp(1) ?? 1000;
        var stats = HeroStats.Compose(damage, hp, [], []);

        var monsters = new List<SceneObject>();
        var targets = new List<PracticeTarget>();
        var spacing = 1.2f;
        for (var i = 0; i < targetCount; i++)
        {
            var x = (i - (targetCount - 1) / 2f) * spacing;
            var o = ObjectPool.Spawn(PracticeDummyTemplate.Template, new Vector3(x, 0, 4f + (i % 2) * 1.5f), Rotation.Yaw(180), "Enemies");
            var t = o.GetComponent<PracticeTarget>()!;
            t.endless = endless;
            t.Spawn(targetHp);
            monsters.Add(o);
            targets.Add(t);
        }

        var heroObj = scene.Instantiate(HeroTemplate.Template);
        var hero = heroObj.GetComponent<CharacterControl>()!;
        hero.weaponID = weaponId;
        hero.InitStats(stats);
        var keys = heroObj.AddComponent<KeyboardJoystick>();
        hero.joystick = keys;
        hero.OnInit(monsters);
        hero.maxLevel = ConfigManager.Get<ExpDropConfig>()?.listData.FirstOrDefault()?.limit ?? 10;
        hero.level = 1;
        foreach (var id in abilityIds)
        {
            var a = AbilityFactory.Create(id);
            if (a is not null) hero.InstallAbility(a);
        }
        rig.SetTarget(hero.Transform);
        return new PracticeArena(hero, targets, monsters, rig);
    }
}
