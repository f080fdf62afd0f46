using System.Numerics;
using Gatecrawl.Data;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Profile;
using Gatecrawl.Run.Rooms;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>Static helpers shared across the game: cameras, the interface resolution and conversions.</summary>
public sealed class GameMaster : Behaviour
{
    public const float screenWidth = 720f;
    public const float screenHeight = 1280f;
    public const string roomDataName = "Room_{0}_{1}_{2}";
    public const string mapDataPath = "DataMap/Chapter{0}/{1}";

    /// <summary>Seconds from the last write of the user record to now; 0 when unknown or when the clock went back.</summary>
    public static int GetTotalOfflineTime()
        => SavedTime.SecondsSince(DataManager.Registered?.Load<UserData>()?.lastTimeOpen);

    /// <summary>Whether the next chapter reward can be claimed; the table's last row never can.</summary>
    public static bool CanClaimChapterReward()
    {
        var battle = DataManager.Registered?.Load<BattleData>();
        var table = ConfigManager.Get<ChapterRewardConfig>();
        if (battle is null || table is null) return false;
        return CanClaimChapterReward(battle, table.listData);
    }

    public static bool CanClaimChapterReward(BattleData battle, IReadOnlyList<ChapterReward> rows)
    {
        var claim = battle.rewardClaim;
        if (claim < 0 || claim >= rows.Count - 1) return false;
        var row = rows[claim];
        return battle.highestChapter > row.chapter - 1
            || (battle.highestChapter == row.chapter - 1 && battle.highestRoom >= row.room);
    }

    /// <summary>Coins in coin pack <paramref name="index"/>: its hours times the per-minute coin rate of talent 9's level, times 60.</summary>
    public static int GetCoinPackValue(int index)
    {
        var level = DataManager.Registered?.Load<TalentDataSave>()?.GetTalentLevel(9) ?? 0;
        var table = ConfigManager.Get<ShopCoinConfig>();
        return table is null ? 0 : GetCoinPackValue(index, level, table);
    }

    public static int GetCoinPackValue(int index, int talentLevel, ShopCoinConfig table)
    {
        var factors = table.listTimeFactor;
        index = Math.Clamp(index, 0, factors.Count - 1);
        var coin = table.GetData(talentLevel)?.coin ?? 0;
        return factors[index] * coin * 60;
    }

    /// <summary>Gems worth <paramref name="coin"/> at the rate of the largest coin pack (whole coins per gem).</summary>
    public static int ConvertCoinToGem(int coin) => ConvertCoinToGem(coin, GetCoinPackValue(2));

    public static int ConvertCoinToGem(int coin, int largestPackValue)
    {
        var rate = largestPackValue / 200;
        return rate == 0 ? 0 : coin / rate;
    }

    /// <summary>The layout of a room of a chapter, or none when its file is missing or unreadable.</summary>
    public static RoomData? GetRoomData(int chapter, int room, int random, RoomType roomType)
        => RoomLayouts.GetRoomData(chapter, room, random, roomType);

    /// <summary>The room template "Chapter{chapter}Room11x{height}", or none.</summary>
    public static Template? GetRoomPrefab(int chapter, int height) => RoomLayouts.GetRoomPrefab(chapter, height);

    /// <summary>A world point in reference interface units (0..w across, 0..h up from the bottom), seen by the scene's camera.</summary>
    public static Vector2 WorldToScreenPoint(Scene scene, Vector3 position)
    {
        if (!scene.Services.TryGet<Camera>(out var cam)) return Vector2.Zero;
        var v = cam.WorldToViewportPoint(position);
        var (w, h) = ReferenceSize(cam.Aspect);
        return new Vector2(v.X * w, v.Y * h);
    }

    /// <summary>The interface size for a screen aspect: height 1280, or width 720 on screens narrower than 9:16.</summary>
    public static (float width, float height) ReferenceSize(float aspect)
    {
        var h = screenHeight;
        var w = screenHeight * aspect;
        if (screenWidth > w)
        {
            w = screenWidth;
            h = screenWidth / aspect;
        }
        return (w, h);
    }
}
