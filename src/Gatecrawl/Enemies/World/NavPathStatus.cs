namespace Gatecrawl.Enemies;

/// <summary>How far a path query got.</summary>
public enum NavPathStatus { PathComplete, PathPartial, PathInvalid }
