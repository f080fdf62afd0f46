using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>Where enemies find the room they live in: the scene's <see cref="IMonsterRegistry"/> service.</summary>
public static class EnemyRoom
{
    public static IMonsterRegistry Of(SceneObject part) => part.Scene.Services.Get<IMonsterRegistry>();
}
