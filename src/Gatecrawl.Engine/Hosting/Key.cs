/*
 * Numbers the keys consecutively from None at 0, so Count, kept last, equals the number of entries
 * before it.
 */
namespace Gatecrawl.Engine.Hosting;

/// <summary>Keys the game listens to.</summary>
public enum Key
{
    None, W, A, S, D, Up, Down, Left, Right, Space, Enter, Escape, Tab, Backspace, F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9, E, G, L, M, N, P, R, Q, X, Z, Delete, LeftShift, LeftControl,
    Count,
}
