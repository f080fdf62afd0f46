using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// The surface monsters walk on: the scene's <see cref="INavigationSurface"/> service (the room's baked one,
/// or an open floor until a room bakes one).
/// </summary>
public static class EnemyNavigation
{
    public static INavigationSurface Of(SceneObject part) => part.Scene.Services.Get<INavigationSurface>();
}
