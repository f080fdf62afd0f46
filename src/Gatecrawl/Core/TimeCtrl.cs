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

    private readonly List<Action<float>> listUpdate = [];
    private readonly List<Action<float>> listUpdateIgnore = [];
    private readonly List<Action> listLateUpdate = [];
    private readonly List<Action> listFixedUpdate = [];
    private readonly Dictionary<Action<float>, TimeListener> dictionary = [];
    private readonly List<Action<float>> listTimeListenerRecycle = [];
    private readonly List<(Action<float> callback, TimeListener listener)> pendingSubscribe = [];
    private bool walking;

    // What each dispatch runs: its list as it stood when the dispatch began (one added meanwhile waits for
    // the next, one removed meanwhile still runs), copied into a kept array instead of a combined delegate
    // remade on every add and remove.
    private Action<float>[] _updateRun = [];
    private Action<float>[] _updateIgnoreRun = [];
    private Action[] _lateRun = [];
    private Action[] _fixedRun = [];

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

    public static void AddUpdate(Action<float> callback) => Add(Instance.listUpdate, callback);
    public static void RemoveUpdate(Action<float> callback) => Remove(Registered?.listUpdate, callback);
    public static void AddUpdateIgnore(Action<float> callback) => Add(Instance.listUpdateIgnore, callback);
    public static void RemoveUpdateIgnore(Action<float> callback) => Remove(Registered?.listUpdateIgnore, callback);
    public static void AddLateUpdate(Action callback) => Add(Instance.listLateUpdate, callback);
    public static void RemoveLateUpdate(Action callback) => Remove(Registered?.listLateUpdate, callback);
    public static void AddFixedUpdate(Action callback) => Add(Instance.listFixedUpdate, callback);
    public static void RemoveFixedUpdate(Action callback) => Remove(Registered?.listFixedUpdate, callback);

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

    private static void Add<TDelegate>(List<TDelegate> members, TDelegate callback) where TDelegate : Delegate
    {
        if (IndexOf(members, callback) < 0) members.Add(callback);
    }

    private static void Remove<TDelegate>(List<TDelegate>? members, TDelegate callback) where TDelegate : Delegate
    {
        if (members is null) return;
        var index = IndexOf(members, callback);
        if (index >= 0) members.RemoveAt(index);
    }

    private static int IndexOf<TDelegate>(List<TDelegate> members, TDelegate callback) where TDelegate : Delegate
    {
        for (var i = 0; i < members.Count; i++)
            if (members[i].Equals(callback)) return i;
        return -1;
    }

    // Copies the list into the dispatch's array (grown when short); returns how many to run.
    private static int Snapshot<TDelegate>(List<TDelegate> members, ref TDelegate[] run)
    {
        if (run.Length < members.Count) run = new TDelegate[Math.Max(members.Count, run.Length * 2)];
        members.CopyTo(run);
        return members.Count;
    }

    private static void Dispatch(List<Action<float>> members, ref Action<float>[] run, float deltaTime)
    {
        var n = Snapshot(members, ref run);
        try
        {
            for (var i = 0; i < n; i++) run[i](deltaTime);
        }
        finally
        {
            Array.Clear(run, 0, n);
        }
    }

    private static void Dispatch(List<Action> members, ref Action[] run)
    {
        var n = Snapshot(members, ref run);
        try
        {
            for (var i = 0; i < n; i++) run[i]();
        }
        finally
        {
            Array.Clear(run, 0, n);
        }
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

        if (!isPause) Dispatch(listUpdate, ref _updateRun, deltaTime);
        Dispatch(listUpdateIgnore, ref _updateIgnoreRun, unscaledDeltaTime);
    }

    protected override void LateUpdate()
    {
        if (!isPause) Dispatch(listLateUpdate, ref _lateRun);
    }

    protected override void FixedUpdate()
    {
        if (!isPause) Dispatch(listFixedUpdate, ref _fixedRun);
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
        dictionary.Clear();
        listUpdate.Clear();
        listUpdateIgnore.Clear();
        listLateUpdate.Clear();
        listFixedUpdate.Clear();
        listTimeListenerRecycle.Clear();
        base.OnDestroy();
    }
}
