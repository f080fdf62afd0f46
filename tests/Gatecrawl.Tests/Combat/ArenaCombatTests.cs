/*
 * Plays attacks out in the practice room and checks when volleys leave, whom they hit and for how
 * much. Each test builds its own ArenaFixture, places targets relative to the hero's start, runs
 * the host and reads the shots and hits the fixture recorded with their frames. Tests that change
 * hero stats call Recalculate before running. Many use a very low attack speed, so that the hero's
 * first attack can be studied without a second one mixing in.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;

namespace Gatecrawl.Tests.Combat;

/// <summary>The attack cycle and the projectile abilities played out in the practice room: real sweeps, walls and animator.</summary>
public class ArenaCombatTests
{
    [Theory]
    [InlineData(100)]
    [InlineData(200)]
    [InlineData(50)]
    public void Standing_hero_fires_one_volley_per_pass_through_its_attack_clip(int attackSpeedPercent)
    {
        using var fx = new ArenaFixture(attackSpeedPercent: attackSpeedPercent);
        var t = fx.AddTarget(0, 3);
        fx.Host.RunSeconds(10);

        var volleys = fx.VolleyFrames();
        // The clip length in seconds is divided by the speed factor and turned into frames at 60
        // per second, so 200 percent halves the gap and 50 percent doubles it.
        var framesPerVolley = HeroAnimation.AttackClipLength / (attackSpeedPercent / 100f) * 60f;
        Assert.InRange(volleys[0], 0, 1); // released from the start: the first physics step finds the target and attacks
        // One frame of slack either way covers a clip time that is not a whole number of frames.
        Assert.All(volleys.Zip(volleys.Skip(1), (a, b) => b - a), gap => Assert.InRange(gap, framesPerVolley - 1, framesPerVolley + 1));
        // Ten seconds are 600 frames; the extra one allows for the volley fired at the very start.
        Assert.InRange(volleys.Length, (int)(600 / framesPerVolley), (int)(600 / framesPerVolley) + 1);
        // Every arrow flew into the target through the sweep and dealt the plain damage.
        Assert.Same(t.Transform, fx.Hero.target!.target);
        // An arrow's object goes inactive once it is spent, so arrows still in flight at the end
        // are left out of the count.
        Assert.Equal(fx.Shots.Count(s => !s.shot.SceneObject.ActiveSelf), t.hitCount);
        Assert.All(t.hits, h => Assert.Equal((100, HitType.Normal), h));
    }

    [Fact]
    public void Running_stops_the_cycle_and_letting_go_restarts_it()
    {
        using var fx = new ArenaFixture();
        fx.AddTarget(0, 4);
        var stick = new ScriptedJoystick();
        fx.Hero.BindJoystick(stick);
        fx.Host.RunFrames(5);
        stick.Press();
        // The drag is repeated every frame, as a held stick would do.
        fx.Host.Script = (_, _) => stick.Drag(new Vector2(1, 0));
        fx.Host.RunSeconds(2);
        var whileRunning = fx.VolleyFrames().Length;
        // The one volley is from the five frames before the press; two seconds of running add
        // none.
        Assert.Equal(1, whileRunning);
        fx.Host.Script = null;
        stick.Release();
        // Read before the next run, so it is the number of the first frame after the release.
        var released = fx.Host.FramesRun;
        fx.Host.RunSeconds(1);
        Assert.Equal(released, fx.VolleyFrames()[1]); // the release turns and fires at once
        Assert.Equal(0f, fx.Hero.moveControl!.direction.Length());
    }

    [Fact]
    public void Front_row_and_multishot_land_as_two_volleys_100ms_apart_each_arrow_at_the_row_and_multishot_cut()
    {
        // At 10 percent speed the next attack is ten clip lengths off, so the hits in this second
        // belong to one attack and its multishot repeat.
        using var fx = new ArenaFixture(attackSpeedPercent: 10);
        var t = fx.AddTarget(0, 2.5f);
        fx.Arena.SetVolley(3, multishot: true);
        fx.Host.RunSeconds(1);

        var frames = fx.Hits.Select(h => h.frame).Distinct().ToArray();
        Assert.Equal(2, frames.Length);
        Assert.InRange(frames[1] - frames[0], 5, 7); // 0.1 s of real time
        // Three arrows 0.25 apart all meet the dummy; each at -37 (row of three) -10 (multishot).
        Assert.Equal(Enumerable.Repeat(53, 6), fx.AmountsOf(t));
        // Two volleys of three arrows leave, yet only two arrows carry this flag.
        Assert.Equal(2, fx.Shots.Count(s => s.shot.canInstallAbility));
    }

    [Fact]
    public void A_fan_reaches_the_targets_at_its_angles_once_per_repeat()
    {
        using var fx = new ArenaFixture(attackSpeedPercent: 1);
        var right = fx.AddTarget(2, 0);
        var left = fx.AddTarget(-2, 0);
        var ahead = fx.AddTarget(0, 2.5f);
        fx.Host.RunSeconds(0.5f); // the hero's own first arrow goes to the nearest (right, registered first)
        Assert.Equal(new[] { 100 }, fx.AmountsOf(right));
        // The first shot was aimed at the right-hand target, so the hero is turned to face +Z
        // before the fan. Angle 90 then points straight ahead, and 0 and 180 point to the two
        // sides.
        fx.Hero.moveControl!.SetRotate(new Vector2(0, 1), true);
        // Drops the hit of the hero's own arrow, so that the amounts below come from the fan
        // alone.
        fx.Hits.Clear();
        // Two repeats 200 ms apart, each arrow at -70 percent, so every victim takes 30 twice. At
        // 60 frames per second the repeats are 12 frames apart.
        fx.Hero.weaponControl!.ShootMultipleDirection(2, 200, [0f, 90f, 180f], fx.Hero.Transform.Position + new Vector3(0, 0.6f, 0), ProjectileTemplates.Arrow, -70);
        fx.Host.RunSeconds(1);
        foreach (var victim in new[] { right, left, ahead }) Assert.Equal(new[] { 30, 30 }, fx.AmountsOf(victim));
        var onAhead = fx.Hits.Where(h => h.victim == ahead).Select(h => h.frame).ToArray();
        Assert.InRange(onAhead[1] - onAhead[0], 11, 13);
    }

    [Fact]
    public void Ricochet_flies_from_victim_to_victim_within_reach_losing_a_third_each_time()
    {
        using var fx = new ArenaFixture(attackSpeedPercent: 10);
        fx.Hero.stats.ricochet.Value = 1;
        fx.Hero.stats.ricochetDmgReducePercent.Value = -33;
        fx.Hero.abilityStats.ricochetTime = 3;
        fx.Hero.Recalculate();
        var a = fx.AddTarget(0, 3);
        var b = fx.AddTarget(2, 3.5f);
        var c = fx.AddTarget(2, 6.5f);
        var far = fx.AddTarget(-2.2f, 10f);
        fx.Host.RunSeconds(3);
        Assert.Equal(new[] { 100 }, fx.AmountsOf(a));
        Assert.Equal(new[] { 67 }, fx.AmountsOf(b));
        // The cuts add up against the full damage, 100 - 33 - 33 = 34. Applied one after the other
        // they would leave about 45, as for the piercing arrow's second victim.
        Assert.Equal(new[] { 34 }, fx.AmountsOf(c));
        // From the third victim this target is about 5.5 away, against 3 for the hop before, so
        // the chain ends although ricochetTime is 3.
        Assert.Empty(fx.AmountsOf(far));
        Assert.False(fx.Shots[0].shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Piercing_arrow_crosses_a_line_of_victims_each_once_and_stops_at_the_wall()
    {
        using var fx = new ArenaFixture(attackSpeedPercent: 10);
        fx.Hero.stats.piercingShot.Value = 1;
        fx.Hero.stats.bulletEjectDmgReducePercent.Value = -33;
        fx.Hero.Recalculate();
        var line = new[] { fx.AddTarget(0, 2), fx.AddTarget(0, 3.5f), fx.AddTarget(0, 5), fx.AddTarget(0, 6.5f) };
        fx.Host.RunSeconds(2);
        // The cut grows by 33 with each victim passed and is applied twice, each time dropping the
        // fraction of the cut. The second victim gets 100 -> 67 -> 45, the third, at -66, 100 ->
        // 34 -> 12, and the fourth, at -99, 100 -> 1 -> 1.
        Assert.Equal(new[] { 100, 45, 12, 1 }, line.Select(t => fx.AmountsOf(t).Single()).ToArray());
        Assert.False(fx.Shots[0].shot.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// The target is hit on the way out and again after each bounce, and the piercing cut keeps
    /// growing. The first return gives 45 with no rebound cut; the second gives 12 from piercing,
    /// halved to 6.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { 100, 45 })]
    [InlineData(2, new[] { 100, 45, 6 })]
    public void Bouncing_arrow_comes_back_off_the_walls_and_hits_again_the_second_bounce_at_half(int bounces, int[] amounts)
    {
        using var fx = new ArenaFixture(attackSpeedPercent: 5);
        fx.Hero.stats.piercingShot.Value = 1;
        fx.Hero.stats.bulletEjectDmgReducePercent.Value = -33;
        fx.Hero.stats.bouncyWall.Value = 1;
        fx.Hero.stats.reboundHitDmgReducePercent.Value = -50;
        fx.Hero.abilityStats.bounceTime = bounces;
        fx.Hero.Recalculate();
        var t = fx.AddTarget(0, 4);
        fx.Host.RunSeconds(4);
        Assert.Equal(amounts, fx.AmountsOf(t));
        Assert.False(fx.Shots[0].shot.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Returning_arrow_turns_at_the_wall_and_hits_each_victim_once_more_at_the_return_share()
    {
        using var fx = new ArenaFixture(attackSpeedPercent: 5);
        fx.Hero.stats.piercingShot.Value = 1;
        fx.Hero.stats.returnBullet.Value = 1;
        // The return share is a percentage of the damage. No piercing cut is set here, so both
        // outward hits stay at 100 and both return hits are 25.
        fx.Hero.stats.weaponReturnDamage.Value = 25;
        fx.Hero.Recalculate();
        var near = fx.AddTarget(0, 3);
        var farther = fx.AddTarget(0.2f, 6);
        fx.Host.RunSeconds(4);
        Assert.Equal(new[] { 100, 25 }, fx.AmountsOf(near));
        Assert.Equal(new[] { 100, 25 }, fx.AmountsOf(farther));
        var arrow = fx.Shots[0].shot;
        Assert.False(arrow.SceneObject.ActiveSelf); // caught again by the hero
    }

    [Fact]
    public void Knockback_stops_short_at_a_wall()
    {
        using var fx = new ArenaFixture(attackSpeedPercent: 1);
        var open = fx.AddTarget(0, 3);
        var byWall = fx.AddTarget(-2.2f, 3);
        foreach (var t in new[] { open, byWall }) t.moveType = MoveType.Moveable;
        // Two frames are enough for the hero to fire, which gives the test a real arrow to place
        // by hand.
        fx.Host.RunFrames(2);
        var arrow = fx.Shots[0].shot;
        var pushes = new List<float>();
        foreach (var t in new[] { open, byWall })
        {
            // The arrow is put on the +X side of each target, so the push goes towards -X, where
            // the wall is.
            arrow.Transform.Position = t.Transform.Position + new Vector3(2.2f, 0, 0);
            var before = t.Transform.Position;
            arrow.Knockback(t, 10f);
            pushes.Add(Vector3.Distance(before, t.Transform.Position));
        }
        // A push of 10 moves the free target by one frame's share, 10 / 60 or about 0.167; the one
        // by the wall gets only 0.05.
        Assert.Equal(10f / 60f, pushes[0], 3);
        Assert.Equal(3f / 60f, pushes[1], 3);
    }
}
