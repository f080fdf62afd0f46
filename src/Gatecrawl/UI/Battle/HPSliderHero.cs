using Gatecrawl.Engine.UI;

namespace Gatecrawl.UI.Battle;

/// <summary>The hero's health bar: also writes the current health as a number over the bar.</summary>
public sealed class HPSliderHero : HPSliderBase
{
    public Label labelHealth = null!;

    public override void UpdateHp(float maxHp, float currentHp)
    {
        base.UpdateHp(maxHp, currentHp);
        // Whole points, and never below zero (a killing blow may overshoot).
        labelHealth.Text = NumberText.Of(Math.Max(0, (int)currentHp));
    }
}
