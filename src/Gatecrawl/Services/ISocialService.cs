namespace Gatecrawl.Services;

/// <summary>The social network service: initialisation, app activation and a login with read permissions.</summary>
public interface ISocialService
{
    bool IsInitialized { get; }
    void Init(Action? onInitComplete);
    void ActivateApp();
    bool IsLoggedIn { get; }

    /// <summary>Logs in; <paramref name="onResult"/> runs when the service has answered.</summary>
    void LogInWithReadPermissions(IReadOnlyList<string> permissions, Action? onResult);

    void LogOut();
}
