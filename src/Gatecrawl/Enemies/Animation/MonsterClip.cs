namespace Gatecrawl.Enemies;

/// <summary>
/// One state of a monster model: its length, whether it loops, whether it is an attack (its hook tells
/// the monster when it is left) and the normalised times of its release events.
/// </summary>
public sealed class MonsterClip(string name, float length, bool loop = false, bool isAttack = false, params float[] events)
{
    public string Name { get; } = name;
    public float Length { get; } = length <= 0f ? 0.01f : length;
    public bool Loop { get; } = loop;
    public bool IsAttack { get; } = isAttack;
    public float[] Events { get; } = events;

    /// <summary>A looping walk that falls back to the default state when nobody asked for it in a frame.</summary>
    public bool Sustained { get; init; }

    /// <summary>Whether the clip goes back to the default state when it ends (else it holds its last pose).</summary>
    public bool ReturnsToDefault { get; init; } = true;
}
