/*
 * Checks how a particle emitter emits, ages, moves and drops its particles, with no window, by
 * running a headless host for set spans of game time. The tests get their host and emitter from
 * one helper, which applies their settings while the object is inactive and then enables it.
 * Enabling fires the burst, so particles already exist when the helper returns. From there a test
 * advances the clock and reads the count or the particle positions.
 */
using System.Numerics;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Desktop.Tests.Effects;

public class ParticleEmitterTests
{
    private static (HeadlessHost host, ParticleEmitter e) Emitter(Action<ParticleEmitter> setup)
    {
        var host = new HeadlessHost();
        var obj = new SceneObject("fx", host.Scene);
        // Kept inactive during setup because the burst goes off on enabling; a BurstCount or
        // MaxParticles set afterwards would come too late for it. The setup runs after the 0.5 s
        // lifetime is assigned, so a test can override that too.
        obj.SetActive(false);
        var e = obj.AddComponent<ParticleEmitter>();
        e.LifetimeMin = e.LifetimeMax = 0.5f;
        setup(e);
        obj.SetActive(true);
        return (host, e);
    }

    [Fact]
    public void BurstPlaysOnEnableLivesItsLifetimeAndLeavesTheRegistry()
    {
        var (host, e) = Emitter(e => e.BurstCount = 10);
        Assert.Equal(10, e.ParticleCount);
        Assert.Contains(e, host.Scene.Renderables.Particles);
        host.RunSeconds(0.3f);
        Assert.Equal(10, e.ParticleCount);
        // 1.1 s in all by now, well past the 0.5 s lifetime.
        host.RunSeconds(0.8f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);

        e.SceneObject.SetActive(false);
        Assert.DoesNotContain(e, host.Scene.Renderables.Particles);
    }

    [Fact]
    public void CapacityCapsEmissionWithoutGrowing()
    {
        var (_, e) = Emitter(e =>
        {
            e.MaxParticles = 8;
            e.BurstCount = 50;
        });
        Assert.Equal(8, e.ParticleCount);
        e.Emit(5);
        Assert.Equal(8, e.ParticleCount);
    }

    [Fact]
    public void LoopingRateEmitsUntilStoppedAndBornParticlesFinish()
    {
        var (host, e) = Emitter(e =>
        {
            e.Looping = true;
            e.Duration = 0.25f;
            e.BurstCount = 0;
            e.RateOverTime = 60f;
            e.MaxParticles = 500;
        });
        // One second outlasts the 0.25 s duration, so emission continues only through looping. It
        // also outlasts the 0.5 s lifetime, so births and deaths balance at about 30.
        host.RunSeconds(1f);
        Assert.InRange(e.ParticleCount, 25, 35); // 60 per second living half a second
        e.Stop();
        // Stopping ends emission only; the particles already born keep the emitter alive until
        // they expire, and 0.6 s is long enough for that.
        Assert.True(e.IsAlive);
        host.RunSeconds(0.6f);
        Assert.Equal(0, e.ParticleCount);
        Assert.False(e.IsAlive);
    }

    [Fact]
    public void PausedGameFreezesParticlesAndGravityPullsThemDown()
    {
        var (host, e) = Emitter(e =>
        {
            e.BurstCount = 5;
            // With no starting speed, gravity alone can move the particles, and the 5 s lifetime
            // keeps them present throughout.
            e.SpeedMin = e.SpeedMax = 0f;
            e.Gravity = 10f;
            e.LifetimeMin = e.LifetimeMax = 5f;
        });
        host.Scene.Clock.TimeScale = 0f;
        host.RunSeconds(1f);
        e.GetParticle(0, out var frozen, out _, out _);
        Assert.Equal(Vector3.Zero, frozen);
        host.Scene.Clock.TimeScale = 1f;
        // Half a second at 10 units per second squared is a fall of about 1.25, so the 0.5 limit
        // leaves room for stepping error.
        host.RunSeconds(0.5f);
        e.GetParticle(0, out var fallen, out _, out var color);
        Assert.True(fallen.Y < -0.5f);
        Assert.True(color.A < 1f); // fading towards the end colour
        e.Clear();
        Assert.Equal(0, e.ParticleCount);
    }

    [Fact]
    public void DirectionAndSpreadAimTheParticles()
    {
        var (host, e) = Emitter(e =>
        {
            e.BurstCount = 40;
            e.Direction = Vector3.UnitX;
            e.SpreadDegrees = 10f;
            e.SpeedMin = e.SpeedMax = 2f;
        });
        host.RunSeconds(0.2f);
        for (var i = 0; i < e.ParticleCount; i++)
        {
            e.GetParticle(i, out var p, out _, out _);
            // At speed 2 for 0.2 s a particle travels 0.4. Even 10 degrees off the axis that gives
            // about 0.39 along X and 0.07 sideways, inside both limits.
            Assert.True(p.X > 0.3f && MathF.Abs(p.Y) < 0.1f && MathF.Abs(p.Z) < 0.1f, p.ToString());
        }
    }
}
