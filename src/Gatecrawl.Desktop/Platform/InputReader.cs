using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Raylib_cs;

namespace Gatecrawl.Desktop.Platform;

/// <summary>
/// Copies the mouse, the keys and the first gamepad the game listens to into the host's input, once per frame. Keys come from
/// the library's queue of key presses, so a tap that goes down and up inside one frame still counts. The
/// library keeps no such queue for mouse buttons, so the reader also polls once in the middle of the frame
/// and keeps every press and release it saw for the next frame: a click is lost only when its press and its
/// release both land between the same two polls.
/// </summary>
internal sealed class InputReader
{

    private static readonly (Key key, KeyboardKey raylib)[] Keys =
    [
        (Key.W, KeyboardKey.W), (Key.A, KeyboardKey.A), (Key.S, KeyboardKey.S), (Key.D, KeyboardKey.D),
        (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down), (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Tab, KeyboardKey.Tab), (Key.Backspace, KeyboardKey.Backspace),
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F4, KeyboardKey.F4), (Key.F5, KeyboardKey.F5),
        (Key.F6, KeyboardKey.F6), (Key.F7, KeyboardKey.F7), (Key.F8, KeyboardKey.F8), (Key.F9, KeyboardKey.F9), (Key.F10, KeyboardKey.F10),
        (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine),
        (Key.E, KeyboardKey.E), (Key.G, KeyboardKey.G), (Key.L, KeyboardKey.L), (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N), (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R), (Key.Q, KeyboardKey.Q), (Key.X, KeyboardKey.X), (Key.Z, KeyboardKey.Z),
        (Key.Delete, KeyboardKey.Delete), (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
    ];

    private static readonly (PadButton button, GamepadButton raylib)[] PadButtons =
    [
        (PadButton.Up, GamepadButton.LeftFaceUp), (PadButton.Down, GamepadButton.LeftFaceDown),
        (PadButton.Left, GamepadButton.LeftFaceLeft), (PadButton.Right, GamepadButton.LeftFaceRight),
        (PadButton.A, GamepadButton.RightFaceDown), (PadButton.B, GamepadButton.RightFaceRight),
        (PadButton.Start, GamepadButton.MiddleRight),
    ];

    /// <summary>Pads Raylib numbers; the first one present is read.</summary>
    private const int PadSlots = 4;

    private readonly bool[] _queued = new bool[(int)Key.Count];
    private readonly List<char> _typed = [];
    private bool _pointerPressed, _pointerReleased;
    private float _wheel;

    /// <summary>Polls the platform between two frames' reads and keeps what it reported for the next read.</summary>
    public void PollMidFrame()
    {
        Raylib.PollInputEvents();
        Collect();
    }

    /// <summary>Reads this frame's input; the pointer and screen size are in the game viewport's pixels.</summary>
    public void Read(InputState input, GameViewport viewport)
    {
        Collect();
        input.BeginFrame();
        input.ScreenSize = new Vector2(viewport.Width, viewport.Height);
        var mouse = Raylib.GetMousePosition() - new Vector2(viewport.X, viewport.Y);
        input.SetPointer(mouse, Raylib.IsMouseButtonDown(MouseButton.Left), _pointerPressed, _pointerReleased);
        input.Wheel = _wheel;
        foreach (var (key, raylib) in Keys)
        {
            var down = Raylib.IsKeyDown(raylib);
            var pressed = _queued[(int)key];
            input.SetKey(key, down, pressed, pressed && !down);
        }
        input.TypedChars.AddRange(_typed);
        Forget();
        ReadGamepad(input.Gamepad);
    }

    // Asked every frame, so a pad plugged in or pulled out mid-run is picked up or let go at once.
    private static void ReadGamepad(GamepadState pad)
    {
        var slot = -1;
        for (var i = 0; i < PadSlots && slot < 0; i++)
            if (Raylib.IsGamepadAvailable(i)) slot = i;
        pad.SetConnected(slot >= 0);
        if (slot < 0) return;
        // Raylib's y axis points down; the game's stick points up.
        pad.SetStick(new Vector2(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY)));
        foreach (var (button, raylib) in PadButtons) pad.SetButton(button, Raylib.IsGamepadButtonDown(slot, raylib));
    }

    /// <summary>Lets go of everything (the window lost focus with a button or key held).</summary>
    public void Release(InputState input)
    {
        Forget();
        input.BeginFrame();
        input.SetPointer(input.PointerPosition, false);
        foreach (var (key, _) in Keys) input.SetKey(key, false);
        input.Gamepad.SetConnected(false);
    }

    private void Collect()
    {
        if (Raylib.IsMouseButtonPressed(MouseButton.Left)) _pointerPressed = true;
        if (Raylib.IsMouseButtonReleased(MouseButton.Left)) _pointerReleased = true;
        _wheel += Raylib.GetMouseWheelMove();
        for (var k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            foreach (var (key, raylib) in Keys)
                if ((int)raylib == k) _queued[(int)key] = true;
        }
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c is > 0 and <= char.MaxValue) _typed.Add((char)c);
    }

    private void Forget()
    {
        Array.Clear(_queued);
        _typed.Clear();
        _pointerPressed = _pointerReleased = false;
        _wheel = 0f;
    }
}
