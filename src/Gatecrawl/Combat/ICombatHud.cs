using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>What combat asks of the battle screen; the screen registers itself in <see cref="BattleState.hud"/>.</summary>
public interface ICombatHud
{
    /// <summary>A floating number (or word) for a hit at the node.</summary>
    void CreateHPChange(Transform target, int damage, HitType hitType);

    IHealthBar? GetHpSliderHero(Transform target);
    IHealthBar? GetHpSliderMonster(Transform target);

    /// <summary>The on-screen joystick the hero listens to, if the screen has one.</summary>
    IJoystickInput? GetJoystick();

    void JoystickEnable(bool value);

    /// <summary>Shows the level label (true) or the level-cap label (false).</summary>
    void LabelLevelEnable(bool value);
}
