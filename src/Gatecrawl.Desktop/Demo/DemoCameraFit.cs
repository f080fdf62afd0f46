using Gatecrawl.Engine.Rendering;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Desktop.Demo;

/// <summary>Keeps the room's width (6.075 units) in view on every window shape.</summary>
internal sealed class DemoCameraFit : Behaviour
{
    protected override void LateUpdate()
    {
        var cam = GetComponent<Camera>();
        if (cam is not null) cam.OrthographicSize = 3.0375f / cam.Aspect;
    }
}
