namespace Gatecrawl.Enemies;

/// <summary>The surface monsters walk on; the room sets its baked surface here when it is built.</summary>
public static class EnemyNavigation
{
    public static INavigationSurface Surface { get; set; } = new OpenFloor();

    public static void Reset() => Surface = new OpenFloor();
}
