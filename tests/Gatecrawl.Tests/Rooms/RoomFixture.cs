using Gatecrawl.Content.Rooms;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Tests.Rooms;

/// <summary>A headless scene with the room templates registered and room warnings captured.</summary>
internal sealed class RoomFixture
{
    public RoomFixture()
    {
        Host = GameTestScene.Create(0.02f);
        RoomContent.Register();
        RoomLog.Of(Host.Scene).Sink = Warnings.Add;
    }

    public HeadlessHost Host { get; }

    public List<string> Warnings { get; } = [];

}
