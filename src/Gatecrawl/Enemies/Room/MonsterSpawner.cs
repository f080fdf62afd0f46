using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>The shared part of bringing a monster up: pooled instance, speed, scaled stats, initialisation.</summary>
public static class MonsterSpawner
{
    public const string Group = "Enemies";

    /// <summary>
    /// Takes an instance of the template from the "Enemies" pool at the position and initialises it as
    /// monster <paramref name="id"/>. Registration and listing are the caller's (see <see cref="MonsterRegistry"/>).
    /// </summary>
    public static SceneObject Spawn(Template template, Vector3 position, int id, bool isSummoning, CharacterControl? hero, StageScaling scaling)
    {
        var obj = ObjectPool.Spawn(template, Group);
        obj.Transform.LocalPosition = position;
        var enemy = obj.GetComponent<EnemyBase>();
        if (enemy is not null) Init(enemy, id, isSummoning, hero, scaling);
        return obj;
    }

    /// <summary>Speed and stats from the row, then the enemy's own initialisation; creeps become <see cref="UnitType.Summon"/> and others their own kind.</summary>
    public static void Init(EnemyBase enemy, int id, bool isSummoning, CharacterControl? hero, StageScaling scaling)
    {
        enemy.monsterId = id;
        enemy.moveSpeed = MonsterStats.Speed(id);
        enemy.InitStats(MonsterStats.FromConfig(id, scaling));
        enemy.OnInit(hero);
        enemy.MarkSummoned(isSummoning);
    }
}
