/*
 * Tests of the effects that start when the hero enters a room with certain ability counters set.
 * Room builds a fixture with base damage 100, places the monsters and sets the counters; Enter
 * then calls the hero's room entry with the room's list, and the clock runs while the effects play
 * out. The counters must be set before Enter. The hero holds its fire, so the numbers recorded on
 * monsters come from the effects, and M picks a monster by the order it was listed in.
 */
using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;
using Gatecrawl.Enemies;
using Gatecrawl.Tests.Enemies;

namespace Gatecrawl.Tests.Abilities;

/// <summary>The effects the hero starts on entering a room, through its own room entry.</summary>
public class RoomEffectTests
{
    /// <summary>
    /// Adds the monsters in argument order, which matters because the effects walk the room's list
    /// in order. It doesn't enter the room, so a test can first let the clock run.
    /// </summary>
    private static ElementFixture Room(Action<CharacterControl> counters, params (float x, float z, int id)[] monsters)
    {
        var fx = new ElementFixture();
        fx.Hero.baseDamage = 100;
        foreach (var (x, z, id) in monsters) fx.Add(x, z, id);
        counters(fx.Hero);
        return fx;
    }

    private static void Enter(ElementFixture fx) => fx.Hero.TriggerAbilitiesAfterEnterRoom(fx.RoomList);

    private static EnemyBase M(ElementFixture fx, int i) => fx.Room.Arena.Monsters[i];

    [Fact]
    public void Random_burning_with_more_burns_than_monsters_burns_them_all()
    {
        var fx = Room(h => { h.abilityStats.randomlyBurnEnemy = 1; h.abilityStats.numberOfEnemyBurn = 3; h.abilityStats.burnDuration = 1.8f; },
            (0, 3, 1), (2, 3, 1));
        Enter(fx);
        fx.Run(3f);
        // Three burns were asked for with two monsters present; each shows the ticks of one burn,
        // so the spare burn doesn't stack on either.
        Assert.Equal(8, fx.HitsOn(M(fx, 0), HitType.Blaze).Count);
        Assert.Equal(8, fx.HitsOn(M(fx, 1), HitType.Blaze).Count);
    }

    [Fact]
    public void Random_freezing_freezes_the_familys_number_of_distinct_monsters()
    {
        var fx = Room(h => { h.abilityStats.randomlyFreezeEnemy = 1; h.abilityStats.numberOfEnemyFreeze = 2; h.abilityStats.freezeDuration = 1.5f; },
            (0, 3, 1), (1, 3, 1), (2, 3, 1), (-1, 3, 1));
        Enter(fx);
        // Checked before any time runs: the freeze takes hold during the room entry itself.
        // Counting the frozen monsters, not the freezes, shows that the two picks were distinct.
        Assert.Equal(2, fx.Room.Arena.Monsters.Count(m => m.isFreezing));
        fx.Run(2.1f);
        Assert.DoesNotContain(fx.Room.Arena.Monsters, m => m.isFreezing);
    }

    [Fact]
    public void Poison_for_the_room_adds_one_poison_to_every_living_monster_each_second()
    {
        var fx = Room(h => h.abilityStats.poisonAllEnemiesInRoom = 1, (0, 3, 1), (4, 6, 1));
        Enter(fx);
        // Stops just short of 3.1 s, when the next poison would start and the earlier ones would
        // strike again.
        fx.Run(3.05f);
        // Poisons started at 0.1, 1.1 and 2.1 s strike half a second later and every second after: 3 + 2 + 1.
        foreach (var m in fx.Room.Arena.Monsters)
            Assert.Equal(6, fx.HitsOn(m, HitType.Poison).Count);
    }

    [Fact]
    public void Nearby_flames_burn_the_close_monsters_one_after_another_every_three_seconds()
    {
        var fx = Room(h => h.abilityStats.flameDamageNearbyEnemies = 1, (0, 2, 1), (1, 2, 1), (0, 5, 1));
        fx.Run(3.2f - fx.Time); // the scan waits for three seconds since the last one, the first counted from zero
        Enter(fx);
        // Long enough for the two close monsters to burn in turn; the third, five away, is out of
        // the flames' reach.
        fx.Run(4.5f);
        var first = fx.HitsOn(M(fx, 0), HitType.Blaze);
        var second = fx.HitsOn(M(fx, 1), HitType.Blaze);
        Assert.Equal(8, first.Count);
        Assert.All(first, h => Assert.Equal(8, h.amount));
        Assert.Equal(8, second.Count);
        // The second burn may begin no earlier than the last tick of the first, so the two never
        // overlap.
        Assert.True(second[0].time >= first[^1].time, "the second burns after the first");
        Assert.Empty(fx.HitsOn(M(fx, 2), HitType.Blaze));
    }

    [Fact]
    public void Nearby_lightning_strikes_close_monsters_and_chains_from_each()
    {
        var fx = Room(h => h.abilityStats.lightningDamageNearestYou = 1, (0, 2, 1), (0, 4.5f, 1));
        // Brings the scene's clock to 3.2 s whatever the fixture has already used, since this scan
        // also waits for three seconds counted from zero.
        fx.Run(3.2f - fx.Time);
        Enter(fx);
        fx.Run(0.3f);
        // The near one takes 80 % of the bullet damage; the far one only the chain's quarter of the base.
        Assert.Equal([80], fx.HitsOn(M(fx, 0), HitType.Bolt).Select(h => h.amount));
        Assert.Equal([25], fx.HitsOn(M(fx, 1), HitType.Bolt).Select(h => h.amount));
    }

    [Fact]
    public void Random_lightning_strikes_monsters_near_the_hero_the_familys_number_of_times()
    {
        var fx = Room(h => { h.abilityStats.dealRandomLightningDamage = 1; h.abilityStats.maxCountLightningDealDamage = 2; }, (0, 1.5f, 1));
        Enter(fx);
        // Strikes come about three seconds apart, so ten seconds would have room for a third;
        // exactly two hits show that the count ends the effect, not the clock.
        fx.Run(10f);
        var hits = fx.HitsOn(M(fx, 0), HitType.Bolt);
        Assert.Equal(2, hits.Count);
        Assert.All(hits, h => Assert.InRange(h.amount, 50, 75));
        Assert.InRange(hits[1].time - hits[0].time, 2.95f, 3.1f);
    }

    [Theory]
    [InlineData("flames")]
    [InlineData("lightning")]
    [InlineData("random lightning")]
    [InlineData("poison")]
    public void A_boss_in_the_room_stops_the_room_effect_at_it(string effect)
    {
        // A monster before the boss in the list may be struck in that pass; the one after never is.
        var fx = Room(h =>
        {
            // Each case turns on a single effect, so the monsters' numbers can only come from the
            // one under test.
            switch (effect)
            {
                case "flames": h.abilityStats.flameDamageNearbyEnemies = 1; break;
                case "lightning": h.abilityStats.lightningDamageNearestYou = 1; break;
                case "random lightning": h.abilityStats.dealRandomLightningDamage = 1; h.abilityStats.maxCountLightningDealDamage = 3; break;
                default: h.abilityStats.poisonAllEnemiesInRoom = 1; break;
            }
        }, (0, 1.2f, ElementFixture.Dummy), (2.5f, 4f, ElementFixture.MiniBoss), (-1, 1f, ElementFixture.Dummy));
        // Flames and lightning scan only after three seconds on the clock; entering earlier could
        // let those cases pass without the boss having stopped anything.
        fx.Run(3.2f - fx.Time);
        Enter(fx);
        fx.Run(4f);
        var after = M(fx, 2);
        Assert.DoesNotContain(fx.Hits, h => h.victim == after);
        Assert.DoesNotContain(fx.Hits, h => h.victim == M(fx, 1));
        // Counts can't be negative, so a sum of 0 means that none of the four routines is still
        // running: the boss ends the effect and doesn't just shield the monsters behind it.
        Assert.Equal(0, fx.Caster.CountRunning<NearbyFlamesRoutine>() + fx.Caster.CountRunning<NearbyLightningRoutine>()
            + fx.Caster.CountRunning<RandomLightningRoutine>() + fx.Caster.CountRunning<PoisonAllRoutine>());
    }

    [Fact]
    public void With_no_monsters_the_room_effects_end_at_once()
    {
        // No monsters are passed, so all six effects start on an empty list; none may wait for a
        // monster to turn up.
        var fx = Room(h =>
        {
            h.abilityStats.flameDamageNearbyEnemies = 1;
            h.abilityStats.lightningDamageNearestYou = 1;
            h.abilityStats.poisonAllEnemiesInRoom = 1;
            h.abilityStats.randomlyBurnEnemy = 1;
            h.abilityStats.numberOfEnemyBurn = 2;
            h.abilityStats.randomlyFreezeEnemy = 1;
            h.abilityStats.numberOfEnemyFreeze = 2;
            h.abilityStats.dealRandomLightningDamage = 1;
            h.abilityStats.maxCountLightningDealDamage = 3;
        });
        Enter(fx);
        fx.Run(0.5f);
        Assert.Equal(0, fx.Caster.RunningCount);
    }

    [Fact]
    public void A_monster_that_hits_the_hero_with_the_freeze_ability_is_frozen_right_after_once()
    {
        var fx = new ElementFixture();
        fx.Hero.abilityStats.freezeEnemiesWhoHitYou = 1;
        var m = fx.Add(0, 2);
        // The hit is dealt by hand with the monster as its source, because a Dummy never attacks;
        // the source is what gets frozen.
        fx.Hero.TakeDamage(10, HitSource.Body, HitType.Normal, m);
        Assert.True(m.isFreezing);
        // The freeze deals its damage at once, before the clock runs.
        Assert.Equal([8], fx.HitsOn(m, HitType.Freeze).Select(h => h.amount));
        fx.Run(1.1f);
        Assert.False(m.isFreezing);
        // The handler is spent: the hero's next hit by another freezes only that one.
        var other = fx.Add(1, 2);
        fx.Hero.TakeDamage(10, HitSource.Body, HitType.Normal, other);
        // Still the one freeze hit from before, so the first attacker isn't frozen again by the
        // second one's blow.
        Assert.Single(fx.HitsOn(m, HitType.Freeze));
        Assert.True(other.isFreezing);
    }
}
