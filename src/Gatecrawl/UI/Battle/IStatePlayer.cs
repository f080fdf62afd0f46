namespace Gatecrawl.UI.Battle;

/// <summary>Plays a named animation state from a point of it (0 the start); an animator on the same object provides it.</summary>
public interface IStatePlayer
{
    void Play(string stateName, float normalizedTime);
}
