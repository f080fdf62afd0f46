using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Raylib_cs;

namespace Gatecrawl.Desktop.Platform;

/// <summary>
/// Copies the mouse and the keys the game listens to into the host's input, once per frame. Keys come from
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
        (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F3, KeyboardKey.F3), (Key.F5, KeyboardKey.F5),
        (Key.F11, KeyboardKey.F11), (Key.F12, KeyboardKey.F12),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two),
        (Key.Digit3, KeyboardKey.Three), (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five),
        (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven), (Key.Digit8, KeyboardKey.Eight),
        (Key.Digit9, KeyboardKey.Nine),
        (Key.E, KeyboardKey.E), (Key.G, KeyboardKey.G), (Key.M, KeyboardKey.M), (Key.P, KeyboardKey.P),
        (Key.R, KeyboardKey.R), (Key.Q, KeyboardKey.Q), (Key.X, KeyboardKey.X), (Key.Z, KeyboardKey.Z),
        (Key.Delete, KeyboardKey.Delete), (Key.LeftShift, KeyboardKey.LeftShift), (Key.LeftControl, KeyboardKey.LeftControl),
    ];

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
    }

    /// <summary>Lets go of everything (the window lost focus with a button or key held).</summary>
    public void Release(InputState input)
    {
        Forget();
        input.BeginFrame();
        input.SetPointer(input.PointerPosition, false);
        foreach (var (key, _) in Keys) input.SetKey(key, false);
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
