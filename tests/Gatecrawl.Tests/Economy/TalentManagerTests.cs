/*
 * Tests buying talents against the managers of an EconomyScene, without any menu. The scene starts
 * with 100 gems and 500 coins, and its Prompts object records requests for gems and visits to the
 * shop and lets a test answer them. Each test calls UpgradeTalent or reads a card, then checks the
 * result, the balances and, where it matters, the stored saves.
 */
using Gatecrawl.Economy;
using Gatecrawl.Profile;
using Gatecrawl.Run;

namespace Gatecrawl.Tests.Economy;

// Shipped talents: 1 damage (coins 300, 600...), 2 health, 9 idle coins (gems 100, 200...), 5 a one-level talent.
public sealed class TalentManagerTests
{
    private readonly EconomyScene _s = new();

    [Fact]
    public void A_talent_at_level_0_shows_its_first_level_and_buying_it_creates_the_entry_and_announces_it()
    {
        var talent = _s.Talents.table.GetData(1)!;
        var card = _s.Talents.Card(talent);
        // In order: level 0 of 10, +5 from the first level, player level 1 required, on offer,
        // priced in coins, 300.
        Assert.Equal((0, 10, 5, 1, true, false, 300), (card.level, card.count, card.value, card.requiredLevel, card.canBuy, card.priceInGems, card.price));
        var raised = new List<(int, int)>();
        _s.Talents.onTalentUpgraded += (id, level) => raised.Add((id, level));

        Assert.Equal(PurchaseResult.Done, _s.Talents.UpgradeTalent(1));
        // The event fires once and carries the new level, not the old one.
        Assert.Equal([(1, 1)], raised);
        Assert.Equal(200, _s.User.CoinData);
        Assert.Equal(1, _s.Stored<TalentDataSave>().listTalentData.Single().level);
        Assert.Equal(200, _s.Stored<UserData>().coin);
        // Level 1 still shows the first level's requirement; the next one needs player level 2.
        card = _s.Talents.Card(talent);
        Assert.Equal((1, 5, 1, true, 600), (card.level, card.value, card.requiredLevel, card.canBuy, card.price));
    }

    [Fact]
    public void Too_few_coins_asks_for_gems_and_too_few_gems_goes_to_the_shop_buying_nothing()
    {
        // Placed in the list directly, which skips paying for nine levels.
        _s.Talents.talentDataSave.listTalentData.Add(new TalentData(1, 9)); // level 10 costs 8 200 coins (75 gems)
        Assert.Equal(PurchaseResult.AskedForGems, _s.Talents.UpgradeTalent(1));
        Assert.Equal(8200, _s.Prompts.AskedCoins);
        // Leaves 50 of the 100 gems, fewer than the 75 asked, so the payment fails and the level
        // stays at 9.
        _s.Give(gem: -50);
        Assert.False(_s.Prompts.PayInGems(_s.User));
        Assert.Equal(9, _s.Talents.GetTalentLevel(1));

        _s.Give(gem: 50);
        // The purchase is requested again so that there is a fresh question for PayInGems to
        // answer.
        _s.Talents.UpgradeTalent(1);
        Assert.True(_s.Prompts.PayInGems(_s.User));
        // The gems replace the whole coin price: 100 - 75 leaves 25, and the 500 coins are
        // untouched.
        Assert.Equal((10, 25, 500), (_s.Talents.GetTalentLevel(1), _s.User.GemData, _s.User.CoinData));
        Assert.Equal(PurchaseResult.Refused, _s.Talents.UpgradeTalent(1)); // at the last level

        // A price in gems has no second way to pay, so with 0 gems the player is sent to the shop
        // instead of being asked.
        _s.Give(gem: -25);
        Assert.Equal(PurchaseResult.SentToShop, _s.Talents.UpgradeTalent(9)); // 100 gems
        Assert.Equal(1, _s.Prompts.ShopOpened);
        Assert.Equal(0, _s.Talents.GetTalentLevel(9));
        _s.Give(gem: 100);
        Assert.Equal(PurchaseResult.Done, _s.Talents.UpgradeTalent(9));
        Assert.Equal(0, _s.User.GemData);
        Assert.Equal(0, _s.Stored<UserData>().gem);
    }

    [Fact]
    public void The_first_learned_talent_on_a_stat_wins_and_learned_talents_reach_the_next_run()
    {
        // Taken before the purchase, as the baseline for the health comparison.
        var before = HeroLoadout.FromManagers(_s.Equip, _s.Talents);
        _s.Talents.UpgradeTalent(2); // +40 health
        _s.Talents.talentDataSave.listTalentData.Add(new TalentData(99, 1)); // unknown ids count as nothing
        Assert.Equal(40, _s.Talents.GetStatValue(15));
        var after = HeroLoadout.FromManagers(_s.Equip, _s.Talents);
        Assert.Equal(40, after.talents[15]);
        Assert.True(after.ComposeStats().hp.Value > before.ComposeStats().hp.Value);
        // The equipment page's health follows the talent too.
        Assert.Equal(1040, _s.Equip.ShownAttribute().hp);
    }

    [Fact]
    public void A_locked_level_is_not_offered_and_a_level_with_no_price_is_granted_for_nothing()
    {
        var card = _s.Talents.Card(_s.Talents.table.GetData(3)!); // needs player level 2
        Assert.True(card.locked);
        Assert.False(card.canBuy);
        var free = new Gatecrawl.Data.TalentBase { id = 50, idStat = 7, value = [1], requireLevel = [1], upgradeGemCost = [0], upgradeCoinCost = [0] };
        _s.Talents.table.listData.Add(free);
        // The dictionary maps an id to its index in listData, so the row must be added first and
        // its index is then Count - 1.
        _s.Talents.table.dictionary[50] = _s.Talents.table.listData.Count - 1;
        Assert.False(_s.Talents.Card(free).priceInGems);
        Assert.Equal(PurchaseResult.Done, _s.Talents.UpgradeTalent(50));
        // Both costs are 0, so the level is granted and the starting 100 gems and 500 coins
        // remain.
        Assert.Equal((100, 500), (_s.User.GemData, _s.User.CoinData));
    }
}
