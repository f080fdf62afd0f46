using Gatecrawl.Combat;
using Gatecrawl.Content.Combat;
using Gatecrawl.Core;
using Gatecrawl.Engine.Hosting;

namespace Gatecrawl.Bench;

/// <summary>The measured room: the hero firing five-arrow volleys into thirty endless training targets.</summary>
internal sealed class BusyArena
{
    public const int Targets = 30;
    public const int Arrows = 5;
    public const int WarmUpFrames = 600;

    public HeadlessHost Host { get; }
    public PracticeArena Arena { get; }
    public int ShotsFired { get; private set; }

    private BusyArena(HeadlessHost host, PracticeArena arena)
    {
        Host = host;
        Arena = arena;
        arena.Hero.weaponControl!.BulletCreated += _ => ShotsFired++;
    }

    /// <summary>Builds the room with a fixed seed and runs it past its first volleys, so pools and buffers have grown.</summary>
    public static BusyArena Create(int seed = 1, int weapon = 1)
    {
        var host = new HeadlessHost(null, 1f / 60f);
        TimeCtrl.Resume();
        Gatecrawl.Run.RunServices.Install(host.Scene);
        GameRandom.Seed(seed);
        var arena = PracticeArena.Build(host.Scene, weapon, [], Targets);
        arena.SetVolley(Arrows);
        var busy = new BusyArena(host, arena);
        host.RunFrames(WarmUpFrames);
        return busy;
    }

    public void Frame() => Host.RunFrames(1);
}
