using Gatecrawl.Economy;
using Gatecrawl.Engine.Scene;
using Gatecrawl.UI.Equipment;
using Gatecrawl.UI.Hero;
using Gatecrawl.UI.Popups;
using Gatecrawl.UI.Talents;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Menu;

/// <summary>
/// Puts the economy's screens into the menu: the equipment page and the talent page become the real
/// screens, the item detail, forge, dismantle and hero popups are built (inactive and registered), the
/// equipment and talent tabs get their red dots, and the views and prompts the managers drive are
/// registered as the scene's services.
/// </summary>
public static class EconomyMenu
{
    public sealed record Handles(
        EquipmentUIScreen equipment,
        TalentUIScreen talents,
        EquipInfoUIScreen equipInfo,
        ForgeUIScreen forge,
        ForgeSuccessUIScreen forgeSuccess,
        DismantleUIScreen dismantle,
        CharacterUIScreen hero,
        MenuPrompts prompts);

    public static Handles Build(Transform canvasRoot, MenuBuilder.Handles menu)
    {
        var main = menu.mainScreen;
        var weapons = Data.ConfigManager.Get<Data.ItemConfig>()?.listData
            .Where(r => r.itemType == (int)Data.ItemType.Weapon).Select(r => r.uniqueID).Distinct().ToList() ?? [1, 2, 3, 4];
        var equipment = EquipmentUIScreen.Build(main.GetPageList(MainUIScreen.EquipmentPage)!.Content!.Transform, weapons);
        var talents = TalentUIScreen.Build(main.GetPageContent(MainUIScreen.TalentsPage), main.GetPageList(MainUIScreen.TalentsPage)!);
        var handles = new Handles(equipment, talents,
            EquipInfoUIScreen.Build(canvasRoot), ForgeUIScreen.Build(canvasRoot), ForgeSuccessUIScreen.Build(canvasRoot),
            DismantleUIScreen.Build(canvasRoot), CharacterUIScreen.Build(canvasRoot), new MenuPrompts(menu));

        var services = canvasRoot.SceneObject.Scene.Services;
        services.Register<IEquipmentView>(equipment);
        services.Register<IHeroView>(handles.hero);
        services.Register<ITalentView>(talents);
        services.Register(handles.prompts);
        services.Register<IEconomyPrompts>(handles.prompts);

        var buttons = main.mainUITaskbar.content;
        var watch = main.SceneObject.AddComponent<EconomyWatch>();
        watch.equipment = equipment;
        watch.talents = talents;
        watch.hero = handles.hero;
        watch.equipmentTab = MenuWidgets.RedDot(buttons.Transform.GetChild(MainUIScreen.EquipmentPage));
        watch.talentTab = MenuWidgets.RedDot(buttons.Transform.GetChild(MainUIScreen.TalentsPage));
        return handles;
    }
}
