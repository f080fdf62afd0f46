using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Core;

/// <summary>
/// The frame and timer hub: every per-frame callback and second-based timer of the game runs from here,
/// and this is the one pause switch (it stops the engine's time scale).
/// </summary>
public sealed class TimeCtrl : Singleton<TimeCtrl>
{
    /// <summary>An interval listener: fires every <see cref="interval"/> seconds.</summary>
    public sealed class TimeListener
    {
        public float elapsed;
        public float interval;
        public bool unscaledTime;
    }

    /// <summary>The running scene's pause switch.</summary>
    public static bool isPause => Registered is { paused: true };

    private bool paused;

    public float deltaTime;
    public float unscaledDeltaTime;

    private Action<float>? onUpdate;
    private Action<float>? onUpdateIgnore;
    private Action? onLateUpdate;
    private Action? onFixedUpdate;
    private readonly List<Action<float>> listUpdate = [];
    private readonly List<Action<float>> listUpdateIgnore = [];
    private readonly List<Action> listLateUpdate = [];
    private readonly List<Action> listFixedUpdate = [];
    private readonly Dictionary<Action<float>, TimeListener> dictionary = [];
    private readonly List<Action<float>> listTimeListenerRecycle = [];
    private readonly List<(Action<float> callback, TimeListener listener)> pendingSubscribe = [];
    private bool walking;

    public static void Pause()
    {
        if (Scene.Current is null) return;
        Instance.paused = true;
        Scene.Current.Clock.TimeScale = 0f;
    }

    public static void Resume()
    {
        if (Registered is { } time) time.paused = false;
        if (Scene.Current is { } s) s.Clock.TimeScale = 1f;
    }

    public static void AddUpdate(Action<float> callback) => Instance.Add(Instance.listUpdate, ref Instance.onUpdate, callback);
    public static void RemoveUpdate(Action<float> callback) => Registered?.Remove(Registered.listUpdate, ref Registered.onUpdate, callback);
    public static void AddUpdateIgnore(Action<float> callback) => Instance.Add(Instance.listUpdateIgnore, ref Instance.onUpdateIgnore, callback);
    public static void RemoveUpdateIgnore(Action<float> callback) => Registered?.Remove(Registered.listUpdateIgnore, ref Registered.onUpdateIgnore, callback);
    public static void AddLateUpdate(Action callback) => Instance.Add(Instance.listLateUpdate, ref Instance.onLateUpdate, callback);
    public static void RemoveLateUpdate(Action callback) => Registered?.Remove(Registered.listLateUpdate, ref Registered.onLateUpdate, callback);
    public static void AddFixedUpdate(Action callback) => Instance.Add(Instance.listFixedUpdate, ref Instance.onFixedUpdate, callback);
    public static void RemoveFixedUpdate(Action callback) => Registered?.Remove(Registered.listFixedUpdate, ref Registered.onFixedUpdate, callback);

    /// <summary>Registers an interval listener; a callback that already has one (even queued for removal) is ignored.</summary>
    public static void Subscribe(Action<float> callback, float interval, bool unscaledTime)
    {
        var hub = Instance;
        if (hub.dictionary.ContainsKey(callback)) return;
        foreach (var p in hub.pendingSubscribe)
            if (p.callback.Equals(callback)) return;
        var listener = new TimeListener { elapsed = 0f, interval = interval, unscaledTime = unscaledTime };
        // Subscribing while the listeners are being walked is deferred to the end of that walk.
        if (hub.walking) hub.pendingSubscribe.Add((callback, listener));
        else hub.dictionary.Add(callback, listener);
    }

    /// <summary>Queues the listener for removal at the next removal pass.</summary>
    public static void Unsubscribe(Action<float> callback)
    {
        var hub = Registered;
        if (hub is null) return;
        if (hub.dictionary.ContainsKey(callback)) hub.listTimeListenerRecycle.Add(callback);
        else hub.pendingSubscribe.RemoveAll(p => p.callback.Equals(callback));
    }

    public static void UnsubscribeAll()
    {
        var hub = Registered;
        if (hub is null) return;
        hub.dictionary.Clear();
        hub.listTimeListenerRecycle.Clear();
        hub.pendingSubscribe.Clear();
    }

    /// <summary>Delivers <paramref name="elapsed"/> seconds to one listener now.</summary>
    public static void Elapsed(Action<float> callback, float elapsed)
    {
        var hub = Registered;
        if (hub is null || !hub.dictionary.TryGetValue(callback, out var listener)) return;
        if (isPause && !listener.unscaledTime) return;
        listener.elapsed = 0f;
        callback(elapsed);
        hub.RemovalPass();
    }

    /// <summary>Delivers <paramref name="elapsed"/> seconds (time away) to every listener at once.</summary>
    public static void ElapsedAll(float elapsed)
    {
        var hub = Instance;
        hub.walking = true;
        try
        {
            foreach (var (callback, listener) in hub.dictionary)
            {
                if (isPause && !listener.unscaledTime) continue;
                listener.elapsed = 0f;
                callback(elapsed);
            }
        }
        finally
        {
            hub.EndWalk();
        }
        hub.RemovalPass();
    }

    /// <summary>Whether the callback currently has an interval listener (queued removals included).</summary>
    public static bool IsSubscribed(Action<float> callback) => Registered?.dictionary.ContainsKey(callback) ?? false;

    private void Add<TDelegate>(List<TDelegate> members, ref TDelegate? combined, TDelegate callback) where TDelegate : Delegate
    {
        foreach (var m in members)
            if (m.Equals(callback)) return;
        members.Add(callback);
        combined = (TDelegate?)Delegate.Combine(combined, callback);
    }

    private void Remove<TDelegate>(List<TDelegate> members, ref TDelegate? combined, TDelegate callback) where TDelegate : Delegate
    {
        var index = members.FindIndex(m => m.Equals(callback));
        if (index < 0) return;
        members.RemoveAt(index);
        combined = (TDelegate?)Delegate.Remove(combined, callback);
    }

    protected override void Update()
    {
        deltaTime = Clock.DeltaTime;
        unscaledDeltaTime = Clock.UnscaledDeltaTime;

        walking = true;
        try
        {
            foreach (var (callback, listener) in dictionary)
            {
                if (!isPause) listener.elapsed += deltaTime;
                else if (listener.unscaledTime) listener.elapsed += unscaledDeltaTime;
                if (listener.elapsed >= listener.interval)
                {
                    listener.elapsed -= listener.interval;
                    callback(listener.interval);
                }
            }
        }
        finally
        {
            EndWalk();
        }
        RemovalPass();

        // Each combined callback runs as it stood when its dispatch began.
        if (!isPause) onUpdate?.Invoke(deltaTime);
        onUpdateIgnore?.Invoke(unscaledDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (!isPause) onLateUpdate?.Invoke();
    }

    protected override void FixedUpdate()
    {
        if (!isPause) onFixedUpdate?.Invoke();
    }

    private void EndWalk()
    {
        walking = false;
        if (pendingSubscribe.Count == 0) return;
        foreach (var (callback, listener) in pendingSubscribe) dictionary.TryAdd(callback, listener);
        pendingSubscribe.Clear();
    }

    private void RemovalPass()
    {
        if (listTimeListenerRecycle.Count == 0) return;
        foreach (var callback in listTimeListenerRecycle) dictionary.Remove(callback);
        listTimeListenerRecycle.Clear();
    }

    protected override void OnDestroy()
    {
        onUpdate = null;
        onUpdateIgnore = null;
        onLateUpdate = null;
        onFixedUpdate = null;
        dictionary.Clear();
        listUpdate.Clear();
        listUpdateIgnore.Clear();
        listLateUpdate.Clear();
        listFixedUpdate.Clear();
        listTimeListenerRecycle.Clear();
        base.OnDestroy();
    }
}
