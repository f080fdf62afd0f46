using Gatecrawl.Combat;

namespace Gatecrawl.Content.Enemies;

/// <summary>
/// One monster template's designer settings: its class, projectile row, kind, the attack and pose
/// states its class plays, and the creep it summons or splits into.
/// </summary>
internal sealed record MonsterSettings(int id, Type type, int bulletId, UnitType unitType, bool isBoss, bool isFly, string[] attacks)
{
    public string[] poses { get; init; } = [];
    public bool walk { get; init; }
    public bool dies { get; init; } = true;
    public int creepId { get; init; }
    public bool spawnOnDeath { get; init; }
    public float waitInterval { get; init; } = 1f;
    public float attackLength { get; init; } = 0.8f;
    public bool melee { get; init; }
}
