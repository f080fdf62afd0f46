/*
 * Runs the wheel that a rewarded video unlocks. Open shows the back button and the base class
 * fills the slots and draws the winner; the start button then asks for a video, and only its
 * success callback begins the spin. When the wheel stops, OnDone pays gems or run coins and
 * schedules Finish, which closes, resumes the game and sends the NPC away. Back reaches the same
 * Finish without a payout.
 */
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.Services;

namespace Gatecrawl.UI.Encounters;

/// <summary>
/// The magician's second wheel, spun for watching a rewarded video: gems or run coins. Without a video
/// it says so and stays; the back button leaves with nothing.
/// </summary>
public sealed class MagicianUIAdPopup : MagicianUIPopup
{
    private IRunShell Shell => SceneObject.Scene.Services.Get<IRunShell>();
    public const string AdPosition = "Magician";
    public const float CloseDelay = 2f;

    public Button? buttonBack;
    private bool _backWired;

    /// <summary>
    /// Runs at every opening, so it needs a guard of its own: the base class's flag is private and
    /// covers only the base setup.
    /// </summary>
    protected override void Wire()
    {
        base.Wire();
        if (_backWired) return;
        _backWired = true;
        buttonBack?.AddListener(Back);
    }

    public override void Open()
    {
        // A spin hides this button, so a reused popup must show it again.
        buttonBack?.SceneObject.SetActive(true);
        base.Open();
    }

    public override void InitUI()
    {
        listReward.Clear();
        listReward.Add((GoodsType.Gem, 20));
        listReward.Add((GoodsType.Coin, 300));
        listReward.Add((GoodsType.Coin, 600));
        listReward.Add((GoodsType.Gem, 10));
        listReward.Add((GoodsType.Coin, 400));
        listReward.Add((GoodsType.Coin, 600));
        for (var i = 0; i < listReward.Count; i++)
        {
            var (type, value) = listReward[i];
            ShowCurrency(i, type == GoodsType.Gem ? GemIcon : CoinIcon, value, showAmount: true);
        }
        RandomIndexSlot();
    }

    /// <summary>Leaves without spinning: nothing paid, the game goes on.</summary>
    public void Back()
    {
        if (Spinning) return;
        Finish();
    }

    public override void ButtonStartCallback()
    {
        if (Spinning) return;
        var ads = AdsManager.Registered ?? AdsManager.Instance;
        ads.ShowRewardVideo(() =>
        {
            // The video may end after the player left the wheel another way.
            if (!IsOpen) return;
            // Hidden once the spin is earned, so the player is not offered a way out that Back
            // would refuse.
            buttonBack?.SceneObject.SetActive(false);
            BeginSpin();
            Tracking.AdReward(AdPosition, true);
        }, () =>
        {
            Shell.Notice("notice_no_video_available");
            Tracking.AdReward(AdPosition, false);
        });
    }

    public override void OnDone()
    {
        var (type, value) = listReward[indexReward];
        if (type == GoodsType.Gem)
        {
            if (UserManager.Registered is { } user) user.GemData = value;
            Shell.ShowCurrencyPanel(true);
            // GemModifier is called here only when no flight could be started.
            if (!FlyFromWinner(GoodsType.Gem, value)) UserManager.Registered?.GemModifier(value);
        }
        else
        {
            PayRunCoins(value);
        }
        // Counted in unscaled time, because the game stays paused until Finish resumes it.
        MonoUtil.Schedule(this, CloseDelay, () =>
        {
            Finish();
            Shell.ShowCurrencyPanel(false);
        }, MonoUtil.UnscaledMode);
    }
}
