/*
 * Checks that building the game scene registers the services its parts look up, and that
 * validation fails by name when one is gone. The identity checks matter because the registry and
 * the static instances must lead to the same objects.
 */
using Gatecrawl.Combat;
using Gatecrawl.Content;
using Gatecrawl.Core;
using Gatecrawl.Enemies;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run;
using Gatecrawl.UI.Audio;

namespace Gatecrawl.Tests.Content;

public class SceneServicesTests
{
    [Fact]
    public void The_built_game_scene_resolves_every_required_service_and_a_missing_one_is_named()
    {
        var host = GameTestScene.Create(runServices: false);
        SceneBuilder.Build(host.Scene, new GameOptions { Seed = 7, VolatileProfile = true });
        var services = host.Scene.Services;
        services.Validate();
        Assert.Same(AudioManager.Instance, services.Get<ISoundPlayer>());
        Assert.Same(LevelManager.Instance, services.Get<IMonsterRegistry>());
        Assert.Same(services.Get<BattleState>(), LevelManager.Instance.battle);
        Assert.IsType<Gatecrawl.UI.RunScreens.ScreenRunShell>(services.Get<IRunShell>());

        // Validation has already passed above, so the exception can only come from this removal.
        services.Unregister<ISoundPlayer>();
        var error = Assert.Throws<MissingServiceException>(services.Validate);
        Assert.Contains(nameof(ISoundPlayer), error.Message);
    }
}
