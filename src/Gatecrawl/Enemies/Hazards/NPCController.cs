using Gatecrawl.Combat;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// The trigger that starts an encounter when the hero touches the NPC. A freshly placed NPC cannot be
/// touched: its template arms the trigger (<see cref="EnableNPC"/>) when it has finished appearing.
/// </summary>
public sealed class NPCController : Behaviour
{
    /// <summary>The NPC's trigger box (template setting).</summary>
    public Collider? boxCollider;

    /// <summary>Whether touching does anything yet.</summary>
    public bool armed;

    protected override void OnEnable()
    {
        armed = false;
        if (boxCollider is not null) boxCollider.Enabled = false;
    }

    public void EnableNPC()
    {
        armed = true;
        if (boxCollider is not null) boxCollider.Enabled = true;
    }

    protected override void OnTriggerEnter(Collider other) => Touch(other.SceneObject);

    /// <summary>Something touched the NPC (the engine's trigger enter, or a test).</summary>
    public void Touch(SceneObject other)
    {
        if (!armed || other.Tag != CombatLayers.PlayerTag) return;
        // A scene without an NPC host (a bare test room) has no encounter to start.
        if (Scene.Services.TryGet<INpcHost>(out var host)) host.NpcTouched();
    }
}
