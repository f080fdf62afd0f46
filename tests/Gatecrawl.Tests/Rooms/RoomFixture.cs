using Gatecrawl.Content.Rooms;
using Gatecrawl.Engine.Hosting;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Tests.Rooms;

/// <summary>A headless scene with the room templates registered and room warnings captured.</summary>
internal sealed class RoomFixture : IDisposable
{
    private readonly Action<string> _previousSink;

    public RoomFixture()
    {
        Host = GameTestScene.Create(0.02f);
        RoomContent.Register();
        _previousSink = RoomLog.Sink;
        RoomLog.Reset();
        RoomLog.Sink = Warnings.Add;
    }

    public HeadlessHost Host { get; }

    public List<string> Warnings { get; } = [];

    public void Dispose()
    {
        RoomLog.Sink = _previousSink;
        RoomLog.Reset();
    }
}
