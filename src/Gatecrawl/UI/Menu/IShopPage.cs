namespace Gatecrawl.UI.Menu;

/// <summary>The shop page as the currency panel's gem and coin buttons use it; the shop registers itself as this service.</summary>
public interface IShopPage
{
    /// <summary>Scrolls the shop so that the gem packs are in view.</summary>
    void ScrollToBottom();
}
