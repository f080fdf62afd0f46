/*
 * Checks fire, freeze, poison and chained lightning by starting them directly through their static
 * methods, without firing a shot. The fixture then runs scene time, records hits with their time,
 * type and amount, and counts the effects still running. Many checks come in pairs just before and
 * just after an expected moment, which pins a duration without relying on an exact frame. Several
 * tests also follow the ability record on a monster, because the record blocks a repeat until the
 * effect removes it.
 */
using Gatecrawl.Abilities.Elements;
using Gatecrawl.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Rendering;

namespace Gatecrawl.Tests.Abilities;

public class ElementAbilitiesTests
{
    /// <summary>
    /// Stands for the ability that started an effect. It has an id and no behaviour, so a test can
    /// see when the effect removes its record from the monster.
    /// </summary>
    private sealed class Marker : Ability
    {
        public Marker(int id) => this.id = id;
    }

    /// <summary>
    /// The tick count is the duration divided by 0.25 and rounded up: 2 / 0.25 = 8, 1.8 / 0.25 =
    /// 7.2 gives 8, and 2.2 / 0.25 = 8.8 gives 9.
    /// </summary>
    [Theory]
    // kind, duration, ticks, amount of each (bullet damage 100), seconds before the first
    [InlineData("burn", 2f, 8, 8, 0.2f)]
    [InlineData("burn", 1.8f, 8, 8, 0.2f)]
    [InlineData("burn", 2.2f, 9, 8, 0.2f)]
    [InlineData("blaze", 2f, 8, 15, 0.5f)]
    public void Fire_ticks_every_quarter_second_for_its_duration(string kind, float duration, int ticks, int amount, float first)
    {
        var fx = new ElementFixture();
        var m = fx.Add(0, 2);
        var start = fx.Time;
        if (kind == "burn") ElementAbilities.Burn(fx.Hero, m, duration);
        else ElementAbilities.Blaze(fx.Hero, m, duration, null);
        fx.Run(0.6f);
        // At 0.6 s both kinds have begun, and the monster carries exactly one flame piece.
        Assert.Equal(1, ElementFixture.Pieces(m, ElementAbilities.FireInEnemy));
        // Brings the total to 4 s, well past the longest burn, so the counts are final and the
        // flame must be gone.
        fx.Run(3.4f);
        var hits = fx.HitsOn(m, HitType.Blaze);
        Assert.Equal(ticks, hits.Count);
        Assert.All(hits, h => Assert.Equal(amount, h.amount));
        Assert.InRange(hits[0].time - start, first - 0.02f, first + 0.02f);
        Assert.InRange(hits[1].time - hits[0].time, 0.23f, 0.27f);
        Assert.Equal(0, ElementFixture.Pieces(m, ElementAbilities.FireInEnemy));
        Assert.Equal(0, fx.Caster.RunningCount);
    }

    [Fact]
    public void Blaze_lets_the_next_hit_blaze_again_but_a_boss_keeps_its_record_and_never_burns()
    {
        var fx = new ElementFixture();
        var m = fx.Add(0, 2);
        var boss = fx.Add(2, 2, ElementFixture.MiniBoss);
        var blaze = new Marker(16);
        m.TriggerAbility(blaze);
        boss.TriggerAbility(blaze);
        // The marker is passed in so that the effect can drop its record when it ends. Burn takes
        // no such argument.
        ElementAbilities.Blaze(fx.Hero, m, 2f, blaze);
        ElementAbilities.Blaze(fx.Hero, boss, 2f, blaze);
        fx.Run(1f);
        // After 1 s of a 2 s blaze the record still stands; by 3 s it has gone. The boss's record
        // remains because no blaze ever ran on it to remove it.
        Assert.True(m.HasAbility(16));
        fx.Run(2f);
        Assert.False(m.HasAbility(16));
        Assert.True(boss.HasAbility(16));
        Assert.Empty(fx.HitsOn(boss, HitType.Blaze));
    }

    [Fact]
    public void Boss_kinds_are_spared_by_burns_and_poison_and_freezing_only_hurts_them()
    {
        var fx = new ElementFixture();
        var boss = fx.Add(0, 2, ElementFixture.MiniBoss);
        ElementAbilities.Burn(fx.Hero, boss, 2f);
        ElementAbilities.Poison(fx.Hero, boss);
        ElementAbilities.Freeze(fx.Hero, boss, 1f, null);
        Assert.False(boss.isFreezing);
        fx.Run(3f);
        Assert.Empty(fx.HitsOn(boss, HitType.Blaze));
        Assert.Empty(fx.HitsOn(boss, HitType.Poison));
        // Only the freeze's single hit of 8 reaches the boss; it is never put into the frozen
        // state.
        Assert.Equal([8], fx.HitsOn(boss, HitType.Freeze).Select(h => h.amount));
    }

    [Fact]
    public void A_freeze_lasts_whole_seconds_with_the_ice_look_and_thaws_back_to_its_own_look()
    {
        var fx = new ElementFixture();
        var m = fx.Add(0, 2);
        var piece = m.GetMaterial()!;
        var own = piece.EffectiveColor;
        var ice = new Marker(14);
        m.TriggerAbility(ice);
        ElementAbilities.Freeze(fx.Hero, m, 1.5f, ice);
        Assert.True(m.isFreezing);
        Assert.Equal(BattleState.IceColor, piece.Tint);
        Assert.True(piece.TintAmount > 0.5f);
        Assert.Equal([8], fx.HitsOn(m, HitType.Freeze).Select(h => h.amount));
        fx.Run(1.9f);
        // A freeze of 1.5 s still holds at 1.9 s and is over by 2.1 s: it lasts 2 s, the next
        // whole second.
        Assert.True(m.isFreezing);
        Assert.True(m.HasAbility(14));
        fx.Run(0.2f);
        Assert.False(m.isFreezing);
        Assert.Equal(own, piece.EffectiveColor);
        Assert.False(m.HasAbility(14));
    }

    [Fact]
    public void Freezing_a_frozen_monster_only_hurts_and_a_thaw_ends_the_freeze_at_its_next_check()
    {
        var fx = new ElementFixture();
        var m = fx.Add(0, 2);
        ElementAbilities.Freeze(fx.Hero, m, 3f, null);
        fx.Run(0.3f);
        ElementAbilities.Freeze(fx.Hero, m, 3f, null);
        Assert.Equal(2, fx.HitsOn(m, HitType.Freeze).Count);
        // The second freeze deals its hit but starts no second timer, so one effect is still
        // running.
        Assert.Equal(1, fx.Caster.RunningCount);
        m.Thaw(); // as a projectile hit does
        // The running freeze looks at the monster once a second. 0.3 + 0.8 = 1.1 s passes the
        // first check, which finds it thawed and ends long before the 3 s asked for.
        fx.Run(0.8f);
        Assert.Equal(0, fx.Caster.RunningCount);
        Assert.False(m.isFreezing);
    }

    [Fact]
    public void Poisons_stack_never_wear_off_and_stop_when_the_monster_dies()
    {
        var fx = new ElementFixture();
        var m = fx.Add(0, 2, hp: 1000);
        ElementAbilities.Poison(fx.Hero, m);
        ElementAbilities.Poison(fx.Hero, m);
        fx.Run(0.45f);
        // The first tick comes at 0.5 s, so nothing has landed at 0.45 s.
        Assert.Empty(fx.HitsOn(m, HitType.Poison));
        fx.Run(6f);
        var hits = fx.HitsOn(m, HitType.Poison);
        Assert.Equal(12, hits.Count); // two poisons, a tick each at 0.5, 1.5 ... 5.5 s
        Assert.All(hits, h => Assert.Equal(30, h.amount));
        Assert.Equal(2, ElementFixture.Pieces(m, ElementAbilities.PoisonInEnemy));
        Gatecrawl.Tests.Enemies.EnemyFixture.Kill(m);
        // Ticks are 1 s apart, so 1.1 s is enough for both poisons to wake once, find the monster
        // dead and clean up their pieces.
        fx.Run(1.1f);
        Assert.Equal(0, fx.Caster.RunningCount);
        Assert.Equal(0, ElementFixture.Pieces(m, ElementAbilities.PoisonInEnemy));
    }

    [Fact]
    public void Effects_hold_still_while_the_game_is_paused()
    {
        var fx = new ElementFixture();
        var m = fx.Add(0, 2);
        ElementAbilities.Poison(fx.Hero, m);
        fx.Run(0.6f);
        Assert.Single(fx.HitsOn(m, HitType.Poison));
        TimeCtrl.Pause();
        fx.Run(3f);
        // Running 3 s would bring three more ticks if poison ignored the pause.
        Assert.Single(fx.HitsOn(m, HitType.Poison));
        TimeCtrl.Resume();
        fx.Run(1f);
        // Paused time does not count: 0.6 + 1 = 1.6 s of play, which passes only the second tick
        // at 1.5 s.
        Assert.Equal(2, fx.HitsOn(m, HitType.Poison).Count);
    }

    [Fact]
    public void A_chain_strikes_every_living_monster_near_the_struck_one_but_not_it_and_draws_a_line_to_each()
    {
        var fx = new ElementFixture();
        fx.Hero.baseDamage = 100;
        var struck = fx.Add(0, 3);
        var near1 = fx.Add(1.5f, 3);
        var near2 = fx.Add(-2f, 4f);
        // 3.5 away from the struck monster and out of reach; the other two, at 1.5 and about 2.2,
        // are hit.
        var far = fx.Add(0, 6.5f);
        var bolt = new Marker(13);
        struck.TriggerAbility(bolt);
        ElementAbilities.SummonLightning(fx.Hero, struck, bolt);
        Assert.Empty(fx.HitsOn(struck, HitType.Bolt));
        Assert.Equal([25], fx.HitsOn(near1, HitType.Bolt).Select(h => h.amount));
        Assert.Equal([25], fx.HitsOn(near2, HitType.Bolt).Select(h => h.amount));
        Assert.Empty(fx.HitsOn(far, HitType.Bolt));
        Assert.Equal(2, fx.ActiveLines().Count);
        Assert.Contains("sfx_1", GameTestScene.Sounds(fx.Room.Host));
        // The struck monster's record is held for about 1 s: present at 0.9 s, gone by 1.1 s.
        // Until then another bolt ability with this id cannot act on it.
        fx.Run(0.9f);
        Assert.True(struck.HasAbility(13));
        fx.Run(0.2f);
        Assert.False(struck.HasAbility(13));
    }

    [Fact]
    public void A_boss_in_the_room_stops_a_chain_and_the_record_stays()
    {
        var fx = new ElementFixture();
        fx.Hero.baseDamage = 100;
        var struck = fx.Add(0, 3);
        fx.Add(3, 3, ElementFixture.MiniBoss);
        var near = fx.Add(1.5f, 3);
        var bolt = new Marker(13);
        struck.TriggerAbility(bolt);
        ElementAbilities.SummonLightning(fx.Hero, struck, bolt);
        // Longer than the 1 s after which a chain that ran would have removed the record, so
        // finding it afterwards shows that the chain never started.
        fx.Run(1.5f);
        Assert.Empty(fx.HitsOn(near, HitType.Bolt));
        Assert.True(struck.HasAbility(13));
    }

    [Fact]
    public void Before_the_hero_fires_chained_lightning_deals_nothing()
    {
        var fx = new ElementFixture();
        var struck = fx.Add(0, 3);
        var near = fx.Add(1, 3);
        ElementAbilities.SummonLightning(fx.Hero, struck, null);
        // The hit is still reported, with amount 0, so the list has one entry and is not empty.
        // The base damage is left as the fixture made it, where the tests above set it to 100 and
        // get 25.
        Assert.Equal([0], fx.HitsOn(near, HitType.Bolt).Select(h => h.amount));
    }
}
