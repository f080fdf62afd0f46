/*
 * Sets up a hero by hand in a headless scene and records its shots and hits. The bullet table and
 * the Arrow template are registered before the hero is initialised, its stats are given before
 * OnInit, and the event handlers are attached after it. Targets are added later through AddTarget.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Tests.Combat;

/// <summary>A headless room with a hero, a plain arrow template and training targets.</summary>
internal sealed class CombatFixture
{
    public readonly HeadlessHost Host;
    public readonly CharacterControl Hero;
    public readonly List<SceneObject> Monsters = [];
    public readonly List<BulletBase> Shots = [];
    public readonly List<(EntityBase victim, int amount, HitType type)> Hits = [];

    public static readonly Template Arrow = new("Arrow", o =>
    {
        o.AddComponent<PlayerBullet>();
    });

    public CombatFixture(int seed = 7, int heroHp = 1000, int damageBullet = 100)
    {
        Host = GameTestScene.Create();
        GameRandom.Seed(seed);
        var bullets = ConfigManager.Get<BulletConfig>()!;
        // Ids 1 to 5 all map to the same plain Arrow, including the hero's weaponID of 1.
        bullets.LoadText("1|Arrow|10\n2|Arrow|10\n3|Arrow|10\n4|Arrow|10\n5|Arrow|10");
        var prefabs = ResourceManager.Get<BulletPrefab>()!;
        // The template is static and shared by the fixtures, so it is added only when the name is
        // not yet registered.
        if (prefabs.GetResource("Arrow") is null) prefabs.Add(Arrow);

        var heroObj = new SceneObject("Hero");
        heroObj.CreateChild("Model");
        Hero = heroObj.AddComponent<CharacterControl>();
        var s = new Stats();
        s.hp.Value = heroHp;
        s.damageBullet.Value = damageBullet;
        s.attackSpeedPercent.Value = 100;
        Hero.weaponID = 1;
        Hero.InitStats(s);
        // The hero is handed this list while it is still empty; AddTarget adds to the same list
        // afterwards.
        Hero.OnInit(Monsters);
        Hero.maxLevel = 10;
        Hero.weaponControl!.BulletCreated += b => Shots.Add(b);
        Hero.Battle.HitDealt += OnHit;
    }

    private void OnHit(BulletBase b, EntityBase victim, int amount, HitType type) => Hits.Add((victim, amount, type));

    public PracticeTarget AddTarget(Vector3 position, int hp = 10000)
    {
        var o = new SceneObject("Dummy");
        o.Transform.Position = position;
        o.CreateChild("Model");
        var t = o.AddComponent<PracticeTarget>();
        t.Spawn(hp);
        Monsters.Add(o);
        return t;
    }

    /// <summary>
    /// Stops recording into Hits; Shots keeps its own subscription.
    /// </summary>
    public void Detach() => Hero.Battle.HitDealt -= OnHit;
}
