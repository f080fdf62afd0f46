using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Economy;
using Gatecrawl.UI.Menu;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Popups;

/// <summary>
/// The menu's answers to a purchase: the toast, the gem confirmation, the shop page (scrolled to its gem
/// packs a frame after it shows, once its list has reset) and the flying icons, which start from
/// <see cref="origin"/> (the screen that gains sets it to its button).
/// </summary>
public sealed class MenuPrompts : IEconomyPrompts
{
    private readonly MenuBuilder.Handles _menu;

    /// <summary>Where the next gain's icons start, in canvas points.</summary>
    public Vector2 origin = new(360, 640);

    public MenuPrompts(MenuBuilder.Handles menu) => _menu = menu;

    public void Message(string key) => _menu.message.InitUI(key);

    public void AskGemsForCoins(int coin, Action onPaid) => _menu.confirm.InitUI(coin, onPaid);

    public void OpenShop(bool scrollToBottom)
    {
        PopupManager.CloseAll();
        var main = _menu.mainScreen;
        main.ScrollToPage(MainUIScreen.ShopPage);
        if (!scrollToBottom) return;
        MonoUtil.Schedule(main, 1f / 60f, () =>
        {
            if (main.GetPageList(MainUIScreen.ShopPage) is { } list) list.VerticalNormalizedPosition = 1f;
        }, MonoUtil.UnscaledMode);
    }

    public void FlyGains(GoodsType type, int quantify)
    {
        if (_menu.tween.IsActiveAndEnabled) _menu.tween.Tween(type, quantify, origin);
        else if (type == GoodsType.Coin) Profile.UserManager.Registered?.CoinModifier(quantify);
        else if (type == GoodsType.Gem) Profile.UserManager.Registered?.GemModifier(quantify);
        origin = new Vector2(360, 640);
    }
}
