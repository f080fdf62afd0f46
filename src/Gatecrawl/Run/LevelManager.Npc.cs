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

    /// <summary>Ends an encounter that has no popup to open: the NPC leaves and the game goes on.</summary>
    private void SkipEncounter()
    {
        ObjectPool.DespawnGroup(GroupNpc);
        npc = null;
        TimeCtrl.Resume();
    }

    public void AngelNPCBehaviour()
    {
        if (NpcEncounters.openAngel is not { } open)
        {
            SkipEncounter();
            return;
        }
        TimeCtrl.Pause();
        open(OnAbilityChooseCallback);
    }

    public void DevilNPCBehaviour()
    {
        var hero = mainCharacter;
        if (NpcEncounters.openDevil is not { } open || hero is null)
        {
            SkipEncounter();
            return;
        }
        TimeCtrl.Pause();
        var healthLost = RunRules.DevilPrice(hero.stats.hp.Value);
        open(ability =>
        {
            OnAbilityChooseCallback(ability);
            hero.stats.hp.Value -= healthLost;
            if (hero.health > hero.stats.hp.Value) hero.health -= healthLost;
            hero.Recalculate();
        }, healthLost);
    }

    public void MagicianRandomNPCBehaviour() => OpenMagician(NpcEncounters.openMagicianRandom);

    public void MagicianAdNPCBehaviour() => OpenMagician(NpcEncounters.openMagicianAd);

    public void MagicianBeginNPCBehaviour() => OpenMagician(NpcEncounters.openMagicianBegin);

    private void OpenMagician(Action? open)
    {
        if (open is null)
        {
            SkipEncounter();
            return;
        }
        TimeCtrl.Pause();
        open();
    }
}
