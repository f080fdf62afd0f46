using System.Numerics;
using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Core;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Tests.Enemies;

namespace Gatecrawl.Tests.Abilities;

/// <summary>
/// The enemy practice room with standing monsters placed by the test, a hero with known bullet damage
/// that holds its fire (so only the effects under test touch the monsters), and every number shown
/// recorded with its time.
/// </summary>
internal sealed class ElementFixture
{
    /// <summary>A monster that stands where it is put and never attacks.</summary>
    public const int Dummy = 1;

    /// <summary>A mini-boss.</summary>
    public const int MiniBoss = 7;

    public readonly EnemyFixture Room;
    public readonly List<(float time, EntityBase victim, int amount, HitType type)> Hits = [];

    public CharacterControl Hero => Room.Hero;
    public float Time => Room.Host.Scene.Clock.Time;
    public ElementCaster Caster => ElementCaster.Of(Hero);
    public List<SceneObject> RoomList => Hero.Battle.listMonster;

    public ElementFixture(int damage = 100, int seed = 5, bool holdFire = true)
    {
        Room = new EnemyFixture(seed);
        Hero.stats.damageBullet.Value = damage;
        Hero.stats.critChancePercent.Value = 0;
        if (holdFire) Hero.weaponControl = null;
        Hero.Battle.HitShown += (e, amount, type, _) => Hits.Add((Time, e, amount, type));
    }

    /// <summary>A monster of the id at (x, z) from the hero, with plenty of health, in the room's list.</summary>
    public EnemyBase Add(float x, float z, int id = Dummy, int hp = 100_000)
    {
        var m = EnemyArena.Spawn(Room.Host.Scene, [id], Hero.Transform.Position + new Vector3(x, 0f, z))[0];
        m.stats.hp.Value = hp;
        m.health = hp;
        Room.Arena.Monsters.Add(m);
        return m;
    }

    /// <summary>Effect pieces of that name on a monster now.</summary>
    public static int Pieces(EntityBase m, string name) => m.Transform.Children.Count(c => c.SceneObject.Name == name && c.SceneObject.ActiveSelf);

    /// <summary>The lightning lines showing now.</summary>
    public List<LightningLine> ActiveLines()
    {
        var lines = new List<LightningLine>();
        ObjectPool.GetGroup(ElementCaster.ParticleGroup)?.GetComponentsInChildren(lines);
        return lines;
    }

    public void Run(float seconds) => Room.Host.RunSeconds(seconds);

    /// <summary>The numbers a victim was shown, of one type.</summary>
    public List<(float time, int amount)> HitsOn(EntityBase victim, HitType type)
        => Hits.Where(h => h.victim == victim && h.type == type).Select(h => (h.time, h.amount)).ToList();
}
