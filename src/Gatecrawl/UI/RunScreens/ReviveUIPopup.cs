/*
 * Runs a timed choice between reviving the hero and giving up, and reports the answer through two
 * callbacks. InitUI stores the callbacks, resets the timer and registers Countdown with TimeCtrl;
 * Close clears the callbacks and unregisters it. Because of that clearing, ReviveStep, CloseButton
 * and Countdown copy the callback they need, close the popup and only then invoke the copy. A new
 * way to answer the offer has to keep the same order.
 */
using System.Globalization;
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.Run;
using Gatecrawl.Services;
using Gatecrawl.UI.Toolkit;

namespace Gatecrawl.UI.RunScreens;

/// <summary>
/// The revive offer after the hero's first death: a countdown in game time, a rewarded video or 30 gems
/// to revive, or the close button to give up. The countdown is held while a video is being asked for.
/// </summary>
public sealed class ReviveUIPopup : PopupBehaviour
{
    private IRunShell Shell => SceneObject.Scene.Services.Get<IRunShell>();
    public const int GemPrice = 30;
    public const string AdPosition = "Revive";

    /// <summary>
    /// While true, Countdown returns before it touches the display or the timer. Set when a video
    /// is requested, cleared when none can be shown and by InitUI.
    /// </summary>
    public bool isPause;
    /// <summary>
    /// Seconds left; starts at duration and ends the offer on reaching 0.
    /// </summary>
    public float timing;
    /// <summary>Seconds the offer stays (template setting).</summary>
    public float duration = 5f;
    public Action? onRevive;
    public Action? onCancel;
    public Label? labelRemain;
    public Image? remainFiller;
    public Button? buttonClose;
    public Button? buttonReviveWithAds;
    public Button? buttonReviveWithGem;

    /// <summary>
    /// One delegate instance serves both AddUpdate and RemoveUpdate, so what Close removes is what
    /// InitUI added.
    /// </summary>
    private readonly Action<float> countdown;
    private bool wired;
    /// <summary>
    /// The number last handled by Countdown. int.MinValue matches no real countdown value, so the
    /// first tick of an offer writes the label.
    /// </summary>
    private int shownSeconds = int.MinValue;

    public ReviveUIPopup()
    {
        countdown = Countdown;
        internalClose = true;
    }

    protected override void Awake()
    {
        base.Awake();
        if (wired) return;
        wired = true;
        buttonClose?.AddListener(CloseButton);
        buttonReviveWithAds?.AddListener(ReviveWithAds);
        buttonReviveWithGem?.AddListener(ReviveWithGem);
    }

    /// <summary>
    /// Callbacks and timer are set before the popup opens, so a reopened popup starts from a full
    /// countdown and not from where the last offer ended.
    /// </summary>
    public void InitUI(Action? onRevive, Action? onCancel)
    {
        this.onRevive = onRevive;
        this.onCancel = onCancel;
        isPause = false;
        timing = duration;
        shownSeconds = int.MinValue;
        TimeCtrl.AddUpdate(countdown);
        Open();
        // The gem count must show above the battle screen's buttons: the revive is paid in gems.
        PopupManager.Get<Menu.CurrencyUIPanel>()?.ShowOnTop(true);
    }

    private void Countdown(float dt)
    {
        if (isPause) return;
        // The check on duration avoids a division by zero and shows an empty ring instead.
        if (remainFiller is not null) remainFiller.FillAmount = duration > 0f ? Math.Clamp(timing / duration, 0f, 1f) : 0f;
        // Rounds to the nearest second, so 4.6 shows as 5 and 0.4 as 0 shortly before the end. The
        // label is rewritten only when the number changes, not on each tick.
        var shown = Mathf.RoundToInt(timing);
        if (labelRemain is not null && shown != shownSeconds) labelRemain.Text = shown.ToString(CultureInfo.InvariantCulture);
        shownSeconds = shown;
        // Time is taken off after drawing, so the first tick shows the full duration.
        timing -= dt;
        if (timing > 0f) return;
        // Copied first because Close sets onCancel to null.
        var cancel = onCancel;
        Close();
        cancel?.Invoke();
    }

    public void ReviveWithAds()
    {
        // Held before the request goes out: if the failure callback ran at once, setting the flag
        // afterwards would leave the countdown stopped for good. On success ReviveStep closes the
        // popup, so the flag needs no reset there.
        isPause = true;
        var ads = AdsManager.Registered ?? AdsManager.Instance;
        ads.ShowRewardVideo(ReviveStep, () =>
        {
            isPause = false;
            Shell.Notice("notice_no_video_available");
            Tracking.AdReward(AdPosition, false);
        });
    }

    public void ReviveWithGem()
    {
        var user = UserManager.Registered;
        // A balance of exactly 30 is enough. Missing user data is treated like too few gems;
        // either way the offer stays open and its countdown goes on.
        if (user?.userData is null || user.GemData < GemPrice)
        {
            Shell.Notice("notice_not_enough_gem");
            return;
        }
        user.GemData = -GemPrice;
        user.GemModifier(-GemPrice);
        ReviveStep();
    }

    /// <summary>
    /// Shared ending of the video and gem paths. It closes the pause screen too, and copies
    /// onRevive before Close clears it.
    /// </summary>
    private void ReviveStep()
    {
        PopupManager.Get<InGamePauseScreen>()?.Close();
        var revive = onRevive;
        Close();
        revive?.Invoke();
        Tracking.AdReward(AdPosition, true);
    }

    private void CloseButton()
    {
        var cancel = onCancel;
        Close();
        cancel?.Invoke();
    }

    /// <summary>
    /// Invokes neither callback itself, so a caller that owes an answer must take its copy
    /// beforehand.
    /// </summary>
    public override void Close()
    {
        onRevive = null;
        onCancel = null;
        TimeCtrl.RemoveUpdate(countdown);
        PopupManager.Get<Menu.CurrencyUIPanel>()?.ShowOnTop(false);
        base.Close();
    }

    public static ReviveUIPopup Build(Transform canvasRoot)
    {
        var root = RunScreenBuilder.Root(nameof(ReviveUIPopup), canvasRoot);
        var panel = RunScreenBuilder.Panel(root.Transform, new Vector2(600, 700));
        RunScreenBuilder.Localized(panel.Transform, "LabelTitle", "title_revive", 52, UIPalette.Gold, new Vector2(0, 30), new Vector2(560, 80));
        var ring = RectTransform.Create("RemainFiller", panel.Transform).Place(new Vector2(0.5f, 0f), new Vector2(220, 220), new Vector2(0, 130), new Vector2(0.5f, 0f));
        var filler = ring.SceneObject.AddComponent<Image>();
        filler.Color = UIPalette.Gate;
        // The radial fill with its middle cut out makes a ring around the remaining seconds, and
        // Countdown shrinks it through FillAmount.
        filler.FillMethod = Engine.UI.FillMethod.Radial;
        filler.RadialInnerRatio = 0.78f;
        filler.RaycastTarget = false;
        var remain = UIWidgets.Text(ring.Transform, "LabelRemain", "", 84, UIPalette.Text, outline: 5f);
        remain.RectTransform.Stretch();
        var ads = RunScreenBuilder.Button(panel.Transform, "ButtonReviveWithAds", "label_watch_video", new Vector2(0, 390), new Vector2(420, 96), UIPalette.Good);
        var gem = RunScreenBuilder.Button(panel.Transform, "ButtonReviveWithGem", "label_revive", new Vector2(0, 500), new Vector2(420, 96), UIPalette.Gate);
        // Printed from the constant that ReviveWithGem checks, so the shown price and the required
        // balance stay equal.
        var gemPrice = UIWidgets.Text(gem.Transform, "LabelPrice", GemPrice.ToString(CultureInfo.InvariantCulture), 26, UIPalette.Gold, TextAnchor.MiddleRight, 3f);
        gemPrice.RectTransform.Stretch(10, 6, 18, 6);
        var close = RunScreenBuilder.Button(panel.Transform, "ButtonClose", "label_close", new Vector2(0, 610), new Vector2(260, 70), UIPalette.Stone);
        var popup = root.SceneObject.AddComponent<ReviveUIPopup>();
        popup.labelRemain = remain;
        popup.remainFiller = filler;
        popup.buttonReviveWithAds = ads;
        popup.buttonReviveWithGem = gem;
        popup.buttonClose = close;
        PopupManager.Install(popup);
        return popup;
    }
}
