namespace Gatecrawl.Engine.Hosting;

/// <summary>Gamepad buttons the game listens to (A is the lower face button, B the right one).</summary>
public enum PadButton
{
    Up, Down, Left, Right, A, B, Start,
    Count,
}
