using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Animation;

/// <summary>
/// Plays a controller's states: time, events, exit-time transitions, cross-fades and state hooks.
/// It advances in the frame update on game time (standing still while the game is paused) unless it
/// plays on real time. Play and CrossFade switch at once: the old state's exit hooks, then the new
/// state's enter hooks. A hook that asks for another state while a switch runs redirects it.
/// There is one layer; layer -1 and 0 both mean it.
/// </summary>
public sealed class Animator : Behaviour
{
    private const int MaxSwitchesPerCall = 8;
    private static readonly StateHook[] NoHooks = [];

    private AnimatorController? _controller;
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimatorStateDef, StateHook[]> _hooks = [];
    private float _time; // normalised, cumulative over loops
    private bool _fresh; // marks at the entry time still fire on the first advance
    private float _fadeElapsed, _fadeLength; // seconds
    private float _previousTime;
    private int _generation;
    private bool _switching;
    private AnimatorStateDef? _queued;
    private float _queuedTime, _queuedFade;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            _controller = value;
            _floats.Clear();
            _ints.Clear();
            _hooks.Clear();
            CurrentState = null;
            PreviousState = null;
            _fadeLength = 0f;
            if (value is null) return;
            foreach (var kv in value.FloatDefaults) _floats[kv.Key] = kv.Value;
            foreach (var kv in value.IntDefaults) _ints[kv.Key] = kv.Value;
            foreach (var s in value.States)
            {
                if (s.HookFactories.Count == 0) continue;
                var hooks = new StateHook[s.HookFactories.Count];
                for (var i = 0; i < hooks.Length; i++) hooks[i] = s.HookFactories[i]();
                _hooks[s] = hooks;
            }
            if (IsActiveAndEnabled) EnterDefault();
        }
    }

    /// <summary>Playback speed multiplier (0 freezes the pose; below 0 counts as 0).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    /// <summary>When set, an animator switched off and on again goes on where it was instead of restarting its default state.</summary>
    public bool KeepStateOnDisable { get; set; }

    public AnimatorStateDef? CurrentState { get; private set; }
    public string CurrentStateName => CurrentState?.Name ?? "";
    public int CurrentStateHash => CurrentState?.Hash ?? 0;

    /// <summary>Normalised time of the current state: 0 at its start, 1 at its end, growing past 1 as a loop repeats.</summary>
    public float NormalizedTime => CurrentState is null ? 0f : _time;

    /// <summary>Completed passes of the current looping state.</summary>
    public int LoopCount => CurrentState is { Loop: true } ? (int)MathF.Floor(_time) : 0;

    /// <summary>The state faded out of, while a cross-fade runs.</summary>
    public AnimatorStateDef? PreviousState { get; private set; }
    public float PreviousNormalizedTime => PreviousState is null ? 0f : _previousTime;

    /// <summary>Weight of the current state against the previous one (1 when no fade runs).</summary>
    public float BlendWeight => _fadeLength <= 0f || PreviousState is null ? 1f : Math.Clamp(_fadeElapsed / _fadeLength, 0f, 1f);

    public bool IsInTransition => PreviousState is not null;

    public AnimatorStateInfo CurrentStateInfo => CurrentState is null ? default : new AnimatorStateInfo(CurrentState, _time);

    public AnimatorStateInfo GetCurrentStateInfo(int layer = 0)
    {
        _ = layer;
        return CurrentStateInfo;
    }

    /// <summary>Raised with the event name when playback crosses an event mark (receivers on the object hear it too).</summary>
    public event Action<string>? EventFired;

    /// <summary>A stable hash of a state name (FNV-1a over its characters).</summary>
    public static int StringToHash(string name)
    {
        unchecked
        {
            var h = 2166136261u;
            foreach (var ch in name)
            {
                h ^= ch;
                h *= 16777619u;
            }
            return (int)h;
        }
    }

    public bool HasState(string stateName) => _controller?.Find(stateName) is not null;

    public bool HasState(int layer, string stateName) => layer <= 0 && HasState(stateName);

    public bool HasState(int layer, int stateHash) => layer <= 0 && _controller?.Find(stateHash) is not null;

    /// <summary>
    /// Plays a state from <paramref name="normalizedTime"/>; a missing state does nothing. With no time given,
    /// the current state goes on where it is and any other starts from 0; with a time, the state is (re)entered.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Start(_controller?.Find(stateName), layer, normalizedTime, 0f, false);

    public void Play(int stateHash, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Start(_controller?.Find(stateHash), layer, normalizedTime, 0f, false);

    /// <summary>Fades into a state over a fraction of its length; the old state keeps posing until the fade ends.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Start(_controller?.Find(stateName), layer, normalizedTime, MathF.Max(0f, normalizedDuration), false);

    public void CrossFadeInFixedTime(string stateName, float seconds, int layer = -1, float normalizedTime = float.NegativeInfinity)
        => Start(_controller?.Find(stateName), layer, normalizedTime, MathF.Max(0f, seconds), true);

    private void Start(AnimatorStateDef? state, int layer, float normalizedTime, float fade, bool fadeInSeconds)
    {
        if (state is null || layer > 0) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            if (CurrentState == state) return;
            normalizedTime = 0f;
        }
        else if (!float.IsFinite(normalizedTime)) normalizedTime = 0f;
        Switch(state, normalizedTime, fadeInSeconds ? fade : fade * state.Length);
    }

    public void SetFloat(string parameter, float value) => _floats[parameter] = value;
    public float GetFloat(string parameter) => _floats.GetValueOrDefault(parameter);
    public void SetInteger(string parameter, int value) => _ints[parameter] = value;
    public int GetInteger(string parameter) => _ints.GetValueOrDefault(parameter);

    /// <summary>The hooks of type T this animator attached to its states.</summary>
    public void GetHooks<T>(List<T> results) where T : StateHook
    {
        foreach (var hooks in _hooks.Values)
            foreach (var h in hooks)
                if (h is T t) results.Add(t);
    }

    public T? GetHook<T>() where T : StateHook
    {
        foreach (var hooks in _hooks.Values)
            foreach (var h in hooks)
                if (h is T t) return t;
        return null;
    }

    protected internal override void OnEnable()
    {
        if (_controller is null) return;
        if (KeepStateOnDisable && CurrentState is not null) return;
        CurrentState = null;
        PreviousState = null;
        _fadeLength = 0f;
        EnterDefault();
    }

    protected internal override void Update()
    {
        if (_controller is null) return;
        Advance(UpdateMode == AnimatorUpdateMode.UnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime);
    }

    /// <summary>Moves playback on by <paramref name="dt"/> seconds (before speed).</summary>
    public void Advance(float dt)
    {
        if (_controller is null) return;
        if (CurrentState is null) EnterDefault();
        if (CurrentState is null) return;
        var seconds = MathF.Max(0f, dt) * MathF.Max(0f, Speed);
        if (PreviousState is { } prev)
        {
            _previousTime += seconds * prev.Speed * RateParameter(prev) / prev.Length;
            _fadeElapsed += seconds;
            if (_fadeElapsed >= _fadeLength)
            {
                PreviousState = null;
                _fadeLength = 0f;
            }
        }

        for (var pass = 0; pass < MaxSwitchesPerCall; pass++)
        {
            if (_controller is null || CurrentState is null) return; // a hook or listener unplugged us
            var state = CurrentState;
            var generation = _generation;
            var rate = state.Speed * RateParameter(state);
            if (seconds <= 0f || rate <= 0f)
            {
                UpdateHooks(state);
                return;
            }
            var before = _time;
            var after = before + seconds * rate / state.Length;

            AnimatorTransition exit = default;
            AnimatorStateDef? target = null;
            foreach (var t in state.Transitions)
            {
                var reached = (t.ExitTime > before || (_fresh && t.ExitTime >= before)) && t.ExitTime <= after;
                if (!reached || (target is not null && t.ExitTime >= exit.ExitTime)) continue;
                var to = _controller.Find(t.Target);
                if (to is null) continue;
                exit = t;
                target = to;
            }
            var end = target is not null ? exit.ExitTime : after;
            if (!state.Loop && state.Transitions.Count == 0) end = MathF.Min(end, 1f);

            var fresh = _fresh;
            _fresh = false;
            _time = end;
            if (!FireEvents(state, before, end, fresh, generation)) return;
            if (target is null)
            {
                UpdateHooks(state);
                return;
            }
            // The time left over after the exit plays on in the next state.
            seconds = (after - exit.ExitTime) * state.Length / rate;
            Switch(target, 0f, exit.FadeDuration * target.Length);
        }
    }

    private float RateParameter(AnimatorStateDef s) => s.SpeedParameter is null ? 1f : _floats.GetValueOrDefault(s.SpeedParameter, 1f);

    private void UpdateHooks(AnimatorStateDef state)
    {
        var generation = _generation;
        foreach (var h in HooksOf(state))
        {
            h.OnStateUpdate(this, CurrentStateInfo);
            if (_generation != generation) return;
        }
    }

    /// <summary>Raises the marks crossed in (before, end]; false when a listener switched state.</summary>
    private bool FireEvents(AnimatorStateDef state, float before, float end, bool inclusive, int generation)
    {
        if (state.Events.Count == 0) return true;
        var first = state.Loop ? (int)MathF.Floor(before) : 0;
        var last = state.Loop ? (int)MathF.Floor(end) : 0;
        for (var cycle = first; cycle <= last; cycle++)
        {
            foreach (var e in state.Events)
            {
                var mark = cycle + e.NormalizedTime;
                var crossed = (mark > before || (inclusive && mark >= before)) && mark <= end;
                if (!crossed) continue;
                Raise(e.Name);
                if (_generation != generation) return false;
            }
        }
        return true;
    }

    private void Raise(string name)
    {
        EventFired?.Invoke(name);
        var comps = SceneObject.Components;
        var n = comps.Count;
        for (var i = 0; i < n && i < comps.Count; i++)
        {
            if (comps[i] is not IAnimationEventReceiver r) continue;
            if (comps[i] is Behaviour { IsActiveAndEnabled: false } || comps[i].IsDestroyed) continue;
            r.OnAnimationEvent(name);
        }
    }

    private void EnterDefault()
    {
        var d = _controller?.DefaultState;
        if (d is not null) Switch(d, 0f, 0f);
    }

    private void Switch(AnimatorStateDef target, float normalizedTime, float fadeSeconds)
    {
        if (_switching)
        {
            _queued = target;
            _queuedTime = normalizedTime;
            _queuedFade = fadeSeconds;
            return;
        }
        _switching = true;
        try
        {
            for (var guard = 0; ; guard++)
            {
                var old = CurrentState;
                var oldTime = _time;
                _generation++;
                if (old is not null)
                    foreach (var h in HooksOf(old)) h.OnStateExit(this, new AnimatorStateInfo(old, oldTime));
                if (_queued is not null)
                {
                    // An exit hook asked for a state: that one is entered instead.
                    (target, normalizedTime, fadeSeconds) = (_queued, _queuedTime, _queuedFade);
                    _queued = null;
                }
                if (fadeSeconds > 0f && old is not null)
                {
                    PreviousState = old;
                    _previousTime = oldTime;
                    _fadeElapsed = 0f;
                    _fadeLength = fadeSeconds;
                }
                else
                {
                    PreviousState = null;
                    _fadeLength = 0f;
                }
                CurrentState = target;
                _time = normalizedTime;
                _fresh = true;
                foreach (var h in HooksOf(target)) h.OnStateEnter(this, new AnimatorStateInfo(target, normalizedTime));
                if (_queued is null || guard >= MaxSwitchesPerCall)
                {
                    _queued = null;
                    break;
                }
                (target, normalizedTime, fadeSeconds) = (_queued, _queuedTime, _queuedFade);
                _queued = null;
            }
        }
        finally
        {
            _switching = false;
        }
    }

    private StateHook[] HooksOf(AnimatorStateDef s) => _hooks.TryGetValue(s, out var h) ? h : NoHooks;
}
