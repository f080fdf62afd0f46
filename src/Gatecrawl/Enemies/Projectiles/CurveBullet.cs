using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>A lob that comes down as far away as the hero stood when it was fired (or a random share of that).</summary>
public class CurveBullet : EnemyBullet
{
    public float time;
    public int layerMask;

    /// <summary>The hero's node when fired.</summary>
    public Transform? player;
    public float distance;

    /// <summary>Lands at 0.5 to 1.5 times the hero's distance (template).</summary>
    public bool randomDistance;

    private Vector3 direction;

    public CurveBullet() => speed = 5f;

    public override void Init(EntityBase? source, int modifier, bool canCrit, bool canInstallAbility)
    {
        base.Init(source, modifier, canCrit, canInstallAbility);
        time = 0f;
        // The hero is the object tagged "Player"; the shooter and the room already know it, and a search
        // of the scene at every shot would walk the whole tree.
        player = HeroOf(source)?.Transform ?? SceneObject.Scene.FindWithTag(CombatLayers.PlayerTag)?.Transform;
        direction = Transform.Forward;
        var shooter = source?.Transform.Position ?? Transform.Position;
        distance = player is null ? 0f : Vector3.Distance(player.Position, shooter);
        if (randomDistance) distance = GameRandom.Gameplay.Range(0.5f * distance, 1.5f * distance);
        startPos = MuzzlePosition();
    }

    private EntityBase? HeroOf(EntityBase? source)
    {
        var hero = (source as EnemyBase)?.playerTarget ?? Battle.hero;
        return hero is not null && hero.Tag == CombatLayers.PlayerTag && hero.SceneObject.ActiveInHierarchy ? hero : null;
    }

    protected override void Step()
    {
        Rotate(rotateDirection);
        if (!Fly()) return;
        CheckCollision(layerMask, Transform.Forward);
        if (!SceneObject.ActiveSelf) return;
        lastPosition = Transform.Position;
    }

    /// <summary>Moves along the lob; false once it has landed and been put away.</summary>
    private bool Fly()
    {
        var end = startPos + direction * distance;
        end.Y = 0f;
        var d = Vector3.Distance(startPos, end);
        time += FrameTime;
        var t = d <= 0f ? 1f : Mathf.Clamp01(time / (d / speed));
        Transform.Position = Vector3.Lerp(startPos, end, t) + new Vector3(0f, flyCurve?.Evaluate(t) ?? 0f, 0f);
        if (t < 1f) return true;
        Recycle();
        return false;
    }
}
