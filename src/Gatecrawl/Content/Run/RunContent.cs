using Gatecrawl.Content.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Content.Rooms;
using Gatecrawl.Enemies;
using Gatecrawl.Run.Rooms;
using Gatecrawl.Data;
using Gatecrawl.Run;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Content.Run;

/// <summary>Puts the run's templates into the resource lists and onto the level manager.</summary>
public static class RunContent
{
    /// <summary>Adds the NPC and effect templates (skipping names already there) and fills the manager's template slots.</summary>
    public static void Register(LevelManager manager)
    {
        AddMissing(ResourceManager.Get<NpcPrefab>(), NpcTemplates.All);
        AddMissing(ResourceManager.Get<ParticlePrefab>(), RunEffectTemplates.All);
        manager.playerTemplate ??= HeroTemplate.Template;
        manager.aimTemplate ??= EffectTemplates.AimMarker;
        manager.coinTemplate ??= DropTemplates.Coin;
        manager.itemTemplate ??= DropTemplates.Item;
        manager.materialTemplate ??= DropTemplates.Material;
        manager.heartTemplate ??= DropTemplates.Heart;
        if (manager.roomZero.Count == 0) manager.roomZero.AddRange(RoomContent.IntroRooms);
        if (manager.listTutorialRooms.Count == 0) manager.listTutorialRooms.AddRange(RoomContent.TutorialRooms);
        manager.tutorialMonster ??= EnemyContent.Monster(manager.tutorialMonsterId);
        RegisterHazards();
    }

    /// <summary>What spike plates and grass tufts of the room templates do.</summary>
    public static void RegisterHazards()
    {
        HazardHooks.Register(HazardKind.Spikes, static o => { if (o.GetComponent<SpikeTrap>() is null) o.AddComponent<SpikeTrap>(); });
        HazardHooks.Register(HazardKind.Grass, static o => { if (o.GetComponent<GrassController>() is null) o.AddComponent<GrassController>(); });
    }

    private static void AddMissing(ResourceData<Template>? list, IEnumerable<Template> templates)
    {
        if (list is null) return;
        foreach (var t in templates)
            if (list.GetResource(t.Name) is null) list.Add(t);
    }
}
