using Gatecrawl.Combat;
using Gatecrawl.Engine.Animation;

namespace Gatecrawl.Content.Enemies;

/// <summary>
/// Monster state machines: standing, walking, flinching and dying, plus the attack states a class
/// plays. An attack state releases its shot at <see cref="ReleaseTime"/> of its clip, carries the
/// attack hook and returns to "Idle"; other named states (spell casts that only pose) have neither.
/// </summary>
public static class MonsterAnimation
{
    /// <summary>Where in an attack clip the shot leaves.</summary>
    public const float ReleaseTime = 0.45f;

    public static AnimatorController Build(string name, float attackLength, string[] attacks, string[]? poses = null, bool walk = false, bool dies = true)
    {
        var c = new AnimatorController(name);
        c.AddState("Idle", 1.2f, loop: true);
        c.AddState("Run", 0.5f, loop: true);
        if (walk) c.AddState("Walk", 0.8f, loop: true);
        c.AddState("TakeDamage", 0.3f, loop: false).ExitTo("Idle");
        if (dies) c.AddState("Die", 1f, loop: false);
        foreach (var a in attacks)
            c.AddState(a, attackLength, loop: false)
                .Event(ReleaseTime, CharacterAnimationController.ExecuteEventName)
                .ExitTo("Idle")
                .Hook(static () => new AttackBehaviour());
        foreach (var p in poses ?? [])
            c.AddState(p, 0.8f, loop: false).ExitTo("Idle");
        return c;
    }
}
