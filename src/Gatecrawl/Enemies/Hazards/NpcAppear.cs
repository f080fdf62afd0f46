using System.Numerics;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>An NPC's appearance: it grows into place over a short time, then arms its trigger.</summary>
public sealed class NpcAppear : Behaviour
{
    /// <summary>Seconds of game time the appearance takes (template setting).</summary>
    public float duration = 0.5f;

    private float time;
    private NPCController? controller;

    protected override void OnEnable()
    {
        time = 0f;
        controller ??= GetComponent<NPCController>();
        Transform.LocalScale = Vector3.One * 0.2f;
    }

    protected override void Update()
    {
        if (time >= duration) return;
        time += Clock.DeltaTime;
        var k = Math.Clamp(time / duration, 0f, 1f);
        Transform.LocalScale = Vector3.One * (0.2f + 0.8f * k);
        if (k >= 1f) controller?.EnableNPC();
    }
}
