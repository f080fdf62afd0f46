using Gatecrawl.Abilities;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Profile;

namespace Gatecrawl.Run;

public sealed partial class LevelManager
{
    /// <summary>Seconds of invincibility after the offered revive.</summary>
    public const float ReviveInvincibleSeconds = 2f;

    /// <summary>The room number and chapter the result screen showed last (tools and tests).</summary>
    public (int room, int chapter, bool win) LastResult { get; private set; }

    // The hero's death, once no ability brought it back: the one revive offer, or the loss.
    private void OnHeroDeath(SceneObject _)
    {
        if (!isPlaying) return;
        if (revive)
        {
            isLose = true;
            OnLoseGame();
            return;
        }
        revive = true;
        if (shell.OfferRevive(ReviveHero, CancelRevive)) return;
        // Nothing to offer the revive with: the death stands.
        isLose = true;
        OnLoseGame();
    }

    /// <summary>The revive offer was taken: the hero comes back with two seconds of invincibility.</summary>
    public void ReviveHero()
    {
        var hero = mainCharacter;
        if (hero is null) return;
        hero.StartRoutine(hero.Revive());
        hero.StartRoutine(hero.InvincibleAfterRevive(ReviveInvincibleSeconds));
    }

    private void CancelRevive()
    {
        if (isLose) return;
        isLose = true;
        OnLoseGame();
    }

    public void OnWinGame() => EndRun(true);

    public void OnLoseGame() => EndRun(false);

    private void EndRun(bool win)
    {
        if (!isPlaying) return;
        isPlaying = false;
        sound.StopMusic(0f);
        var data = BattleRecord();
        var room = currentRoomIndex;
        LastResult = (room, chapterId, win);
        Run.BattleRecord.CloseRun(data, staticExp, charCoin);
        var (level, fill) = ProfileLevel();
        PlaySound(win ? 18 : 17);
        shell.ShowRunEnd(win, room, chapterId, level, fill);
        if (win)
        {
            var next = Run.BattleRecord.RecordWin(data, chapterId, ConfigManager.Get<ChapterConfig>()?.listData.Count ?? 0);
            if (next > 0)
            {
                BattleManager.Instance.SelectChapter(next);
                chapterId = next;
            }
        }
        else
        {
            Run.BattleRecord.RecordLoss(data, chapterId, room);
        }
        RunEnded?.Invoke(win);
        BattleManager.Instance.ApplyReward();
        shell.Hud?.Close();
    }

    /// <summary>The profile level and its experience bar; a full bar at the highest level, where there is no next level.</summary>
    private static (int level, float fill) ProfileLevel()
    {
        var user = DataManager.Registered?.Load<UserData>();
        if (user is null) return (0, 0f);
        var next = ConfigManager.Get<LevelConfig>()?.GetData(user.level + 1)?.expToLevelUp ?? 0;
        return (user.level, next > 0 ? Math.Clamp((float)user.exp / next, 0f, 1f) : 1f);
    }

    /// <summary>
    /// Leaving a room: the chapter, the room left, the hero's health and level go into the record, and the
    /// record reaches the disk, so a crash costs at most the room being played. It is a checkpoint: a save
    /// on a pause or quit in the next room writes this record again, not what that room has paid so far,
    /// which a resume at this gate would pay a second time.
    /// </summary>
    public void SaveBattleData()
    {
        var hero = mainCharacter;
        Run.BattleRecord.Save(BattleRecord(), chapterId, currentRoomIndex, hero?.health ?? 0f, hero?.level ?? 1);
        DataManager.Registered?.Checkpoint<BattleData>();
    }

    /// <summary>
    /// Rebuilds the room the player was leaving, with its gate open, and restores the hero as it was. A run
    /// already under way (the tutorial a profile starts with while the offer is up) is taken down first,
    /// so its room and its coin counter do not add to the resumed ones.
    /// </summary>
    public void ResumeSession()
    {
        if (isPlaying) LeaveRun();
        var data = BattleRecord();
        chapterId = data.selectChapter;
        currentRoomIndex = data.selectRoom;
        OnClickPlayButton(false, false);
        charExp = data.userExp;
        var hero = mainCharacter;
        listItemDropId.Clear();
        listItemDropId.AddRange(data.listItemID);
        listMaterialDropId.Clear();
        listMaterialDropId.AddRange(data.listMaterialID);
        if (hero is not null)
        {
            hero.health = data.heroHp;
            hero.level = Math.Max(1, data.heroLevel);
            hero.exp = RunRules.ResumeExp(data.battleExp, NextLevelExp(data.heroLevel));
            hero.maxExp = NextLevelExp(hero.level);
            if (hero.level >= hero.maxLevel)
            {
                shell.Hud?.LabelLevelEnable(false);
            }
            else
            {
                var next = NextLevelExp(hero.level);
                shell.Hud?.ChangeExp(next > 0 ? (float)hero.exp / next : 0f);
                shell.Hud?.ChangeLevel(hero.level);
            }
            // A save from an older table may name a row that is gone: that pick is dropped, the rest resume.
            var abilities = Scene.Services.Get<IAbilityFactory>();
            foreach (var id in data.heroSkill)
                if (abilities.HasRow(id)) hero.InstallAbility(abilities.Create(id));
            hero.Recalculate();
        }
        roomControl?.OpenGate();
    }

    /// <summary>Forgets the unfinished run.</summary>
    public void ClearBattleData() => BattleRecord().ResetData();

    /// <summary>Whether the record holds an unfinished run to offer.</summary>
    public bool HasUnfinishedRun => (BattleRecordOrNull?.selectRoom ?? 0) > 0;
}
