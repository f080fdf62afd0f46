using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.UI;
using Gatecrawl.UI.Battle;
using Gatecrawl.UI.Localization;

namespace Gatecrawl.Tests.Enemies;

/// <summary>The enemy practice room, headless and seeded: a hero that cannot be worn down and the listed monsters.</summary>
internal sealed class EnemyFixture
{
    public readonly HeadlessHost Host;
    public readonly EnemyArena Arena;

    /// <summary>The battle screen, when the fixture opened one.</summary>
    public readonly InGameMainScreen? Screen;

    public EnemyFixture(int seed, params int[] monsterIds) : this(seed, false, monsterIds) { }

    private EnemyFixture(int seed, bool screen, int[] monsterIds)
    {
        Host = GameTestScene.Create();
        GameRandom.Seed(seed);
        ReloadShippedTable<BulletConfig>();
        ReloadShippedTable<MonsterConfig>();
        if (screen) Screen = OpenBattleScreen();
        Arena = EnemyArena.Build(Host.Scene, monsterIds);
        Hero.stats.hp.Value = 1_000_000;
        Hero.health = 1_000_000;
    }

    /// <summary>The room with the battle screen open over it, as the window shows it.</summary>
    public static EnemyFixture WithScreen(int seed, params int[] monsterIds) => new(seed, true, monsterIds);

    private static InGameMainScreen OpenBattleScreen()
    {
        new SceneObject("TimeCtrl").AddComponent<TimeCtrl>();
        new SceneObject("PopupManager").AddComponent<PopupManager>();
        var table = new LanguageConfig();
        table.LoadText("label_lv|Lv.{0}|Lv.{0}|Lv.{0}|Lv.{0}|Nv.{0}|Lv.{0}|Nv.{0}|Lv.{0}\nlabel_max|MAX|MAX|MAX|MAX|MAX|MAX|MAX|MAX");
        LanguageManager.Instance.UseTable(table);
        LanguageManager.Instance.Init(0);
        var canvas = new SceneObject("Canvas").AddComponent<Canvas>();
        var screen = InGameMainScreen.Build(canvas.Transform);
        screen.Open();
        return screen;
    }

    /// <summary>
    /// Gives a monster a contact damage and a projectile damage that cannot be mistaken for each other:
    /// any hit of at least <see cref="MarkedBody"/> was a body hit (a contact, a landing), anything less
    /// came from projectiles (several landing in one frame add up).
    /// </summary>
    public static void MarkDamage(EnemyBase monster)
    {
        monster.stats.damageBody.Value = MarkedBody;
        monster.stats.damageBullet.Value = 1;
    }

    public const int MarkedBody = 1000;

    /// <summary>Runs frames until the hero loses health (or the time is up); the loss and when it came, or none.</summary>
    public (int loss, float seconds)? RunUntilHeroHit(float seconds)
    {
        var frames = (int)(seconds / Host.FrameTime);
        for (var i = 1; i <= frames; i++)
        {
            var before = Hero.health;
            Host.RunFrames(1);
            if (Hero.health < before) return ((int)(before - Hero.health), i * Host.FrameTime);
        }
        return null;
    }

    public CharacterControl Hero => Arena.Hero;
    public MonsterRegistry Registry => Arena.Registry;

    public T Monster<T>(int index = 0) where T : EnemyBase => (T)Arena.Monsters[index];

    // Other tests load small tables of their own into the shared managers; enemies need the shipped rows.
    private static void ReloadShippedTable<T>() where T : LocalModel
    {
        var path = Path.Combine(AppContext.BaseDirectory, "Assets", "DataCSV", typeof(T).Name + ".txt");
        ConfigManager.Get<T>()!.LoadText(File.ReadAllText(path));
    }

    /// <summary>Runs frames and records every state the monster's machine enters, in order.</summary>
    public List<IState> Track(EnemyBase monster, float seconds, Func<bool>? stop = null)
    {
        var seen = new List<IState>();
        if (monster.fsm.CurrentState is { } first) seen.Add(first);
        var frames = (int)(seconds / Host.FrameTime);
        for (var i = 0; i < frames; i++)
        {
            Host.RunFrames(1);
            var s = monster.fsm.CurrentState;
            if (s is not null && (seen.Count == 0 || seen[^1] != s)) seen.Add(s);
            if (stop?.Invoke() == true) break;
        }
        return seen;
    }

    /// <summary>Kills a monster with one hit of its whole health.</summary>
    public static void Kill(EnemyBase monster) => monster.TakeDamage((int)monster.health + 1, HitSource.Bullet, HitType.Normal, null);

    public Vector3 HeroPosition => Hero.Transform.Position;
}
