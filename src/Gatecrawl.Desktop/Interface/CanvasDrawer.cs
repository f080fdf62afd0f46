using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Desktop.Interface;

/// <summary>Draws the scene's canvases of one component type in scene order, reusing one list (no allocation per frame).</summary>
internal sealed class CanvasDrawer
{
    private readonly Action<Engine.Scene.Scene, IPainter> _draw;

    private CanvasDrawer(Action<Engine.Scene.Scene, IPainter> draw) => _draw = draw;

    public static CanvasDrawer For<T>(Action<T, IPainter> draw) where T : Component
    {
        var found = new List<T>();
        return new CanvasDrawer((scene, painter) =>
        {
            found.Clear();
            scene.FindObjectsOfType(found);
            for (var i = 0; i < found.Count; i++)
                if (found[i].IsAlive) draw(found[i], painter);
            found.Clear();
        });
    }

    public void Draw(Engine.Scene.Scene scene, IPainter painter) => _draw(scene, painter);
}
