using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Mathematics;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;
using Gatecrawl.Run;
using Gatecrawl.UI.Roll;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Encounters;

/// <summary>
/// The magician's six-slot wheel. The winning slot is drawn before the spin; the spin runs on real time
/// while the game is paused, easing in and out over four seconds through five full turns plus 60 degrees
/// per slot index, so it always stops with the drawn slot under the pointer.
/// </summary>
public abstract class MagicianUIPopup : PopupBehaviour
{
    public const float SpinSeconds = 4f;
    public const float FullTurns = 1800f;
    public const float SlotRadius = 150f;
    public const string CoinIcon = "IconCurrencyUI_Coin";
    public const string GemIcon = "IconCurrencyUI_Gem";

    public readonly List<(GoodsType type, int value)> listReward = [];
    public int indexReward;
    public float targetAngle;
    public float currentAngle;
    public float timing;
    public RectTransform? wheel;
    public readonly List<MagicianUIRouletteSlot> listSlot = [];
    public readonly List<RectTransform> listSlotNode = [];
    public Button? buttonStart;
    public readonly Curve curve = new(new CurveKey(0f, 0f), new CurveKey(1f, 1f));

    /// <summary>The gameplay random source the wheel draws from (the scene's; tests seed it).</summary>
    protected Rng Random => GameRandom.Gameplay;

    private readonly Action<float> _spinStep;
    private bool _wired;

    /// <summary>A spin is under way (between the start and the reward).</summary>
    public bool Spinning { get; private set; }

    protected MagicianUIPopup()
    {
        _spinStep = SpinStep;
        internalClose = true; // the wheel is left through its own buttons, never by a tap beside it
    }

    /// <summary>First opening (the builder has set the parts by then): the start button and the slots under the wheel.</summary>
    protected virtual void Wire()
    {
        if (_wired) return;
        _wired = true;
        buttonStart?.AddListener(ButtonStartCallback);
        if (wheel is null) return;
        wheel.SceneObject.GetComponentsInChildren(listSlot, true);
        foreach (var slot in listSlot) listSlotNode.Add(RectTransform.Of(slot.SceneObject));
    }

    public override void Open()
    {
        Wire();
        buttonStart?.SceneObject.SetActive(true);
        indexReward = 0;
        timing = 0f;
        currentAngle = 0f;
        Spinning = false;
        TurnTo(0f);
        InitUI();
        base.Open();
    }

    /// <summary>Fills the rewards and the slots, then draws the winner.</summary>
    public abstract void InitUI();

    /// <summary>Pays the winning slot and schedules the end.</summary>
    public abstract void OnDone();

    /// <summary>Draws the winning slot and the angle the wheel will stop at.</summary>
    public virtual void RandomIndexSlot()
    {
        indexReward = listReward.Count == 0 ? 0 : Random.Range(0, listReward.Count);
        targetAngle = indexReward * WheelGraphic.SectorDegrees + FullTurns;
    }

    public virtual void ButtonStartCallback() => BeginSpin();

    /// <summary>Hides the start button and turns the wheel on the real-time frame list.</summary>
    protected void BeginSpin()
    {
        if (Spinning) return;
        Spinning = true;
        buttonStart?.SceneObject.SetActive(false);
        TimeCtrl.AddUpdateIgnore(_spinStep);
    }

    private void SpinStep(float dt)
    {
        var a = curve.Evaluate(timing / SpinSeconds);
        currentAngle = a * targetAngle;
        TurnTo(currentAngle);
        timing += dt;
        if (a < 1f) return;
        TimeCtrl.RemoveUpdateIgnore(_spinStep);
        Spinning = false;
        OnDone();
    }

    /// <summary>Turns the face and carries each slot round with it, its icon kept upright.</summary>
    private void TurnTo(float degrees)
    {
        if (wheel is not null) wheel.Transform.LocalEulerAngles = new Vector3(0f, 0f, degrees);
        for (var i = 0; i < listSlotNode.Count; i++)
        {
            var node = listSlotNode[i];
            node.Transform.LocalEulerAngles = new Vector3(0f, 0f, -degrees);
            node.AnchoredPosition = WheelGraphic.OnCircle(Vector2.Zero, WheelGraphic.SlotDegrees(i, degrees), SlotRadius);
        }
    }

    /// <summary>The slot index under the pointer at the wheel's current angle.</summary>
    public int SlotUnderPointer()
    {
        var turned = ((currentAngle % 360f) + 360f) % 360f;
        return (int)MathF.Round(turned / WheelGraphic.SectorDegrees) % WheelGraphic.Sectors;
    }

    /// <summary>Shows a currency slot: the medium icon and, when asked, its amount.</summary>
    protected void ShowCurrency(int slot, string icon, int amount, bool showAmount)
    {
        if (slot >= listSlot.Count) return;
        var s = listSlot[slot];
        s.SetIconMedium(RunPictures.Common(icon));
        s.SetQuantify(amount);
        s.Enable(false, true, showAmount);
    }

    /// <summary>Shows an ability slot: only the large icon, the ability's own.</summary>
    protected void ShowSkill(int slot, int abilityId)
    {
        if (slot >= listSlot.Count) return;
        var s = listSlot[slot];
        s.SetIconLarge(RunPictures.AbilityById(abilityId));
        s.Enable(true, false, false);
    }

    /// <summary>Run coins from the winning slot: into the run's record at once, flown to the battle screen's counter.</summary>
    protected void PayRunCoins(int amount)
    {
        var level = LevelManager.Registered;
        if (level is null) return;
        level.AddRunCoins(amount);
        if (!FlyFromWinner(GoodsType.InGameCoin, amount)) level.ShowRunCoins();
    }

    /// <summary>Flies icons of a kind from the winning slot; false when nothing can fly them.</summary>
    protected bool FlyFromWinner(GoodsType type, int amount)
    {
        var tween = TweenUIManager.Registered;
        if (tween is null || indexReward >= listSlotNode.Count) return false;
        return tween.Tween(type, amount, listSlotNode[indexReward].Rect.Center);
    }

    /// <summary>The end of every encounter: closed, the game going on, the NPC gone.</summary>
    protected void Finish()
    {
        Close();
        TimeCtrl.Resume();
        LevelManager.Registered?.ReturnNpc();
    }

    public override void Close()
    {
        if (Spinning)
        {
            TimeCtrl.RemoveUpdateIgnore(_spinStep);
            Spinning = false;
        }
        base.Close();
    }

    protected override void OnDestroy()
    {
        TimeCtrl.RemoveUpdateIgnore(_spinStep);
        base.OnDestroy();
    }
}
