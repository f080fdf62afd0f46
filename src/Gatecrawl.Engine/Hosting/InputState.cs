using System.Numerics;

namespace Gatecrawl.Engine.Hosting;

/// <summary>What the host read from the player this frame: one pointer (mouse or touch), keys and the wheel.</summary>
public sealed class InputState
{
    private readonly bool[] _held = new bool[(int)Key.Count];
    private readonly bool[] _pressed = new bool[(int)Key.Count];
    private readonly bool[] _released = new bool[(int)Key.Count];

    /// <summary>Pointer position in window pixels, origin at the top-left.</summary>
    public Vector2 PointerPosition { get; set; }
    public bool PointerHeld { get; private set; }
    public bool PointerPressed { get; private set; }
    public bool PointerReleased { get; private set; }
    public float Wheel { get; set; }

    /// <summary>Window size in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(720, 1280);

    /// <summary>The first connected gamepad (not connected on hosts without one).</summary>
    public GamepadState Gamepad { get; } = new();

    /// <summary>Typed characters this frame (for text fields in tools).</summary>
    public List<char> TypedChars { get; } = [];

    public bool IsHeld(Key k) => _held[(int)k];
    public bool WasPressed(Key k) => _pressed[(int)k];
    public bool WasReleased(Key k) => _released[(int)k];

    /// <summary>Starts a new frame: pressed and released edges are cleared.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
        PointerPressed = false;
        PointerReleased = false;
        Wheel = 0f;
        TypedChars.Clear();
        Gamepad.BeginFrame();
    }

    public void SetKey(Key k, bool down)
    {
        var i = (int)k;
        if (down && !_held[i]) _pressed[i] = true;
        if (!down && _held[i]) _released[i] = true;
        _held[i] = down;
    }

    public void SetPointer(Vector2 position, bool down)
    {
        PointerPosition = position;
        if (down && !PointerHeld) PointerPressed = true;
        if (!down && PointerHeld) PointerReleased = true;
        PointerHeld = down;
    }
}
