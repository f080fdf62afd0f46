using System.Numerics;
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Tests.Combat;

public class PracticeArenaTests
{
    [Theory]
    [InlineData(1, "Bullet_Arrow", "Bow")]
    [InlineData(2, "Bullet_Axe", "Axe")]
    [InlineData(3, "Bullet_Dagger", "Dagger")]
    [InlineData(4, "Bullet_Shuriken", "Shuriken")]
    public void Weapon_id_picks_the_look_and_the_projectile(int weaponId, string bullet, string look)
    {
        var host = GameTestScene.Create();
        var arena = PracticeArena.Build(host.Scene, weaponId, [1, 1, 1], 3);
        Assert.Equal(bullet, arena.Hero.weaponControl!.bullet!.Name);
        var shown = arena.Hero.listWeaponSlot.Where(s => s.GetChild(0).SceneObject.ActiveSelf).Select(s => s.GetChild(0).SceneObject.Name);
        Assert.Equal(look, shown.Single());
        // Row 1 of the shipped ability table is FrontArrow, whose class comes later: nothing installs yet.
        Assert.All(arena.Targets, t => Assert.False(t.IsDead()));
        Assert.True(Target.Exist);
    }

    [Fact]
    public void Hero_picks_the_nearest_target_fires_and_the_camera_follows()
    {
        var host = GameTestScene.Create();
        GameRandom.Seed(5);
        var arena = PracticeArena.Build(host.Scene, 1, [], 3);
        var shots = new List<BulletBase>();
        arena.Hero.weaponControl!.BulletCreated += shots.Add;
        host.RunFrames(2);
        Assert.NotNull(arena.Hero.target);
        // The outer two stand equally near (the middle one is set back): the first registered wins.
        Assert.Same(arena.Targets[0].Transform, arena.Hero.target!.target);
        // Released from the start, the hero's attack state has fired its first volley.
        Assert.Single(shots);
        Assert.Equal(arena.Hero.stats.damageBullet.Value, shots[0].damage);

        // Keys drive the same three calls as the on-screen stick.
        var start = host.FramesRun;
        host.Script = (frame, input) => input.SetKey(Key.W, frame - start < 30);
        host.RunFrames(30);
        Assert.True(arena.Hero.isMoving);
        Assert.True(arena.Hero.Transform.Position.Z - PracticeArena.HeroStart.Z > 1.5f);
        host.RunFrames(2);
        Assert.False(arena.Hero.isMoving);
        var camZ = arena.Camera.Transform.Position.Z;
        Assert.Equal(arena.Hero.Transform.Position.Z - 7f, camZ, 3);
    }

    [Fact]
    public void Camera_keeps_the_visible_width_on_any_screen()
    {
        Assert.Equal(5.4f, CameraController.OrthographicSizeFor(3.0375f, 0.5625f), 4);
        Assert.Equal(3.0375f, CameraController.OrthographicSizeFor(3.0375f, 1f), 4);
        // Portrait phones keep the view as it is; a wider screen moves it up by what its height lacks,
        // so its top edge reaches as far ahead as a phone's.
        Assert.Equal(0f, CameraController.LeadFor(3.0375f, 9f / 16f));
        Assert.Equal(0f, CameraController.LeadFor(3.0375f, 9f / 21f));
        var lead = CameraController.LeadFor(3.0375f, 0.75f);
        Assert.Equal(5.4f - 4.05f, lead, 4);
        Assert.Equal(CameraController.OrthographicSizeFor(3.0375f, 9f / 16f), CameraController.OrthographicSizeFor(3.0375f, 0.75f) + lead, 4);
    }

    [Fact]
    public void On_a_wide_screen_the_view_stops_at_the_rooms_near_end_and_a_phone_keeps_its_framing()
    {
        var host = GameTestScene.Create();
        var rig = Gatecrawl.Content.CameraRig.Ensure(host.Scene);
        var camera = rig.mainCamera!;
        var hero = new Engine.Scene.SceneObject("Hero");
        hero.Transform.Position = new System.Numerics.Vector3(0f, 0f, -5f);
        rig.SetTarget(hero.Transform);
        rig.nearLimitZ = -7f;
        float Bottom() => camera.ViewportToGround(new System.Numerics.Vector2(0.5f, 0f)).Z;

        camera.Aspect = 9f / 16f;
        host.RunFrames(2);
        Assert.Equal(-5f - 7f, rig.Transform.Position.Z, 3); // the phone's framing: ground before the room shows
        Assert.True(Bottom() < -7f);

        camera.Aspect = 0.75f;
        host.RunFrames(2);
        Assert.Equal(-7f, Bottom(), 2);
        var top = camera.ViewportToGround(new System.Numerics.Vector2(0.5f, 1f)).Z;
        Assert.True(top > hero.Transform.Position.Z + 3f, "the room ahead fills the view");
    }
}
