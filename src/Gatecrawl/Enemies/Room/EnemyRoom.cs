namespace Gatecrawl.Enemies;

/// <summary>Where enemies find the room they live in.</summary>
public static class EnemyRoom
{
    public static IMonsterRegistry Registry { get; set; } = new MonsterRegistry();

    /// <summary>A fresh default registry (a new test or practice scene).</summary>
    public static MonsterRegistry Reset()
    {
        var r = new MonsterRegistry();
        Registry = r;
        return r;
    }
}
