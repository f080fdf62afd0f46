using System.Numerics;

namespace Gatecrawl.Engine.Hosting;

/// <summary>
/// The first connected gamepad as the host read it this frame: the left stick and the buttons. A pad that
/// goes away reads as nothing held (its buttons report their release), never as stuck input.
/// </summary>
public sealed class GamepadState
{
    private readonly bool[] _held = new bool[(int)PadButton.Count];
    private readonly bool[] _pressed = new bool[(int)PadButton.Count];
    private readonly bool[] _released = new bool[(int)PadButton.Count];

    public bool Connected { get; private set; }

    /// <summary>Left stick, each axis -1 to 1, x to the right and y up.</summary>
    public Vector2 LeftStick { get; private set; }

    public bool IsHeld(PadButton b) => _held[(int)b];
    public bool WasPressed(PadButton b) => _pressed[(int)b];
    public bool WasReleased(PadButton b) => _released[(int)b];

    /// <summary>Clears this frame's pressed and released edges.</summary>
    public void BeginFrame()
    {
        Array.Clear(_pressed);
        Array.Clear(_released);
    }

    /// <summary>Whether a pad is there; losing it lets go of the stick and every button.</summary>
    public void SetConnected(bool connected)
    {
        Connected = connected;
        if (connected) return;
        LeftStick = Vector2.Zero;
        for (var i = 0; i < _held.Length; i++) SetButton((PadButton)i, false);
    }

    public void SetStick(Vector2 value)
    {
        if (!Connected) return;
        LeftStick = Vector2.Clamp(value, -Vector2.One, Vector2.One);
    }

    public void SetButton(PadButton b, bool down)
    {
        if (down && !Connected) return;
        var i = (int)b;
        if (down && !_held[i]) _pressed[i] = true;
        if (!down && _held[i]) _released[i] = true;
        _held[i] = down;
    }
}
