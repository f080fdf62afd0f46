using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Data;
using Gatecrawl.Engine.Mathematics;

namespace Gatecrawl.Run;

/// <summary>
/// What a run is worth, as plain rules over the tables: the experience drawn at the start, each room's
/// coin share, what a death drops, where drops land, and how experience carries over a resume.
/// </summary>
public static class RunRules
{
    /// <summary>Height of a dropped object above the floor.</summary>
    public const float DropHeight = 0.2f;

    /// <summary>Drops scatter inside a disc of this radius around the death.</summary>
    public const float DropScatter = 0.75f;

    /// <summary>Rooms to the maximum hero level, the hero experience per room, and the chapter's profile experience.</summary>
    public static RunExperience SetUpExperience(int chapterId, ExpDropConfig? expDrop, ChapterConfig? chapters)
    {
        var rooms = expDrop?.GetRandomRoomToMaxLevel(chapterId) ?? 0;
        // A chapter without an experience row gives none rather than dividing by zero.
        var perRoom = rooms > 0 && expDrop is not null ? expDrop.GetExpGainPerRoom(rooms) : 0;
        var row = chapters is not null && chapterId >= 1 && chapterId <= chapters.listData.Count ? chapters.listData[chapterId - 1] : null;
        return new RunExperience(rooms, perRoom, row?.expPerRoom ?? 0, row?.staticExp ?? 0);
    }

    /// <summary>The coins clearing room <paramref name="room"/> pays: a fresh total drawn for the room, then its share.</summary>
    public static int CoinPerRoom(CoinDropConfig? coinDrop, int chapterId, int room, int roomCount)
    {
        if (coinDrop is null || roomCount <= 0) return 0;
        var total = coinDrop.GetRandomTotalCoinDrop(chapterId);
        return coinDrop.GetCoinDropByRoom(chapterId, total, room, roomCount);
    }

    /// <summary>What a death of that kind drops.</summary>
    public static DropPlan DropsFor(UnitType unitType) => unitType switch
    {
        UnitType.Summon => new DropPlan(true, false, 0),
        UnitType.Chest => new DropPlan(true, false, 1),
        UnitType.MiniBoss or UnitType.Boss => new DropPlan(true, true, 2),
        _ => new DropPlan(true, true, 0),
    };

    /// <summary>Coin objects a death scatters: 2 or 3.</summary>
    public static int CoinObjectCount(Rng rng) => rng.Range(2, 4);

    /// <summary>Where one dropped object lands: its own offset inside the scatter disc, at drop height.</summary>
    public static Vector3 DropPosition(Vector3 at, Rng rng)
    {
        var o = rng.InsideUnitCircle() * DropScatter;
        return new Vector3(at.X + o.X, DropHeight, at.Z + o.Y);
    }

    /// <summary>
    /// The equipment roll of one death: for every drop group of the room, one draw r in [0, 100) tests both
    /// chances, so a low r can give an item and a material from the same group. Nothing without a stage
    /// row or drop groups; a group id without a row, or a chance won from an empty id list, gives nothing.
    /// </summary>
    public static void RollEquipDrops(StageBase? stage, EquipDropConfig? table, Rng rng, List<EquipDropResult> results)
    {
        if (stage?.listEquipDropID is not { Length: > 0 } groups || table is null) return;
        foreach (var groupId in groups)
        {
            var group = table.GetData(groupId);
            if (group is null) continue;
            var r = rng.Range(0, 100);
            if (r < group.itemDropRatio && group.listItemDropID is { Length: > 0 } items)
                results.Add(new EquipDropResult(true, items[rng.Range(0, items.Length)]));
            if (r < group.materialDropRatio && group.listMaterialDropID is { Length: > 0 } materials)
                results.Add(new EquipDropResult(false, materials[rng.Range(0, materials.Length)]));
        }
    }

    /// <summary>The hero's experience restored on a resume: what was earned past the threshold of its level.</summary>
    public static int ResumeExp(int battleExp, int nextLevelExp)
    {
        var exp = battleExp - nextLevelExp;
        return exp < 0 ? battleExp : exp;
    }

    /// <summary>The room a layout enters the hero at, or the origin without a layout and in room 0.</summary>
    public static Vector3 PlayerEntry(int? height, int room)
        => height is { } h && room != 0 ? new Vector3(0f, 0f, -(h / 4) - 1) : Vector3.Zero;

    /// <summary>The far end of a room, where NPCs stand: (0, 0, height / 5.5), the origin without a layout.</summary>
    public static Vector3 FarAnchor(int? height) => height is { } h ? new Vector3(0f, 0f, h / 5.5f) : Vector3.Zero;

    /// <summary>The devil's price: a fixed fifth of the hero's maximum health, in whole numbers.</summary>
    public static int DevilPrice(int maxHp) => maxHp * 20 / 100;
}
