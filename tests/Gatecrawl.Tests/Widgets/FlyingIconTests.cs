/*
 * Checks how a currency gain is split over flying icons and when it is credited. One test calls
 * the split directly; the others start a flight through the menu scene's tween manager, run the
 * host's frames and compare the user's shown coins or gems before and after. Flyers lists the
 * icons in the air, which tells a running flight from a finished one.
 */
using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Tests.Menu;
using Gatecrawl.UI.Widgets;

namespace Gatecrawl.Tests.Widgets;

public sealed class FlyingIconTests : IDisposable
{
    private readonly MenuScene _menu = new();

    public void Dispose() => _menu.Dispose();

    /// <summary>
    /// Inactive children are left out, so icons resting in the pool do not count as flying.
    /// </summary>
    private List<TweenUICtrl> Flyers()
    {
        var list = new List<TweenUICtrl>();
        _menu.Menu.tween.SceneObject.GetComponentsInChildren(list, includeInactive: false);
        return list;
    }

    /// <summary>
    /// The icon count is the amount, capped at 15. For 100 each icon carries 100 / 15 = 6, and the
    /// last takes 100 - 14 * 6 = 16; for 31 it is 2 each and 31 - 28 = 3.
    /// </summary>
    [Theory]
    [InlineData(100, 15, 6, 16)]
    [InlineData(7, 7, 1, 1)]
    [InlineData(15, 15, 1, 1)]
    [InlineData(31, 15, 2, 3)]
    public void Icons_share_the_amount_and_the_last_one_carries_the_rest(int quantify, int icons, int each, int last)
    {
        var sum = 0;
        for (var i = 0; i < icons; i++)
        {
            var v = TweenUIManager.IconValue(quantify, i, out var count);
            Assert.Equal(icons, count);
            Assert.Equal(i == icons - 1 ? last : each, v);
            sum += v;
        }
        Assert.Equal(quantify, sum);
        // A zero amount gives no icons and no value, rather than a division by zero.
        Assert.Equal(0, TweenUIManager.IconValue(0, 0, out var none));
        Assert.Equal(0, none);
    }

    [Fact]
    public void Coins_fly_to_the_panel_and_credit_exactly_the_amount_even_while_the_game_is_paused()
    {
        var panel = _menu.Menu.currencyPanel;
        var shown = _menu.User.coinModifier;
        TimeCtrl.Pause(); // icons fly on real time
        _menu.Menu.tween.Tween(GoodsType.Coin, 100, new Vector2(360, 900));
        _menu.Host.RunFrames(3);
        var flying = Flyers();
        Assert.NotEmpty(flying);
        Assert.Equal(shown, _menu.User.coinModifier); // nothing lands before its flight ends

        _menu.Host.RunSeconds(2.5f);
        Assert.Equal(shown + 100, _menu.User.coinModifier);
        Assert.Equal((shown + 100).ToString(System.Globalization.CultureInfo.InvariantCulture), panel.labelCoin.Text);
        Assert.Empty(Flyers()); // every flyer went back to the pool
        var pool = ObjectPool.GetPool(TweenUIManager.FlyerName);
        Assert.NotNull(pool);
        // An amount of 100 uses the full 15 icons, and each must be back and inactive.
        Assert.Equal(15, pool!.InactiveCount);
        TimeCtrl.Resume();
    }

    [Fact]
    public void A_landing_icon_ends_on_its_target_and_gems_reach_the_gem_counter()
    {
        var target = _menu.Menu.currencyPanel.iconGemPos.Rect.Center;
        var before = _menu.User.gemModifier;
        _menu.Menu.tween.Tween(GoodsType.Gem, 1, new Vector2(100, 1000));
        _menu.Host.RunFrames(1);
        var icon = Assert.Single(Flyers());
        // Just under a second after the first frame the icon is still active and within 30 units
        // of its target; the next 0.2 seconds cover the landing and the credit.
        _menu.Host.RunSeconds(0.98f);
        Assert.True(Vector2.Distance(icon.Rect.AnchoredPosition, target) < 30f);
        _menu.Host.RunSeconds(0.2f);
        Assert.Equal(before + 1, _menu.User.gemModifier);
    }

    [Fact]
    public void Kinds_without_a_target_fly_nothing()
    {
        _menu.Menu.tween.Tween(GoodsType.Energy, 5, Vector2.Zero);
        _menu.Menu.tween.Tween(GoodsType.InGameCoin, 5, Vector2.Zero); // no battle screen in the menu
        _menu.Host.RunFrames(2);
        Assert.Empty(Flyers());
    }
}
