using Gatecrawl.Engine.Scene;
using Gatecrawl.UI.BattleTab;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Rewards;

/// <summary>
/// Lays the battle tab's popups onto the canvas (inactive and registered): the chapter selection, the
/// energy popup, the reward list, the daily calendar, the chapter rewards and the idle profit.
/// </summary>
public static class RewardScreens
{
    public sealed record Handles(
        ChapterUIScreen chapter,
        EnergyUIPopup energy,
        RewardUIPopup reward,
        DailyRewardUIScreen daily,
        RewardChapterUIScreen chapterReward,
        ProfitUIPopup profit);

    public static Handles Build(Transform canvasRoot, MainUIScreen menu, CurrencyUIPanel currency)
    {
        var chapter = ChapterUIScreen.Build(canvasRoot);
        var energy = EnergyUIPopup.Build(canvasRoot);
        var daily = DailyRewardUIScreen.Build(canvasRoot, menu);
        var chapterReward = RewardChapterUIScreen.Build(canvasRoot, menu.GetButtonDailyQuest().GetComponentInChildren<NoticeUICtrl>(true));
        var battle = menu.GetPageContent(MainUIScreen.BattlePage).SceneObject.GetComponentInChildren<BattleUIScreen>(true);
        var profit = ProfitUIPopup.Build(canvasRoot, battle?.buttonProfit?.GetComponentInChildren<NoticeUICtrl>(true));
        // Built last: it lists what the others paid, over them.
        var reward = RewardUIPopup.Build(canvasRoot);
        currency.onEnergyClicked = static () => PopupManager.Get<EnergyUIPopup>()?.Open();
        return new Handles(chapter, energy, reward, daily, chapterReward, profit);
    }
}
