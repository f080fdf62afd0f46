using Gatecrawl.Core;
using Gatecrawl.Engine.Navigation;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Run.Rooms;

/// <summary>
/// Sits on every room template and knows its exit: the collider that closes the top while monsters
/// live, the gate that replaces it once the room is cleared, the gate's glow, and the container
/// obstacles are placed into.
/// </summary>
public sealed class RoomControl : Behaviour
{
    /// <summary>Seconds between the gate starting to glow and it opening.</summary>
    public const float GateDelay = 1f;

    /// <summary>Closes the exit while the room is not cleared.</summary>
    public SceneObject? topCollider;

    /// <summary>The open gate, hidden until opened; holds the <see cref="GateTriggerControl"/>.</summary>
    public SceneObject? gate;

    /// <summary>
    /// Where layout obstacles go. Its local y runs along world +z, scaled by
    /// <see cref="RoomLayouts.DepthScale"/>, so layout (x, y) at local (x, y, 0) lands on the floor at
    /// (x, 0, y × 1.23), exactly where a monster of the same layout position spawns.
    /// </summary>
    public Transform? mainContent;

    /// <summary>The gate's effect, switched on when the gate opens.</summary>
    public GateEffect? gateParticle;

    /// <summary>The room's navigation surface hook, found among its children.</summary>
    public NavSurface? navigation;

    /// <summary>The gate's trigger, found in the gate.</summary>
    public GateTriggerControl? gateTrigger;

    /// <summary>Height of the room in cells (designer value, matches the template's name).</summary>
    public int height;

    /// <summary>How many times the gate has been asked to open.</summary>
    public int OpenRequests { get; private set; }

    protected override void Awake() => FindParts();

    /// <summary>Finds the gate trigger and the navigation hook; safe to call again after parts change.</summary>
    public void FindParts()
    {
        gateTrigger ??= gate?.GetComponentInChildren<GateTriggerControl>(includeInactive: true);
        navigation ??= SceneObject.GetComponentInChildren<NavSurface>(includeInactive: true);
    }

    /// <summary>Gives the gate the action walking through it runs (if the gate has a trigger).</summary>
    public void Init(Action? action)
    {
        FindParts();
        if (gateTrigger is null) return;
        gateTrigger.action = action;
    }

    /// <summary>Starts the glow and the sound now; the exit opens one second of game time later.</summary>
    public void OpenGate()
    {
        OpenRequests++;
        gateParticle?.Play();
        Scene.Services.Get<ISoundPlayer>().PlaySound(RoomSound.GateOpen);
        MonoUtil.Schedule(this, GateDelay, ShowGate);
    }

    /// <summary>Whether the exit is open (top collider gone, gate shown).</summary>
    public bool IsOpen => gate is { ActiveSelf: true } && topCollider is not { ActiveSelf: true };

    /// <summary>
    /// Builds the room's navigation data for enemy movement from the floor and the solid walls,
    /// obstacles and water standing now (call after the layout's obstacles are placed); a room
    /// without a surface skips it.
    /// </summary>
    public void BakeMap()
    {
        FindParts();
        if (navigation is null) return;
        navigation.SceneObject.SetActive(true);
        navigation.Bake();
    }

    /// <summary>
    /// Closes the room again as it was built (exit barred, gate and glow hidden, no gate action, no
    /// requests, no navigation until baked), for another use of the same object. Called while the room
    /// is inactive, so that on its return its colliders are filed in the order a new copy files them.
    /// </summary>
    public void Recycle()
    {
        if (SceneObject.ActiveInHierarchy) throw new InvalidOperationException("A room is recycled only while it is out of the world.");
        FindParts();
        // Its surface still holds the last layout's grid: off until this use's layout is baked.
        navigation?.SceneObject.SetActive(false);
        topCollider?.SetActive(true);
        gate?.SetActive(false);
        gateParticle?.Stop();
        gateTrigger?.Disarm();
        OpenRequests = 0;
    }

    private void ShowGate()
    {
        topCollider?.SetActive(false);
        gate?.SetActive(true);
    }
}
