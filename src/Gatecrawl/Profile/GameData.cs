namespace Gatecrawl.Profile;

/// <summary>Base of every saved record; the save store keeps one live instance per type.</summary>
public abstract class GameData
{
    /// <summary>The object written to storage; the record itself unless a record stamps something first.</summary>
    public virtual object GetValue() => this;
}
