using Gatecrawl.Profile;

namespace Gatecrawl.Run;

/// <summary>How the saved battle record changes through a run: room clears, saves at the gate, win and loss.</summary>
public static class BattleRecord
{
    /// <summary>A cleared room pays its coins, hero experience and profile experience into the record.</summary>
    public static void PayRoomClear(BattleData data, int coinPerRoom, int expPerRoomInGame, int expPerRoomPerGame)
    {
        data.coin += coinPerRoom;
        data.battleExp += expPerRoomInGame;
        data.userExp += expPerRoomPerGame;
    }

    /// <summary>Leaving a room: where the run stands and the hero's health and level.</summary>
    public static void Save(BattleData data, int chapterId, int roomLeft, float heroHealth, int heroLevel)
    {
        data.selectChapter = chapterId;
        data.selectRoom = roomLeft;
        data.heroHp = (int)heroHealth;
        data.heroLevel = heroLevel;
    }

    /// <summary>
    /// The end of a run, before the payout: the chapter's fixed profile experience and the run's coin
    /// counter become the result.
    /// </summary>
    public static void CloseRun(BattleData data, int staticExp, int charCoin)
    {
        data.userExp += staticExp;
        data.coin = charCoin;
    }

    /// <summary>
    /// A loss in room <paramref name="room"/> records the rooms fully cleared when that beats the record.
    /// Only the chapter being pushed (the one after the highest won) keeps a room record: replaying a
    /// won chapter must not move the next chapter's progress.
    /// </summary>
    public static void RecordLoss(BattleData data, int chapterId, int room)
    {
        if (chapterId != data.highestChapter + 1) return;
        if (data.highestRoom < room) data.highestRoom = room - 1;
    }

    /// <summary>
    /// A win of <paramref name="chapterId"/>: a first win raises the highest chapter and starts its room
    /// record afresh; returns the chapter to select next, or 0 when nothing new opens.
    /// </summary>
    public static int RecordWin(BattleData data, int chapterId, int chapterCount)
    {
        if (data.highestChapter >= chapterId) return 0;
        data.highestChapter = chapterId;
        data.highestRoom = 0;
        return data.highestChapter < chapterCount ? data.highestChapter + 1 : 0;
    }
}
