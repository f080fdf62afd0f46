namespace Gatecrawl.UI.Menu;

/// <summary>The shop page as the currency panel sees it; the shop registers itself as this scene service.</summary>
public interface IShopPage
{
    /// <summary>Scrolls the shop to its gem packs.</summary>
    void ScrollToGemPacks();
}
