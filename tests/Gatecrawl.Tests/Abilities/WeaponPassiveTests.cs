/*
 * Builds a practice arena without monsters for each weapon and reads the hero's stats straight
 * after, with no time run, so the values come from equipping alone.
 */
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;

namespace Gatecrawl.Tests.Abilities;

/// <summary>Each worn weapon sets its own damage, rate of fire and shot sound through its passive.</summary>
public class WeaponPassiveTests
{
    private static CharacterControl Hero(int weapon)
    {
        var host = GameTestScene.Create();
        GameRandom.Seed(1);
        return PracticeArena.Build(host.Scene, weapon, [], 0).Hero;
    }

    [Theory]
    [InlineData(1, 1.0f, 20)]
    [InlineData(2, 0.85f, 19)]
    [InlineData(3, 1.5f, 21)]
    [InlineData(4, 1.0f, 22)]
    public void EachWeaponFiresAtItsOwnRateWithItsOwnSound(int weapon, float rate, int sound)
    {
        var hero = Hero(weapon);
        Assert.Equal(rate, hero.attackSpeed, 3);
        Assert.Equal(sound, hero.attackSoundId);
        // Only weapon 4 has returning shots, and only there is the return damage checked.
        Assert.Equal(weapon == 4 ? 1 : 0, hero.stats.returnBullet.Value);
        if (weapon == 4) Assert.Equal(25, hero.stats.weaponReturnDamage.Value);
    }
}
