using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Abilities.Orbit;

/// <summary>
/// An orbiting circle: installing it spawns the circle object, arms its contact points with the holder and a
/// fresh ability of the contact row, and adds it to the hero's orbit. One class, registered under each
/// circle's class name from <see cref="Rows"/>.
/// </summary>
public sealed class OrbitCircle(string circleObject, int contactRow) : Ability
{
    public string circleObject { get; } = circleObject;
    public int contactRow { get; } = contactRow;

    /// <summary>The spawned circle object.</summary>
    public SceneObject? circle { get; private set; }

    public override void Install(EntityBase attacker)
    {
        this.attacker = attacker;
        if (attacker is CharacterControl hero) circle = OrbitCircles.Put(hero, circleObject, contactRow);
    }

    /// <summary>Class name, circle object, and the ability row its contact points trigger (16 blaze, 14 freeze, 15 poison, 13 bolt).</summary>
    public static IReadOnlyList<(string className, string circleObject, int contactRow)> Rows { get; } =
    [
        ("FireCircle", OrbitCircles.FireCircle, 16),
        ("IceCircle", OrbitCircles.IceCircle, 14),
        ("PoisonCircle", OrbitCircles.PoisonCircle, 15),
        ("BoltCircle", OrbitCircles.BoltCircle, 13),
        ("ShieldGuard", OrbitCircles.ShieldCircle, 13),
    ];
}
