/*
 * Checks how the weapon lays out its volleys: position, heading, damage modifier and which arrows
 * may crit or carry abilities. Attack fires the front row and then the extra directions, and
 * fx.Shots collects the arrows in firing order, so the expected arrays depend on that order.
 * Repeats are reached by running frames at 60 per second. The hero's own attack is tested as the
 * step that passes its stats on to the weapon.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Core;

namespace Gatecrawl.Tests.Combat;

public class WeaponVolleyTests
{
    [Fact]
    public void Front_row_of_three_is_centred_and_only_the_right_one_carries_abilities()
    {
        var fx = new CombatFixture();
        var w = fx.Hero.weaponControl!;
        w.frontBullet = true;
        w.frontBulletCount = 3;
        w.Attack(0);
        Assert.Equal(3, fx.Shots.Count);
        var hero = fx.Hero.Transform.Position;
        // Heading 0 (looking along +z): the row lies across x, one radius ahead, 0.25 apart, right first.
        Assert.Equal(new[] { 0.25f, 0f, -0.25f }, fx.Shots.Select(s => MathF.Round(s.Transform.Position.X - hero.X, 4)).ToArray());
        Assert.All(fx.Shots, s => Assert.Equal(0.15f, s.Transform.Position.Z - hero.Z, 4));
        // A row of three costs each arrow 37 percent through the modifier, while damage itself
        // stays at 100.
        Assert.All(fx.Shots, s => Assert.Equal(-37, s.damageModifier));
        Assert.Equal(new[] { true, false, false }, fx.Shots.Select(s => s.canCrit).ToArray());
        Assert.Equal(new[] { true, false, false }, fx.Shots.Select(s => s.canInstallAbility).ToArray());
        Assert.All(fx.Shots, s => Assert.Equal(100, s.damage));
        fx.Detach();
    }

    [Fact]
    public void Extra_directions_follow_the_model_heading()
    {
        var fx = new CombatFixture();
        fx.Hero.moveControl!.SetRotate(new Vector2(1, 0), true); // heading 90: facing +x
        var w = fx.Hero.weaponControl!;
        w.diagonalBullet = true; w.diagonalBulletCount = 2;
        w.sideBullet = true; w.sideBulletCount = 1;
        w.rearBullet = true; w.rearBulletCount = 1;
        w.Attack(0);
        // front 1, diagonal 2 x 2, side 1 x 2, rear 1
        Assert.Equal(8, fx.Shots.Count);
        var headings = fx.Shots.Select(s => MathF.Round(Gatecrawl.Engine.Mathematics.Rotation.YawOf(s.Transform.Rotation))).ToArray();
        // Relative to heading 90 the offsets are 0, then +45 twice, -45 twice, +90, -90 and 180.
        Assert.Equal(new float[] { 90, 135, 135, 45, 45, 180, 0, 270 }, headings);
        Assert.Equal(0, fx.Shots[0].damageModifier);
        // The diagonal pairs pay 25 percent for having two arrows per direction; the lone front
        // arrow pays nothing.
        Assert.All(fx.Shots.Skip(1).Take(4), s => Assert.Equal(-25, s.damageModifier));
        Assert.All(fx.Shots.Skip(1), s => Assert.False(s.canCrit || s.canInstallAbility));
        fx.Detach();
    }

    [Fact]
    public void Multishot_fires_the_second_volley_100ms_later_in_real_time_even_when_paused()
    {
        var fx = new CombatFixture();
        var w = fx.Hero.weaponControl!;
        w.multishot = true;
        w.frontBullet = true;
        w.frontBulletCount = 2;
        w.Attack(-10);
        Assert.Equal(2, fx.Shots.Count);
        TimeCtrl.Pause();
        fx.Host.RunFrames(3); // 50 ms
        Assert.Equal(2, fx.Shots.Count);
        // Seven frames in total make about 117 ms. They count although the game is paused, because
        // the delay follows real time.
        fx.Host.RunFrames(4); // past 100 ms
        Assert.Equal(4, fx.Shots.Count);
        // The -10 passed to Attack and the -25 for a row of two add up to -35, and the second
        // volley repeats it.
        Assert.All(fx.Shots, s => Assert.Equal(-35, s.damageModifier));
        TimeCtrl.Resume();
        fx.Detach();
    }

    [Fact]
    public void Hero_volley_needs_a_target_and_takes_minus_ten_with_multishot()
    {
        var fx = new CombatFixture();
        fx.Hero.OnEnterAttack();
        // With no target found yet, entering the attack state fires nothing.
        Assert.Empty(fx.Shots);
        fx.AddTarget(new Vector3(0, 0, 4));
        fx.Hero.FindTarget();
        fx.Hero.stats.multishot.Value = 1;
        fx.Hero.Recalculate();
        fx.Hero.OnEnterAttack();
        Assert.Single(fx.Shots);
        // The hero supplies the -10 itself; a single front arrow adds no cost of its own.
        Assert.Equal(-10, fx.Shots[0].damageModifier);
        fx.Host.RunFrames(8);
        Assert.Equal(2, fx.Shots.Count);
        fx.Detach();
    }

    [Fact]
    public void Fans_repeat_with_their_delay()
    {
        var fx = new CombatFixture();
        var w = fx.Hero.weaponControl!;
        w.ShootMultipleDirection(2, 200, [0f, 45f, 90f], Vector3.Zero, CombatFixture.Arrow, -70);
        Assert.Equal(3, fx.Shots.Count);
        // Fourteen frames are about 233 ms, just past the 200 ms delay, so the second fan of three
        // has been fired.
        fx.Host.RunFrames(14);
        Assert.Equal(6, fx.Shots.Count);
        Assert.All(fx.Shots, s => Assert.Equal(-70, s.damageModifier));
        Assert.All(fx.Shots, s => Assert.False(s.canCrit));
        var done = false;
        w.ShootMultipleBullet(3, 0, () => done = true);
        // With a delay of zero, the three shots and the callback all complete inside the call,
        // without a frame being run.
        Assert.True(done);
        Assert.Equal(9, fx.Shots.Count);
        fx.Detach();
    }
}
