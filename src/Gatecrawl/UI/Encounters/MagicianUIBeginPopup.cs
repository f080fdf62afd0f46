/*
 * Supplies the base wheel with six coin amounts and pays the one drawn, leaving the spin itself to
 * MagicianUIPopup.
 */
using Gatecrawl.Core;
using Gatecrawl.Data;

namespace Gatecrawl.UI.Encounters;

/// <summary>The magician's coin wheel: six amounts of run coins.</summary>
public sealed class MagicianUIBeginPopup : MagicianUIPopup
{
    public const float CloseDelay = 1f;
    private static readonly int[] Amounts = [300, 400, 300, 600, 300, 400];

    public override void InitUI()
    {
        listReward.Clear();
        for (var i = 0; i < Amounts.Length; i++)
        {
            listReward.Add((GoodsType.Coin, Amounts[i]));
            ShowCurrency(i, CoinIcon, Amounts[i], showAmount: true);
        }
        // Drawn last, since the draw depends on the number of rewards: index 3 pays 600 and stops
        // at 1980 degrees.
        RandomIndexSlot();
    }

    public override void OnDone()
    {
        PayRunCoins(listReward[indexReward].value);
        MonoUtil.Schedule(this, CloseDelay, Finish, MonoUtil.UnscaledMode);
    }
}
