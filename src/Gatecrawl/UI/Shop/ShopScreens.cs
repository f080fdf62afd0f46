using Gatecrawl.Engine.Scene;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Shop;

/// <summary>Lays the shop into the menu's shop page, builds the opening screen (inactive and registered) and the shop tab's red dot.</summary>
public static class ShopScreens
{
    public sealed record Handles(ShopUIScreen shop, OpenBoxUIScreen openBox);

    public static Handles Build(Transform canvasRoot, MainUIScreen menu)
    {
        var list = menu.GetPageList(MainUIScreen.ShopPage) ?? throw new InvalidOperationException("The menu has no shop list.");
        var shop = ShopUIScreen.Build(list);
        var tabs = menu.mainUITaskbar.content.Transform;
        if (tabs.ChildCount > MainUIScreen.ShopPage) shop.tabDot = MenuWidgets.RedDot(tabs.GetChild(MainUIScreen.ShopPage));
        var openBox = OpenBoxUIScreen.Build(canvasRoot);
        canvasRoot.SceneObject.Scene.Services.Register<IShopPage>(shop);
        return new Handles(shop, openBox);
    }
}
