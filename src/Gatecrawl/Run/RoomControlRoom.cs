using System.Numerics;
using Gatecrawl.Core;
using Gatecrawl.Engine.Scene;
using Gatecrawl.Run.Rooms;

namespace Gatecrawl.Run;

/// <summary>A built room template seen through its <see cref="RoomControl"/>.</summary>
public sealed class RoomControlRoom(RoomControl control) : IRunRoom
{
    public RoomControl Control { get; } = control;

    public SceneObject Root => Control.SceneObject;
    public Transform Content => Control.mainContent ?? Control.Transform;
    public bool IsOpen => Control.IsOpen;

    public Vector3 GatePosition
    {
        get
        {
            Control.FindParts();
            return Control.gateTrigger?.Transform.Position ?? Control.gate?.Transform.Position ?? Vector3.Zero;
        }
    }

    public float NearEndZ
    {
        get
        {
            Control.FindParts();
            if (Control.navigation is not { } floor) return float.NaN;
            return floor.Transform.Position.Z + floor.Center.Z - MathF.Abs(floor.Size.Y) / 2f;
        }
    }

    public void Init(Action? gateAction) => Control.Init(gateAction);
    public void OpenGate() => Control.OpenGate();
    public void BakeMap() => Control.BakeMap();

    public void Pass()
    {
        Control.FindParts();
        if (IsOpen) Control.gateTrigger?.Pass();
    }

    /// <summary>Back to the room pool, closed as it was built, for the next room of the same template.</summary>
    public void Release()
    {
        Control.Recycle();
        ObjectPool.Despawn(Root);
    }

    /// <summary>
    /// A room of a template, or none when the template has no room control: a released one of the same
    /// template when there is one (a room's shell, floor and navigation buffers are the bulk of building
    /// one), else a new copy.
    /// </summary>
    public static RoomControlRoom? Create(Template? template)
    {
        if (template is null) return null;
        var obj = ObjectPool.Spawn(template, "");
        var control = obj.GetComponent<RoomControl>();
        if (control is null)
        {
            Scene.Destroy(obj);
            return null;
        }
        return new RoomControlRoom(control);
    }
}
