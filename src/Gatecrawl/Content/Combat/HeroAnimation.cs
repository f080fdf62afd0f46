using Gatecrawl.Combat;
using Gatecrawl.Engine.Animation;

namespace Gatecrawl.Content.Combat;

/// <summary>The hero's state machine: the attack clip's length at attack speed 1 sets the base rate of fire.</summary>
public static class HeroAnimation
{
    /// <summary>Seconds per volley at attack speed 1.</summary>
    public const float AttackClipLength = 0.7f;

    public static readonly AnimatorController Controller = Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Hero").Float("AttackSpeed", 1f).Float("RunType", 0f).Int("WeaponID", 1);
        c.AddState("Idle", 1.2f, loop: true);
        c.AddState("Run", 0.5f, loop: true);
        c.AddState("Attack", AttackClipLength, loop: false, speed: 1f, speedParameter: "AttackSpeed")
            .ExitTo("Idle")
            .Hook(static () => new AttackBehaviour());
        c.AddState("Die", 1f, loop: false);
        return c;
    }
}
