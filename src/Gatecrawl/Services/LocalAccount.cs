namespace Gatecrawl.Services;

/// <summary>The account the local social service remembers between launches.</summary>
public sealed class LocalAccount
{
    public string userId = "";
    public string displayName = "";
    public bool loggedIn;
    public List<string> permissions = [];
    public string lastActivation = "";
}
