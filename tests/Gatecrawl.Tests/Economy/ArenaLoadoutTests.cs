using Gatecrawl.Combat;
using Gatecrawl.Economy;
using Gatecrawl.Engine.Storage;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Economy;

/// <summary>The practice arena's hero against the run's, on one profile that has spent what runs earn.</summary>
public sealed class ArenaLoadoutTests
{
    private const int Armour = 45; // legendary armour: health, and the HpBoost ability

    // Hero level 5, the starting bow at level 10, a worn armour with its ability, three levels of the health talent, two of the level-up heal.
    private static MemoryPreferenceStore SpentProfile()
    {
        var store = new MemoryPreferenceStore();
        var game = MenuGame.Launch(store);
        var equip = game.Host.Scene.Services.Get<EquipManager>();
        equip.CurrentHero!.level = 5;
        Assert.Single(equip.Items).level = 10;
        var armour = new ItemData(Armour, 3, -1);
        equip.AddItem(armour);
        equip.ToggleEquip(Enumerable.Range(0, equip.tables.SlotCount).First(i => equip.tables.SlotType(i) == (int)Gatecrawl.Data.ItemType.Armor), armour);
        DataManager.Instance.Load<TalentDataSave>()!.listTalentData.AddRange([new TalentData(2, 3), new TalentData(7, 2)]);
        DataManager.Instance.SaveAll();
        return store;
    }

    private static (int hp, float health, int damage, int heal, int weapon, string abilities) Figures(CharacterControl hero) =>
        (hero.stats.hp.Value, hero.health, hero.stats.damageBullet.Value, hero.levelUpHeal, hero.weaponID,
            string.Join(',', hero.abilityList.Select(a => a.id).Order()));

    [Fact]
    public void The_arena_hero_wears_what_the_run_hero_wears_and_a_weapon_asked_for_changes_only_its_look_and_passive()
    {
        var store = SpentProfile();

        var run = MenuGame.Launch(store);
        Assert.True(LevelManager.Instance.StartRun(1));
        run.Seconds(1f);
        var runHero = Figures(LevelManager.Instance.mainCharacter!);
        Assert.True(runHero.hp > 600 + 4 * 30 + 120, $"the armour and its ability count: {runHero.hp}");
        Assert.Equal(40, runHero.heal);
        Assert.Equal("24,36", runHero.abilities); // the bow's passive and the armour's HpBoost

        var arena = MenuGame.Launch(store, args: ["--arena"]);
        var arenaHero = arena.Host.Scene.FindObjectOfType<CharacterControl>()!;
        Assert.Equal(runHero, Figures(arenaHero));
        Assert.Equal("Bullet_Arrow", arenaHero.weaponControl!.bullet!.Name);

        var dagger = MenuGame.Launch(store, args: ["--arena", "3,7", "--weapon", "3"]);
        var daggerHero = dagger.Host.Scene.FindObjectOfType<CharacterControl>()!;
        var figures = Figures(daggerHero);
        Assert.Equal((runHero.hp, runHero.heal, 3), (figures.hp, figures.heal, figures.weapon)); // damage is the dagger passive's to set
        Assert.Equal("Bullet_Dagger", daggerHero.weaponControl!.bullet!.Name);
        Assert.Equal("26,36", figures.abilities); // the dagger's passive in place of the bow's; the armour's stays
    }
}
