using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>
/// WASD, the arrow keys and a gamepad's left stick as a joystick: the same press, drag and release the
/// on-screen stick reports. The pad's stick goes through the same dead zone and rescaling as the screen's.
/// </summary>
public sealed class KeyboardJoystick : Behaviour, IJoystickInput
{
    private bool held;
    private bool enabledInput = true;

    public event Action? OnPressed;
    public event Action<Vector2>? OnDrag;
    public event Action? OnRelease;

    public void SetEnabled(bool enabled)
    {
        enabledInput = enabled;
        if (!enabled && held)
        {
            held = false;
            OnRelease?.Invoke();
        }
    }

    /// <summary>Share of full tilt near the centre that reports nothing (the on-screen stick's too).</summary>
    public const float DefaultDeadZone = 0.15f;

    /// <summary>The stick vector of the keys held (unit length), else of the pad's left stick (0 to 1), else zero.</summary>
    public static Vector2 Read(InputState input, float padDeadZone = DefaultDeadZone)
    {
        var v = Vector2.Zero;
        if (input.IsHeld(Key.W) || input.IsHeld(Key.Up)) v.Y += 1;
        if (input.IsHeld(Key.S) || input.IsHeld(Key.Down)) v.Y -= 1;
        if (input.IsHeld(Key.D) || input.IsHeld(Key.Right)) v.X += 1;
        if (input.IsHeld(Key.A) || input.IsHeld(Key.Left)) v.X -= 1;
        if (v != Vector2.Zero) return Vector2.Normalize(v);
        return input.Gamepad.Connected ? Rescale(input.Gamepad.LeftStick, padDeadZone) : Vector2.Zero;
    }

    /// <summary>A tilt (length 0 to 1 and beyond) past the dead zone, rescaled so speed rises from zero at its edge to full at the rim.</summary>
    public static Vector2 Rescale(Vector2 tilt, float deadZone)
    {
        var length = tilt.Length();
        if (length <= deadZone || length == 0f) return Vector2.Zero;
        var scaled = Math.Min(1f, (length - deadZone) / (1f - deadZone));
        return tilt / length * scaled;
    }

    protected override void Update()
    {
        var input = Host.Current?.Input;
        if (input is null || !enabledInput) return;
        var v = Read(input);
        if (v != Vector2.Zero)
        {
            if (!held)
            {
                held = true;
                OnPressed?.Invoke();
            }
            OnDrag?.Invoke(v);
        }
        else if (held)
        {
            held = false;
            OnRelease?.Invoke();
        }
    }
}
