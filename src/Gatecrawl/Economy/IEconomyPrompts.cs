using Gatecrawl.Data;

namespace Gatecrawl.Economy;

/// <summary>What a purchase says to the player: the toast, the pay-with-gems question, the way to the shop,
/// and flying icons for gains. The menu implements it and registers it as a service.</summary>
public interface IEconomyPrompts
{
    /// <summary>A short toast of a localization key.</summary>
    void Message(string key);

    /// <summary>Offers to pay <paramref name="coin"/> coins in gems; <paramref name="onPaid"/> runs once the gems are taken.</summary>
    void AskGemsForCoins(int coin, Action onPaid);

    /// <summary>Shows the shop page, scrolled to its gem packs when asked.</summary>
    void OpenShop(bool scrollToBottom);

    /// <summary>Flies gained coins or gems to the currency panel, crediting the shown amount as they land.</summary>
    void FlyGains(GoodsType type, int quantify);
}
