namespace Gatecrawl.Services;

/// <summary>A user property report: the property and its value as text.</summary>
public sealed class UserPropertyRecord
{
    public user_properties user_properties;
    public string value = "";
}
