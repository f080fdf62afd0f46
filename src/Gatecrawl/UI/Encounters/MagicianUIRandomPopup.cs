/*
 * Fills the base wheel with coins in the even slots and abilities in the odd ones, looked up from
 * the config at each opening. After the spin OnDone pays the winner, then two chained delays close
 * the wheel and call for the ad wheel.
 */
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Run;

namespace Gatecrawl.UI.Encounters;

/// <summary>
/// The magician's wheel of coins and abilities; when it has paid, the ad wheel follows a second after
/// the game resumed, and the NPC stays until that one ends.
/// </summary>
public sealed class MagicianUIRandomPopup : MagicianUIPopup
{
    public const float CloseDelay = 1f;
    public const float AdWheelDelay = 1f;

    public override void InitUI()
    {
        listReward.Clear();
        var extra = ConfigManager.Get<ExtraSkillConfig>()?.GetExtraSkill(1, 1);
        // With no extra skill configured the slot falls back to id 0.
        var extraId = extra is { Count: > 0 } ? extra[0].id : 0;
        var angel = ConfigManager.Get<NpcAngelsConfig>()?.GetListAbilityID() ?? [0, 0];
        listReward.Add((GoodsType.Coin, 300));
        listReward.Add((GoodsType.Skill, angel[1]));
        listReward.Add((GoodsType.Coin, 400));
        listReward.Add((GoodsType.Skill, angel[0]));
        listReward.Add((GoodsType.Coin, 600));
        listReward.Add((GoodsType.Skill, extraId));
        for (var i = 0; i < listReward.Count; i++)
        {
            var (type, value) = listReward[i];
            if (type == GoodsType.Skill) ShowSkill(i, value);
            else ShowCurrency(i, CoinIcon, value, showAmount: false);
        }
        RandomIndexSlot();
    }

    public override void OnDone()
    {
        var (type, value) = listReward[indexReward];
        var level = LevelManager.Registered;
        if (type == GoodsType.Skill)
        {
            // With no level registered the argument is not evaluated either, so no ability is
            // created.
            level?.AbilityCallback(SceneObject.Scene.Services.Get<IAbilityFactory>().Create(value));
        }
        else
        {
            PayRunCoins(value);
        }
        MonoUtil.Schedule(this, CloseDelay, () =>
        {
            // Close and Resume are called directly because Finish would also send the NPC away.
            // The second delay starts only here, so the ad wheel comes two seconds after the
            // payout.
            Close();
            TimeCtrl.Resume();
            MonoUtil.Schedule(this, AdWheelDelay, () => LevelManager.Registered?.MagicianAdNPCBehaviour(), MonoUtil.UnscaledMode);
        }, MonoUtil.UnscaledMode);
    }
}
