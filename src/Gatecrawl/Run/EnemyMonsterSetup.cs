using Gatecrawl.Combat;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run;

/// <summary>Brings a monster of the roster up: its table id and speed, the run's stats, its own start against the hero.</summary>
public sealed class EnemyMonsterSetup : IMonsterSetup
{
    public EntityBase? Init(SceneObject monster, int id, float moveSpeed, Stats stats, CharacterControl? hero)
    {
        var enemy = monster.GetComponent<EnemyBase>();
        if (enemy is null) return monster.GetComponent<EntityBase>();
        enemy.monsterId = id;
        enemy.moveSpeed = moveSpeed;
        enemy.InitStats(stats);
        enemy.OnInit(hero);
        return enemy;
    }
}
