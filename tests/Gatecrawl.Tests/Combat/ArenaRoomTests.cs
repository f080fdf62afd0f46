/*
 * Checks what the practice room's walls and rocks stop: the hero's body, its line of sight and its
 * arrows. Walk sets a scripted stick going, and the tests then compare the hero's position with
 * limits derived from the room, rock and body sizes. Collision between layers is state of the
 * scene's physics, which one test switches off and a hero's OnInit switches back on. The last test
 * goes through ArenaStart with parsed options instead of the fixture.
 */
using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Physics;

namespace Gatecrawl.Tests.Combat;

/// <summary>The practice room's walls and rocks against the hero's body and sight, and the start that builds the room.</summary>
public class ArenaRoomTests
{
    /// <summary>
    /// Presses once, then installs a host script that drags every frame, replacing any earlier
    /// script. The hero keeps walking on later runs until the script is cleared or replaced; the
    /// returned stick lets the caller release it.
    /// </summary>
    private static ScriptedJoystick Walk(ArenaFixture fx, Vector2 direction)
    {
        var stick = new ScriptedJoystick();
        fx.Hero.BindJoystick(stick);
        stick.Press();
        fx.Host.Script = (_, _) => stick.Drag(direction);
        return stick;
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0f, -1f)]
    public void The_hero_runs_up_to_a_wall_and_no_further(float x, float z)
    {
        using var fx = new ArenaFixture();
        Walk(fx, new Vector2(x, z));
        fx.Host.RunSeconds(3); // far enough to cross the whole room twice over
        var p = fx.Hero.Transform.Position;
        // The position is the body's centre, so it stops one body radius short of the wall.
        var reachX = PracticeRoom.HalfWidth - HeroTemplate.BodyRadius;
        Assert.InRange(p.X, -reachX - 0.02f, reachX + 0.02f);
        Assert.InRange(p.Z, PracticeRoom.NearZ + HeroTemplate.BodyRadius - 0.02f, PracticeRoom.FarZ - HeroTemplate.BodyRadius + 0.02f);
        // It did run all the way to the wall it was pushed against.
        var along = x != 0 ? p.X * x : p.Z * z;
        // Multiplying by the direction makes the distance positive towards the wall pushed
        // against, so one lower bound serves both signs. The range checks above would also pass
        // for a hero that never moved.
        Assert.True(along > (x != 0 ? reachX : 7.5f - HeroTemplate.BodyRadius) - 0.05f, $"stopped at {p}");
    }

    [Fact]
    public void Through_the_wall_lets_the_hero_cross_rocks_but_not_the_room_walls_and_a_new_hero_undoes_it()
    {
        using var fx = new ArenaFixture();
        var rock = PracticeRoom.RockSpots[0];
        // Rock spots are two-dimensional, and their Y is the room's Z. The hero starts 2 before
        // the rock's centre and walks towards it.
        fx.Hero.Transform.Position = new Vector3(rock.X, 0, rock.Y - 2f);
        Walk(fx, new Vector2(0, 1));
        fx.Host.RunSeconds(1);
        // The near face is half the rock's depth before its centre, and the body stops one radius
        // before that.
        var blockedAt = rock.Y - PracticeRoom.RockSize.Z / 2f - HeroTemplate.BodyRadius;
        Assert.Equal(blockedAt, fx.Hero.Transform.Position.Z, 1);

        CombatLayers.LetHeroThroughObstacles();
        Assert.True(fx.Host.Scene.Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Obstacle));
        // The script from Walk is still in place, so the blocked hero moves on as soon as the
        // layers ignore each other.
        fx.Host.RunSeconds(1);
        Assert.True(fx.Hero.Transform.Position.Z > rock.Y + 2f, "walked through the rock");
        fx.Host.Script = null;
        var stick = Walk(fx, new Vector2(-1, 0));
        fx.Host.RunSeconds(1);
        // The walls hold while the Player and Obstacle pair is ignored, so stopping at them does
        // not depend on that pair.
        Assert.True(fx.Hero.Transform.Position.X >= -PracticeRoom.HalfWidth + HeroTemplate.BodyRadius - 0.02f, "the room wall still holds");
        stick.Release();

        // The next hero's spawn switches the pair back on (and water with it).
        CombatLayers.LetHeroOverWater();
        // Initialising the hero again restores both pairs, so a pass gained by one hero does not
        // carry over to the next.
        fx.Hero.OnInit(fx.Arena.Monsters);
        Assert.False(fx.Host.Scene.Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Obstacle));
        Assert.False(fx.Host.Scene.Physics.GetIgnoreLayerCollision(GameLayers.Player, GameLayers.Water));
    }

    [Fact]
    public void A_target_behind_a_rock_gives_way_to_the_nearest_one_in_sight_and_view()
    {
        using var fx = new ArenaFixture();
        var rock = PracticeRoom.RockSpots[0];
        fx.Hero.Transform.Position = new Vector3(rock.X, 0, rock.Y - 3f);
        var hidden = fx.Arena.AddTarget(new Vector3(rock.X, 0, rock.Y + 1.5f));
        // The hidden target is 4.5 from the hero and this one about 5.8, so it is chosen for being
        // in sight, not for being nearer.
        var inSight = fx.Arena.AddTarget(new Vector3(rock.X + 3f, 0, rock.Y + 2f));
        fx.Host.RunSeconds(1);
        Assert.False(fx.Hero.IsTargetVisible(hidden.Transform));
        Assert.Same(inSight.Transform, fx.Hero.target!.target);
        Assert.NotEmpty(inSight.hits);
        Assert.Empty(hidden.hits);
    }

    [Fact]
    public void Arrows_stop_at_the_walls_and_rocks_they_meet()
    {
        using var fx = new ArenaFixture(attackSpeedPercent: 10);
        var rock = PracticeRoom.RockSpots[0];
        fx.Hero.Transform.Position = new Vector3(rock.X, 0, rock.Y - 3f);
        var hidden = fx.Arena.AddTarget(new Vector3(rock.X, 0, rock.Y + 1.5f));
        fx.Host.RunFrames(2);
        // Alone in the room the hidden target is still the one aimed at (nothing else is in view): the rock takes the arrow.
        Assert.Same(hidden.Transform, fx.Hero.target!.target);
        fx.Host.RunSeconds(1);
        Assert.Empty(hidden.hits);
        // No hit was recorded and the arrows are inactive, so something other than the target
        // ended their flight.
        Assert.All(fx.Shots, s => Assert.False(s.shot.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Arena_start_builds_the_room_with_the_chosen_weapon_and_targets_or_monsters()
    {
        var host = GameTestScene.Create();
        GameRandom.Seed(4);
        // With no ids after --arena the room gets the default number of practice targets.
        var hero = ArenaStart.Build(host.Scene, GameOptions.Parse(["--arena", "--weapon", "3"]));
        Assert.Equal("Bullet_Dagger", hero.weaponControl!.bullet!.Name);
        Assert.Equal(ArenaStart.DefaultTargets, hero.listMonster.Count);
        Assert.All(hero.listMonster, m => Assert.NotNull(m.GetComponent<PracticeTarget>()));

        var again = GameTestScene.Create();
        // Each id in the list adds one monster, and a repeated id counts again: "4,4" gives two.
        var fighter = ArenaStart.Build(again.Scene, GameOptions.Parse(["--arena", "4,4", "--weapon", "2"]));
        Assert.Equal("Bullet_Axe", fighter.weaponControl!.bullet!.Name);
        Assert.Equal(2, fighter.listMonster.Count);
        // PracticeTarget is the component that tells a training dummy from a real monster.
        Assert.All(fighter.listMonster, m => Assert.Null(m.GetComponent<PracticeTarget>()));
        var shots = 0;
        fighter.weaponControl.BulletCreated += _ => shots++;
        again.RunSeconds(2);
        Assert.True(shots > 0);
    }
}
