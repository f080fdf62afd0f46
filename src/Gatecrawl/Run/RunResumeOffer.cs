using Gatecrawl.Profile;
using Gatecrawl.UI;
using Gatecrawl.UI.Popups;

namespace Gatecrawl.Run;

/// <summary>At start, an unfinished run (a saved room above 0) is offered once: resume it, or forget it.</summary>
public static class RunResumeOffer
{
    public const string Title = "label_notice";
    public const string Message = "notice_resume_previous_progress";

    /// <summary>True when the question was asked; a record without a run is reset.</summary>
    public static bool Offer(LevelManager level)
    {
        var data = DataManager.Instance.Load<BattleData>();
        if (data is null) return false;
        if (data.selectRoom <= 0)
        {
            data.ResetData();
            return false;
        }
        // Nothing to ask with: the record stays for the next start.
        if (PopupManager.Get<NoticeUIPopup>() is not { } notice) return false;
        notice.InitUI(Title, Message, level.ClearBattleData, level.ResumeSession);
        return true;
    }
}
