using Gatecrawl.Engine.Scene;
using Gatecrawl.Engine.UI;

namespace Gatecrawl.Desktop.Interface;

/// <summary>
/// Draws the scene's active canvases of one component type in scene order (depth first, children in
/// order), walking the tree by index so a frame allocates nothing.
/// </summary>
internal sealed class CanvasDrawer
{
    private readonly Action<Engine.Scene.Scene, IPainter> _draw;

    private CanvasDrawer(Action<Engine.Scene.Scene, IPainter> draw) => _draw = draw;

    /// <summary>A drawer for every active <typeparamref name="T"/> (also disabled behaviours are skipped).</summary>
    public static CanvasDrawer For<T>(Action<T, IPainter> draw) where T : Component
    {
        return new CanvasDrawer((scene, painter) =>
        {
            var roots = scene.Roots;
            for (var i = 0; i < roots.Count; i++) Visit(roots[i], painter, draw);
        });
    }

    public void Draw(Engine.Scene.Scene scene, IPainter painter) => _draw(scene, painter);

    private static void Visit<T>(SceneObject o, IPainter painter, Action<T, IPainter> draw) where T : Component
    {
        if (o.IsDestroyed || !o.ActiveInHierarchy) return;
        var components = o.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not T c || !c.IsAlive) continue;
            if (c is Behaviour b && !b.Enabled) continue;
            draw(c, painter);
        }
        var t = o.Transform;
        for (var i = 0; i < t.ChildCount; i++) Visit(t.GetChild(i).SceneObject, painter, draw);
    }
}
