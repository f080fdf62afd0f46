using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run;

public sealed partial class LevelManager
{
    public const string NpcAngel = "NPC_1";
    public const string NpcMagician = "NPC_2";
    public const string NpcDevil = "NPC_3";

    /// <summary>Raised when an NPC is summoned (its name), for the autopilot, tools and tests.</summary>
    public event Action<string>? NpcSummoned;

    /// <summary>Places an NPC whose touch runs <paramref name="action"/>; <paramref name="onDoneAction"/> follows half a second later.</summary>
    public void SummonNPC(Action action, string npcName, Vector3 position, Action? onDoneAction)
    {
        npcCallback = () =>
        {
            // Touching runs once: the NPC is forgotten before its encounter starts.
            npcCallback = null;
            action();
        };
        var template = ResourceManager.Get<NpcPrefab>()?.GetResource(npcName);
        if (template is not null)
        {
            npc = ObjectPool.Spawn(template, GroupNpc);
            npc.SetActive(true);
            npc.Transform.Position = position;
        }
        NpcSummoned?.Invoke(npcName);
        if (onDoneAction is not null) MonoUtil.Schedule(this, 0.5f, onDoneAction);
    }

    /// <summary>The NPC leaves: the whole "NPC" pool group goes back to the pool.</summary>
    public void ReturnNpc()
    {
        ObjectPool.DespawnGroup(GroupNpc);
        npc = null;
    }

    /// <summary>Coins an encounter pays: into the run's record at once, so they are never lost to a missing flight.</summary>
    public void AddRunCoins(int amount)
    {
        if (amount <= 0) return;
        BattleRecord().coin += amount;
        charCoin += amount;
    }

    /// <summary>Shows the run's coin total on the battle screen (for payouts whose coins do not fly there).</summary>
    public void ShowRunCoins() => shell.Hud?.ChangeCoin(charCoin);

    private IEncounterPopups Encounters => SceneObject.Scene.Services.Get<IEncounterPopups>();

    public void AngelNPCBehaviour()
    {
        TimeCtrl.Pause();
        Encounters.OpenAngel(OnAbilityChooseCallback);
    }

    public void DevilNPCBehaviour()
    {
        var hero = mainCharacter;
        if (hero is null)
        {
            // A devil with nobody to bargain with: nothing to offer, the game goes on.
            ReturnNpc();
            return;
        }
        TimeCtrl.Pause();
        var healthLost = RunRules.DevilPrice(hero.stats.hp.Value);
        Encounters.OpenDevil(ability =>
        {
            OnAbilityChooseCallback(ability);
            hero.stats.hp.Value -= healthLost;
            if (hero.health > hero.stats.hp.Value) hero.health -= healthLost;
            hero.Recalculate();
        }, healthLost);
    }

    public void MagicianRandomNPCBehaviour()
    {
        TimeCtrl.Pause();
        Encounters.OpenMagicianRandom();
    }

    public void MagicianAdNPCBehaviour()
    {
        TimeCtrl.Pause();
        Encounters.OpenMagicianAd();
    }

    public void MagicianBeginNPCBehaviour()
    {
        TimeCtrl.Pause();
        Encounters.OpenMagicianBegin();
    }
}
