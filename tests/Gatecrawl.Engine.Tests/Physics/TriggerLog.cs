using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Tests.Physics;

/// <summary>Writes down the trigger events its object hears.</summary>
internal sealed class TriggerLog : Behaviour
{
    public readonly List<string> Events = [];
    protected internal override void OnTriggerEnter(Collider other) => Events.Add("enter " + other.Name);
    protected internal override void OnTriggerExit(Collider other) => Events.Add("exit " + other.Name);

    /// <summary>Whether physics follows this collider's trigger pairs: a log on its object or on its body's.</summary>
    public static bool Hears(Collider c)
        => c.GetComponent<TriggerLog>() is not null || c.AttachedRigidbody?.GetComponent<TriggerLog>() is not null;
}
