/*
 * Sells the golden pack for gems: Init in the base class fills the texts and the price, a press
 * buys through the shop, and a success goes to the opening screen.
 */
using Gatecrawl.Data;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Shop;

/// <summary>The golden pack: several golden chests at once for gems, one item of a fixed quality among them.</summary>
public sealed class ChestGoldenPackUICtrl : ChestUICtrl
{
    public Label labelSub = null!;

    protected override void OnInit()
    {
        var table = ConfigManager.Get<ChestGoldenPackConfig>()?.data;
        if (table is null) return;
        UIText.Bind(labelName, table.name);
        UIText.Bind(labelDes, table.des);
        UIText.Bind(labelSub, table.sub);
    }

    public override void UpdateUI() => labelPrice.Text = Number(ConfigManager.Get<ChestGoldenPackConfig>()?.data?.price ?? 0);

    public override void ButtonBuyCallback()
    {
        var result = Shop.BuyGoldenPack(out var items);
        Handle(result, items);
    }

    protected override void BuySuccessHandler(List<ItemData> items)
    {
        var screen = Screen;
        if (screen is null) return;
        screen.UpdateButtonBuyChestGoldenPack();
        // Buying again repeats the whole purchase of a first press; the null means that no action
        // runs when the screen closes.
        screen.InitUI(items, 1, ButtonBuyCallback, null);
    }
}
