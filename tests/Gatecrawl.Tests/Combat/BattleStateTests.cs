/*
 * Changes the hit effect and sound in the scene's BattleState during a fight and checks that later
 * hits use them. The test first waits for a hit with the defaults, then swaps both values and
 * waits for another. A counting template and the sound recorder show which effect and sound were
 * used.
 */
using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;
using Gatecrawl.Data;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Tests.Combat;

public class BattleStateTests
{
    [Fact]
    public void A_hit_effect_and_sound_changed_mid_fight_reach_the_next_projectiles()
    {
        var host = GameTestScene.Create();
        GameRandom.Seed(3);
        var arena = PracticeArena.Build(host.Scene, 1, [], 3);
        var battle = host.Scene.Services.Get<BattleState>();
        var sounds = (SoundRecorder)host.Scene.Services.Get<ISoundPlayer>();
        var built = 0;
        var effects = ResourceManager.Get<ParticlePrefab>()!;
        if (effects.GetResource("Hit_TestElement") is null) effects.Add(new Template("Hit_TestElement", _ => built++));

        Assert.True(host.RunUntil(() => arena.Targets.Sum(t => t.hitCount) > 0, 600), "the hero hit a target");
        Assert.True(sounds.Count(Sfx.Name(BattleState.DefaultHitSoundId)) > 0);
        // The default hits must not have built the test effect, or the later count would prove
        // nothing.
        Assert.Equal(0, built);

        battle.hitEffect = "Hit_TestElement";
        battle.onHitSoundId = 9;
        // The baseline is taken after the change, so the wait below needs a new hit; 600 frames is
        // its limit.
        var hits = arena.Targets.Sum(t => t.hitCount);
        Assert.True(host.RunUntil(() => arena.Targets.Sum(t => t.hitCount) > hits, 600), "and hit again");
        Assert.True(built > 0, "the new effect showed where the next projectile hit");
        Assert.True(sounds.Count("sfx_9") > 0, "with the new hit sound");
    }
}
