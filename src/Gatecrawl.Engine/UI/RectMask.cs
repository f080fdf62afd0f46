using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>Clips the children of its element to the element's rectangle, for drawing and for the pointer.</summary>
public class RectMask : Behaviour
{
    protected internal override void OnAttached()
    {
        var r = RectTransform.Of(SceneObject);
        r.Mask = this;
    }

    protected internal override void OnDestroy()
    {
        var r = SceneObject.GetComponent<RectTransform>();
        if (r is not null && r.Mask == this) r.Mask = null;
    }
}
