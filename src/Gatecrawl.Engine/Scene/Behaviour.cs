using System.Collections;
using Gatecrawl.Engine.Physics;
using Gatecrawl.Engine.Timing;

namespace Gatecrawl.Engine.Scene;

/// <summary>
/// A component with lifecycle hooks. Awake runs when its object first becomes active in the hierarchy,
/// OnEnable/OnDisable follow the enabled flag and the hierarchy, Start runs on the first frame it is
/// enabled, and destruction takes effect at the end of the frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;
    internal bool Awoken;
    internal bool Started;
    internal bool Live; // OnEnable has run and OnDisable has not
    internal int UpdateSlot = -1, LateSlot = -1, FixedSlot = -1;
    internal bool StartQueued;
    internal readonly List<Routine> Routines = [];

    /// <summary>The behaviour's own switch; it runs only when this is set and its object is active in the hierarchy.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (SceneObject.ActiveInHierarchy && Awoken) SceneObject.Scene.SetLive(this, value);
        }
    }

    public bool IsActiveAndEnabled => Live;

    // Shared by the scenes of every thread.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, BehaviourHooks> HookCache = new();

    /// <summary>The hooks behaviours of <paramref name="type"/> override.</summary>
    internal static BehaviourHooks HooksOf(Type type)
    {
        return HookCache.GetOrAdd(type, static t =>
            (Overrides(t, nameof(Update), Type.EmptyTypes) ? BehaviourHooks.Update : 0)
            | (Overrides(t, nameof(LateUpdate), Type.EmptyTypes) ? BehaviourHooks.LateUpdate : 0)
            | (Overrides(t, nameof(FixedUpdate), Type.EmptyTypes) ? BehaviourHooks.FixedUpdate : 0)
            | (Overrides(t, nameof(OnTriggerEnter), [typeof(Collider)]) || Overrides(t, nameof(OnTriggerExit), [typeof(Collider)]) ? BehaviourHooks.Trigger : 0));

        static bool Overrides(Type t, string name, Type[] parameters)
            => t.GetMethod(name, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.NonPublic, parameters)?.DeclaringType != typeof(Behaviour);
    }

    /// <summary>Whether behaviours of <paramref name="type"/> override a trigger hook.</summary>
    internal static bool HearsTriggers(Type type) => (HooksOf(type) & BehaviourHooks.Trigger) != 0;

    protected Scene Scene => SceneObject.Scene;
    protected Clock Clock => SceneObject.Scene.Clock;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>
    /// Trigger hooks. Physics follows a trigger pair only while one of its two objects (or the objects of
    /// their bodies) carries a behaviour that overrides one of these, so a pair that meets a listener while
    /// already overlapping enters then.
    /// </summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>
    /// Runs a routine on this behaviour. It advances at once up to its first wait, and stops silently
    /// when the behaviour is disabled or destroyed. Starting on an inactive behaviour does nothing.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => SceneObject.Scene.Routines.Start(this, body, null);

    /// <summary>
    /// As <see cref="StartRoutine(IEnumerator)"/>, taking up <paramref name="previous"/> again when it is the
    /// stopped routine of this same body: a reusable iterator that keeps its handle never needs a new one,
    /// however many routines ended since.
    /// </summary>
    public Routine StartRoutine(IEnumerator body, Routine? previous) => SceneObject.Scene.Routines.Start(this, body, previous);

    public void StopRoutine(Routine? routine)
    {
        if (routine is not null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines()
    {
        for (var i = Routines.Count - 1; i >= 0; i--) Routines[i].Stop();
    }

    internal override void HierarchyActiveChanged(bool active)
    {
        if (active)
        {
            if (!Awoken)
            {
                Awoken = true;
                Awake();
                // Awake may have disabled, deactivated or destroyed us.
                if (IsDestroyed || !SceneObject.ActiveInHierarchy) return;
            }
            if (_enabled) SceneObject.Scene.SetLive(this, true);
        }
        else if (Live)
        {
            SceneObject.Scene.SetLive(this, false);
        }
    }

    internal override void DestroyNow()
    {
        if (Live) SceneObject.Scene.SetLive(this, false);
        if (Awoken && !IsDestroyed) OnDestroy();
        base.DestroyNow();
    }
}
