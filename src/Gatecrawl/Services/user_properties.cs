namespace Gatecrawl.Services;

/// <summary>User properties reported to analytics.</summary>
public enum user_properties
{
    time_play = 0,
    user_level = 1,
}
