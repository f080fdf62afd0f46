namespace Gatecrawl.Engine.Navigation;

/// <summary>Who is asking for a path, which decides how it may be answered.</summary>
public enum PathKind
{
    /// <summary>The search's own corners, the same to the bit whenever the same question comes again.</summary>
    Searched,

    /// <summary>An agent walking to a spot of its own: straight when the goal is in sight, else searched.</summary>
    Walker,

    /// <summary>
    /// One of many agents heading for the same spot (a crowd chasing the hero): straight when the goal is in
    /// sight, else read down one field of distances grown from the goal, which all of them share.
    /// </summary>
    Crowd,
}
