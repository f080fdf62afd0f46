/*
 * Reuses the silver chest's layouts, countdown and listeners by overriding the remaining time, key
 * count and price that the inherited UpdateUI and UpdateChestState read. A press buys through the
 * shop, and a success hands the items to the opening screen.
 */
using Gatecrawl.Data;
using Gatecrawl.Engine.UI;
using Gatecrawl.Profile;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.UI.Shop;

/// <summary>The golden chest: free (no video) once its cooldown ran out, else a golden key or gems; every N-th one holds a special item.</summary>
public sealed class ChestGoldenUICtrl : ChestSilverUICtrl
{
    public Label labelSub = null!;

    protected override int Remain => Shop.GoldenRemain;
    protected override int Keys => UserManager.Instance.GoldenKeyData;
    protected override int Price => ConfigManager.Get<ChestGoldenConfig>()?.data?.price ?? 0;

    protected override void OnInit()
    {
        var table = ConfigManager.Get<ChestGoldenConfig>()?.data;
        if (table is not null)
        {
            UIText.Bind(labelName, table.name);
            UIText.Bind(labelDes, table.des);
            UIText.Bind(labelSub, table.sub);
        }
        // The base OnInit is not called, as it would bind the silver texts, so the listeners have
        // to be attached here.
        Listen();
    }

    public override void ButtonBuyCallback()
    {
        var result = Shop.BuyGolden(out var items);
        Handle(result, items);
    }

    protected override void BuySuccessHandler(List<ItemData> items)
    {
        var screen = Screen;
        if (screen is null) return;
        screen.UpdateButtonBuyChestGolden(Shop.goldenDiscount);
        screen.InitUI(items, 1, ButtonBuyCallback, OnCloseCallback);
    }
}
