using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Combat;

/// <summary>WASD and the arrow keys as a joystick: the same press, drag and release the on-screen stick reports.</summary>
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

    /// <summary>The stick vector of the keys held (unit length, or zero).</summary>
    public static Vector2 Read(InputState input)
    {
        var v = Vector2.Zero;
        if (input.IsHeld(Key.W) || input.IsHeld(Key.Up)) v.Y += 1;
        if (input.IsHeld(Key.S) || input.IsHeld(Key.Down)) v.Y -= 1;
        if (input.IsHeld(Key.D) || input.IsHeld(Key.Right)) v.X += 1;
        if (input.IsHeld(Key.A) || input.IsHeld(Key.Left)) v.X -= 1;
        return v == Vector2.Zero ? v : Vector2.Normalize(v);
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
