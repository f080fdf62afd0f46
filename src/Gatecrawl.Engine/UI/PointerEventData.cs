using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.UI;

/// <summary>The pointer as the event system saw it this frame; one instance is reused, so do not keep it.</summary>
public sealed class PointerEventData
{
    /// <summary>Pointer position in canvas units.</summary>
    public Vector2 Position { get; internal set; }

    /// <summary>Movement since the last frame in canvas units.</summary>
    public Vector2 Delta { get; internal set; }

    /// <summary>Where the current press started, in canvas units.</summary>
    public Vector2 PressPosition { get; internal set; }

    /// <summary>True once the press moved past the drag threshold.</summary>
    public bool Dragging { get; internal set; }

    /// <summary>False once a drag began: the release will not click.</summary>
    public bool EligibleForClick { get; internal set; }

    /// <summary>Wheel notches this frame (positive: away from the player, shows what is above).</summary>
    public float ScrollDelta { get; internal set; }

    /// <summary>The object under the pointer (the hit graphic's object), if any.</summary>
    public SceneObject? Hovered { get; internal set; }

    /// <summary>The object that received the current press.</summary>
    public SceneObject? PointerPress { get; internal set; }

    /// <summary>The object that receives the current drag.</summary>
    public SceneObject? PointerDrag { get; internal set; }

    public bool IsPointerMoving => Delta.LengthSquared() > 0f;
}
