namespace Gatecrawl.Enemies;

/// <summary>The surface monsters walk on: the room's baked one, or an open floor until a room bakes one.</summary>
public static class EnemyNavigation
{
    public static INavigationSurface Surface { get; set; } = new SceneNavigation();

    public static void Reset() => Surface = new SceneNavigation();
}
