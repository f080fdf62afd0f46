/*
 * Connects a scene to its social service and turns the service's callbacks into the logged-in and
 * logged-out actions. Awake starts initialisation, whose callback reports the activation; an
 * already initialised service is activated directly. Service is resolved on first use and then
 * kept, so a replacement registered later is not picked up.
 */
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Services;

/// <summary>Initialises the social service at start, reports the app activation, and offers log-in and log-out.</summary>
public sealed class SocialLoginManager : Behaviour
{
    public static readonly string[] readPermissions = ["user_friends", "public_profile"];

    public Action? onLoggedIn;
    public Action? onLoggedOut;

    private ISocialService? _service;

    /// <summary>The scene's social service: the one it registered, else the local account (registered on first use).</summary>
    public ISocialService Service
    {
        get
        {
            if (_service is not null) return _service;
            if (!Scene.Services.TryGet(out _service))
            {
                _service = LocalSocialService.OpenDefault();
                Scene.Services.Register(_service);
            }
            return _service;
        }
    }

    protected override void Awake()
    {
        if (Service.IsInitialized) Service.ActivateApp();
        else Service.Init(InitCallback);
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Returning from a pause tries again if initialisation has not completed.
        if (!paused && !Service.IsInitialized) Service.Init(InitCallback);
    }

    public bool IsLoggedIn() => Service.IsLoggedIn;

    public void Login()
    {
        if (IsLoggedIn()) return;
        Service.LogInWithReadPermissions(readPermissions, AuthCallback);
    }

    public void Logout()
    {
        // Without a login nothing happens, so onLoggedOut runs only after a real logout.
        if (!IsLoggedIn()) return;
        Service.LogOut();
        onLoggedOut?.Invoke();
    }

    private void InitCallback()
    {
        if (Service.IsInitialized) Service.ActivateApp();
    }

    private void AuthCallback()
    {
        // The service also answers when a login did not succeed, so its state decides.
        if (Service.IsLoggedIn) onLoggedIn?.Invoke();
    }
}
