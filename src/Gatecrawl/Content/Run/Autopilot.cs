using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Navigation;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;
using Gatecrawl.UI;
using Gatecrawl.UI.Roll;
using Gatecrawl.UI.RunScreens;

namespace Gatecrawl.Content.Run;

/// <summary>
/// Plays the run by itself through a scripted joystick: steps out of the path of enemy projectiles,
/// backs off a monster that comes too close, otherwise stands still so the hero shoots; walks into the
/// gate once the room is clear; picks abilities, takes the revive and (if asked) leaves the result screen.
/// </summary>
public sealed class Autopilot : Behaviour
{
    /// <summary>How far ahead a projectile is watched.</summary>
    public float watchDistance = 3.5f;

    /// <summary>A projectile passing closer than this to the hero is dodged.</summary>
    public float dodgeWidth = 0.7f;

    /// <summary>Seconds a dodge lasts once started.</summary>
    public float dodgeSeconds = 0.25f;

    /// <summary>A monster closer than this is backed away from.</summary>
    public float personalSpace = 1.1f;

    /// <summary>Within this distance of the gate the hero has reached it.</summary>
    public float gateReach = 0.5f;

    /// <summary>Seconds of shooting without taking health off the room before the hero moves to find a line.</summary>
    public float stuckSeconds = 2.5f;

    /// <summary>Seconds it walks towards the nearest monster then.</summary>
    public float approachSeconds = 1.2f;

    public bool pickAbilities = true;
    public bool takeRevive = true;
    public bool closeResult;

    /// <summary>When set, a new run of this chapter starts whenever no run is being played (a demo loop).</summary>
    public int? replayChapter;

    public readonly ScriptedJoystick joystick = new();

    /// <summary>What it did, for tests and the window's caption: "dodge", "shoot", "back off", "gate", "idle".</summary>
    public string Mode { get; private set; } = "idle";

    public int Dodges { get; private set; }

    private CharacterControl? bound;
    private float dodgeLeft;
    private Vector2 dodgeDirection;
    private float atGate;
    private float shootTime;
    private float approachLeft;
    private float roomHealth;
    private readonly Engine.Navigation.NavPath path = new();
    private float repath;
    private int corner;

    protected override void Update()
    {
        var level = LevelManager.Registered;
        if (level is null) return;
        HandlePopups(level);
        var hero = level.mainCharacter;
        if (hero is null || !hero.IsAlive || hero.isDead)
        {
            Release();
            return;
        }
        if (bound != hero)
        {
            hero.BindJoystick(joystick);
            bound = hero;
        }
        if (TimeCtrl.isPause || !level.isPlaying)
        {
            Release();
            return;
        }
        var dt = Clock.DeltaTime;
        var at = new Vector2(hero.Transform.Position.X, hero.Transform.Position.Z);

        if (dodgeLeft > 0f || FindThreat(at, out dodgeDirection))
        {
            if (dodgeLeft <= 0f)
            {
                dodgeLeft = dodgeSeconds;
                Dodges++;
            }
            dodgeLeft -= dt;
            Steer(dodgeDirection, "dodge");
            return;
        }

        if (level.listMonster.Count > 0)
        {
            atGate = 0f;
            if (Nearest(level.listMonster, at, out var away) is { } distance && distance < personalSpace)
            {
                Steer(away, "back off");
                return;
            }
            // Shots that stop taking health off the room are blocked: walk round towards the nearest monster a while.
            var health = 0f;
            foreach (var m in level.listMonster)
                if (m.GetComponent<EntityBase>() is { } e) health += e.health;

            if (health < roomHealth - 0.5f) shootTime = 0f;
            roomHealth = health;
            if (approachLeft > 0f && NearestPosition(level.listMonster, at) is { } goal)
            {
                approachLeft -= dt;
                Steer(SafeDirection(WayTo(hero.Transform.Position, goal, at, dt) - at), "approach");
                return;
            }
            shootTime += dt;
            if (shootTime > stuckSeconds)
            {
                shootTime = 0f;
                approachLeft = approachSeconds;
                repath = 0f;
            }
            Release();
            Mode = "shoot";
            return;
        }
        shootTime = 0f;
        approachLeft = 0f;
        roomHealth = 0f;

        var room = level.roomControl;
        if (room is null || !room.IsOpen)
        {
            Release();
            Mode = "idle";
            return;
        }
        var gate = room.GatePosition;
        var to = new Vector2(gate.X, gate.Z) - at;
        if (to.Length() > gateReach)
        {
            atGate = 0f;
            Steer(SafeDirection(WayTo(hero.Transform.Position, gate, at, dt) - at), "gate");
            return;
        }
        Release();
        Mode = "gate";
        // The gate's trigger passes the hero; without a body to trigger it, step through after a moment.
        atGate += dt;
        if (atGate > 0.3f)
        {
            atGate = 0f;
            room.Pass();
        }
    }

    // Handing back: the hero listens to the battle screen's stick again.
    protected override void OnDisable()
    {
        Release();
        if (bound is { IsAlive: true } hero) hero.BindJoystick(hero.Battle.hud?.GetJoystick());
        bound = null;
    }

    private void HandlePopups(LevelManager level)
    {
        if (pickAbilities && PopupManager.Get<AbilityUIScreen>() is { IsOpen: true, spinning: false } roll && roll.listAbilityID.Count > 0)
            roll.Pick(GameRandom.Cosmetic.Range(0, roll.listAbilityID.Count));
        if (pickAbilities && Scene.Services.TryGet<IEncounterPopups>(out var encounters)) encounters.AnswerOpen(GameRandom.Cosmetic.Range(0, 2));
        if (PopupManager.Get<ReviveUIPopup>() is { IsOpen: true } revive)
        {
            if (takeRevive && Profile.UserManager.Registered is { userData: not null } user && user.GemData >= ReviveUIPopup.GemPrice) revive.ReviveWithGem();
            else if (!takeRevive) revive.buttonClose?.Click();
        }
        if (replayChapter is { } chapter && !level.isPlaying && PopupManager.Count == 0) level.StartRun(chapter);
        if (closeResult && !level.isPlaying)
        {
            foreach (var screen in new InGameWinScreen?[] { PopupManager.Get<InGameWinScreen>(), PopupManager.Get<InGameLoseScreen>() })
                if (screen is { IsOpen: true, tapToClose: { } tap } && tap.SceneObject.ActiveSelf) tap.Click();
        }
    }

    // Around the room's obstacles: the next corner of a path over the room's navigation surface,
    // asked again now and then; straight at the goal where the surface has no way.
    private Vector2 WayTo(Vector3 from, Vector3 goal, Vector2 at, float dt)
    {
        var target = new Vector2(goal.X, goal.Z);
        repath -= dt;
        if (repath <= 0f)
        {
            repath = 0.3f;
            corner = 1;
            if (!NavMesh.CalculatePath(from, goal, path)) path.Clear();
        }
        if (path.CornerCount < 2) return target;
        while (corner < path.CornerCount)
        {
            var c = path.GetCorner(corner);
            var p = new Vector2(c.X, c.Z);
            if (Vector2.Distance(p, at) > 0.15f) return p;
            corner++;
        }
        return target;
    }

    // A projectile whose path passes near the hero soon: step off its line, to the side it is already on.
    private bool FindThreat(Vector2 at, out Vector2 direction)
    {
        direction = default;
        var group = ObjectPool.GetGroup(WeaponControl.BulletGroup);
        if (group is null) return false;
        var best = float.MaxValue;
        var children = group.Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var o = child.SceneObject;
            if (!o.ActiveInHierarchy || o.GetComponent<EnemyBullet>() is null) continue;
            var p = new Vector2(child.Position.X, child.Position.Z);
            var f3 = child.Forward;
            var forward = new Vector2(f3.X, f3.Z);
            if (forward.LengthSquared() < 1e-6f) continue;
            forward = Vector2.Normalize(forward);
            var rel = at - p;
            var along = Vector2.Dot(rel, forward);
            if (along < -0.2f || along > watchDistance) continue;
            var side = rel - forward * along;
            if (side.Length() > dodgeWidth || along >= best) continue;
            best = along;
            direction = side.LengthSquared() > 1e-4f ? Vector2.Normalize(side) : new Vector2(-forward.Y, forward.X);
        }
        return best < float.MaxValue;
    }

    private static Vector3? NearestPosition(List<SceneObject> monsters, Vector2 at)
    {
        Vector3? best = null;
        var bestDistance = float.MaxValue;
        foreach (var m in monsters)
        {
            if (!m.ActiveInHierarchy) continue;
            var p = m.Transform.Position;
            var d = Vector2.Distance(at, new Vector2(p.X, p.Z));
            if (d >= bestDistance) continue;
            bestDistance = d;
            best = p;
        }
        return best;
    }

    private static Vector2 SafeDirection(Vector2 v) => v.LengthSquared() > 1e-6f ? Vector2.Normalize(v) : Vector2.UnitY;

    private static float? Nearest(List<SceneObject> monsters, Vector2 at, out Vector2 away)
    {
        away = default;
        float? best = null;
        foreach (var m in monsters)
        {
            if (!m.ActiveInHierarchy) continue;
            var d = at - new Vector2(m.Transform.Position.X, m.Transform.Position.Z);
            var len = d.Length();
            if (best is not null && len >= best) continue;
            best = len;
            away = len > 1e-4f ? d / len : Vector2.UnitY * -1f;
        }
        return best;
    }

    private void Steer(Vector2 direction, string mode)
    {
        Mode = mode;
        if (!joystick.IsHeld) joystick.Press();
        joystick.Drag(direction);
    }

    private void Release()
    {
        if (joystick.IsHeld) joystick.Release();
    }

    /// <summary>Adds an autopilot to the scene (tests, the window's --autoplay).</summary>
    public static Autopilot Attach(Scene scene)
    {
        var existing = scene.FindObjectOfType<Autopilot>();
        return existing ?? new SceneObject(nameof(Autopilot), scene).AddComponent<Autopilot>();
    }
}
