using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Engine.Animation;

/// <summary>
/// Plays a controller's states: time, events, exit-time transitions, cross-fades and state hooks.
/// Play and CrossFade take effect on the animator's next update, so hooks never run inside the caller.
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _ints = new(StringComparer.Ordinal);
    private readonly Dictionary<AnimatorStateDef, StateHook[]> _hooks = [];
    private static readonly StateHook[] NoHooks = [];
    private AnimatorStateDef? _pending;
    private float _pendingTime;
    private float _pendingFade;
    private bool _entered;
    private float _time; // seconds into the current state
    private float _fadeElapsed, _fadeLength;
    private float _previousTime;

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
            _pending = null;
            _entered = false;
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
            _pending = value.DefaultState;
            _pendingTime = 0f;
            _pendingFade = 0f;
        }
    }

    /// <summary>Playback speed multiplier (0 freezes the pose).</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorUpdateMode UpdateMode { get; set; }

    public AnimatorStateDef? CurrentState { get; private set; }

    /// <summary>Normalised time of the current state: 0 at its start, 1 at its end, growing past 1 as a loop repeats.</summary>
    public float NormalizedTime => CurrentState is null ? 0f : _time / CurrentState.Length;

    /// <summary>The state faded out of, while a cross-fade runs.</summary>
    public AnimatorStateDef? PreviousState { get; private set; }
    public float PreviousNormalizedTime => PreviousState is null ? 0f : _previousTime / PreviousState.Length;

    /// <summary>Weight of the current state against the previous one (1 when no fade runs).</summary>
    public float BlendWeight => _fadeLength <= 0f ? 1f : Math.Clamp(_fadeElapsed / _fadeLength, 0f, 1f);

    public AnimatorStateInfo CurrentStateInfo => CurrentState is null ? default : new AnimatorStateInfo(CurrentState, NormalizedTime);

    /// <summary>Raised with the event name when playback crosses an event mark.</summary>
    public event Action<string>? EventFired;

    public bool HasState(string stateName) => _controller?.Find(stateName) is not null;

    /// <summary>Plays a state from a normalised time (missing states are ignored).</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        _ = layer;
        var s = _controller?.Find(stateName);
        if (s is null) return;
        _pending = s;
        _pendingTime = float.IsFinite(normalizedTime) ? normalizedTime : 0f;
        _pendingFade = 0f;
    }

    /// <summary>Fades into a state over a fraction of its length.</summary>
    public void CrossFade(string stateName, float normalizedDuration, int layer = -1, float normalizedTime = 0f)
    {
        Play(stateName, layer, normalizedTime);
        if (_pending is not null && _pending.Name == stateName) _pendingFade = MathF.Max(0f, normalizedDuration);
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

    protected internal override void Update()
    {
        if (_controller is null) return;
        var dt = UpdateMode == AnimatorUpdateMode.UnscaledTime ? Clock.UnscaledDeltaTime : Clock.DeltaTime;
        Advance(dt);
    }

    /// <summary>Moves playback on by <paramref name="dt"/> seconds (before speed).</summary>
    public void Advance(float dt)
    {
        if (_pending is not null) Enter(_pending, _pendingTime, _pendingFade);
        var state = CurrentState;
        if (state is null) return;

        var step = dt * Speed * state.Speed * (state.SpeedParameter is null ? 1f : _floats.GetValueOrDefault(state.SpeedParameter, 1f));
        if (PreviousState is not null)
        {
            _previousTime += dt * Speed * PreviousState.Speed;
            _fadeElapsed += step;
            if (_fadeElapsed >= _fadeLength) PreviousState = null;
        }
        if (step <= 0f) return;

        var before = NormalizedTime;
        _time += step;
        if (!state.Loop && _time > state.Length && state.Transitions.Count == 0) _time = state.Length;
        var after = NormalizedTime;
        FireEvents(state, before, after);
        if (CurrentState != state || _pending is not null) return; // an event changed the state

        foreach (var h in HooksOf(state)) h.OnStateUpdate(this, CurrentStateInfo);
        if (CurrentState != state || _pending is not null) return;

        foreach (var t in state.Transitions)
        {
            // On a loop the exit time is checked within the current cycle.
            var cycle = state.Loop ? after - MathF.Floor(before) : after;
            if (cycle < t.ExitTime) continue;
            var target = _controller!.Find(t.Target);
            if (target is null) continue;
            Enter(target, 0f, t.FadeDuration);
            break;
        }
    }

    private void FireEvents(AnimatorStateDef state, float before, float after)
    {
        if (state.Events.Count == 0 || EventFired is null) return;
        var first = (int)MathF.Floor(before);
        var last = state.Loop ? (int)MathF.Floor(after) : 0;
        for (var cycle = first; cycle <= last; cycle++)
        {
            foreach (var e in state.Events)
            {
                var mark = state.Loop ? cycle + e.NormalizedTime : e.NormalizedTime;
                if (mark > before && mark <= after || (before == 0f && mark == 0f && cycle == first))
                {
                    EventFired?.Invoke(e.Name);
                    if (CurrentState != state) return;
                }
            }
        }
    }

    private void Enter(AnimatorStateDef next, float normalizedTime, float fade)
    {
        _pending = null;
        var old = CurrentState;
        if (old is not null && _entered)
            foreach (var h in HooksOf(old)) h.OnStateExit(this, CurrentStateInfo);
        if (fade > 0f && old is not null)
        {
            PreviousState = old;
            _previousTime = _time;
            _fadeElapsed = 0f;
            _fadeLength = fade * next.Length;
        }
        else
        {
            PreviousState = null;
            _fadeLength = 0f;
        }
        CurrentState = next;
        _time = normalizedTime * next.Length;
        _entered = true;
        foreach (var h in HooksOf(next))
        {
            h.OnStateEnter(this, CurrentStateInfo);
            if (CurrentState != next) return;
        }
    }

    private StateHook[] HooksOf(AnimatorStateDef s) => _hooks.TryGetValue(s, out var h) ? h : NoHooks;
}
