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
        PointerReleasedFirst = false;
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

    /// <summary>
    /// A key as the platform's events report the frame: <paramref name="pressed"/> and <paramref name="released"/>
    /// when it went down or came up during the frame, <paramref name="down"/> at its end. A tap that went down
    /// and up inside one frame is both pressed and released, and not held.
    /// </summary>
    public void SetKey(Key k, bool down, bool pressed, bool released)
    {
        var i = (int)k;
        if (pressed || (down && !_held[i])) _pressed[i] = true;
        if (released || (!down && _held[i])) _released[i] = true;
        _held[i] = down;
    }

    public void SetPointer(Vector2 position, bool down) => SetPointer(position, down, false, false);

    /// <summary>The pointer's frame as the platform's events report it (see <see cref="SetKey(Key, bool, bool, bool)"/>).</summary>
    public void SetPointer(Vector2 position, bool down, bool pressed, bool released)
    {
        PointerPosition = position;
        // Let go at the end of the last frame and pressed again in this one: a release came first.
        PointerReleasedFirst = PointerHeld && pressed && released;
        if (pressed || (down && !PointerHeld)) PointerPressed = true;
        if (released || (!down && PointerHeld)) PointerReleased = true;
        PointerHeld = down;
    }

    /// <summary>True when this frame's release ended the previous press before this frame's press began.</summary>
    public bool PointerReleasedFirst { get; private set; }
}
