using Gatecrawl.Content.Combat;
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
    }

    private static void AddMissing(ResourceData<Template>? list, IEnumerable<Template> templates)
    {
        if (list is null) return;
        foreach (var t in templates)
            if (list.GetResource(t.Name) is null) list.Add(t);
    }
}
