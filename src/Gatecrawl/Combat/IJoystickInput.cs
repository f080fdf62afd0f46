using System.Numerics;

namespace Gatecrawl.Combat;

/// <summary>An on-screen joystick: press, a drag vector (length up to 1 scales the run speed) and release.</summary>
public interface IJoystickInput
{
    event Action? OnPressed;
    event Action<Vector2>? OnDrag;
    event Action? OnRelease;

    /// <summary>Shows or hides the stick; hiding also lets go of it.</summary>
    void SetEnabled(bool enabled);
}
