/*
 * Turns method calls into joystick events, guarded by two flags: a drag is passed on only after
 * Press, before Release and while enabled.
 */
using System.Numerics;

namespace Gatecrawl.Combat;

/// <summary>A joystick driven by code: tests, demos and replays press, drag and release it directly.</summary>
public sealed class ScriptedJoystick : IJoystickInput
{
    public event Action? OnPressed;
    public event Action<Vector2>? OnDrag;
    public event Action? OnRelease;

    public bool IsEnabled { get; private set; } = true;
    public bool IsHeld { get; private set; }

    public void SetEnabled(bool enabled)
    {
        IsEnabled = enabled;
        // Release tests only IsHeld, so a held stick still raises OnRelease although IsEnabled is
        // already false here.
        if (!enabled && IsHeld) Release();
    }

    public void Press()
    {
        if (!IsEnabled) return;
        IsHeld = true;
        OnPressed?.Invoke();
    }

    public void Drag(Vector2 direction)
    {
        if (!IsEnabled || !IsHeld) return;
        OnDrag?.Invoke(direction);
    }

    public void Release()
    {
        if (!IsHeld) return;
        IsHeld = false;
        OnRelease?.Invoke();
    }
}
