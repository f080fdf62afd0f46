using System.Numerics;
using Gatecrawl.Content.Combat;
using Gatecrawl.Content.Enemies;
using Gatecrawl.Core;
using Gatecrawl.Engine.Navigation;

namespace Gatecrawl.Tests.Enemies;

/// <summary>The practice floor stretched for a bigger crowd: walls, rocks and the baked surface follow it.</summary>
public class ArenaFloorTests
{
    [Fact]
    public void A_stretched_floor_is_walkable_to_its_own_walls_and_a_chaser_crosses_it_to_the_hero()
    {
        var host = GameTestScene.Create();
        GameRandom.Seed(4);
        var arena = EnemyArena.Build(host.Scene, [], PracticeArena.StarterLoadout(1), floorScale: 2f);
        Assert.Equal(new Vector2(11f, 30f), arena.FloorSize);
        var grid = NavMesh.Nearest(Vector3.Zero)!;
        Assert.Equal((44, 120), (grid.Width, grid.Depth));
        Assert.True(grid.IsWalkable(new Vector3(5.2f, 0f, 14.6f)), "the far corner of the stretched floor");
        // The rocks stand at their spots stretched with the floor, and still block.
        var rock = PracticeRoom.RockSpots[0] * 2f;
        Assert.False(grid.IsWalkable(new Vector3(rock.X, 0f, rock.Y)));
        Assert.True(grid.IsWalkable(new Vector3(PracticeRoom.RockSpots[0].X, 0f, PracticeRoom.RockSpots[0].Y)));

        // Harmless arrows: the chaser lives to arrive.
        arena.Hero.stats.damageBullet.Value = 0;
        arena.Hero.invincible = true;
        var chaser = EnemyArena.Spawn(host.Scene, [2], new Vector3(4.5f, 0f, 13.5f))[0];
        host.RunSeconds(12);
        var left = Vector3.Distance(chaser.Transform.Position with { Y = 0f }, arena.Hero.Transform.Position with { Y = 0f });
        Assert.False(chaser.isDead);
        Assert.True(left < 1f, $"the chaser is still {left:0.00} from the hero");
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    public void A_room_scale_that_is_not_a_positive_number_is_refused(float scale)
        => Assert.Throws<ArgumentOutOfRangeException>(() => PracticeRoom.Sized(scale));
}
