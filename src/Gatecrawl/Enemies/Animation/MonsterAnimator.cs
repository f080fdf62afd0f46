using Gatecrawl.Combat;
using Gatecrawl.Engine.Scene;

namespace Gatecrawl.Enemies;

/// <summary>
/// Plays a monster model's named states: clip time, release events (forwarded through the model's
/// <see cref="CharacterAnimationController"/>, so a dead owner fires none), attack hooks on entering and
/// leaving attack states, and the way back to the default state. It stands still while its owner is frozen.
/// </summary>
public sealed class MonsterAnimator : Behaviour
{
    private readonly Dictionary<string, MonsterClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AttackBehaviour> hooks = new(StringComparer.Ordinal);
    private AttackBehaviour[] hookArray = [];
    private MonsterClip? current;
    private bool requested;
    private CharacterAnimationController? bridge;
    private EntityBase? owner;

    public string defaultState = "Idle";

    /// <summary>Playback speed; 0 holds the pose.</summary>
    public float speed = 1f;

    public string? CurrentState => current?.Name;

    /// <summary>Time in the current clip, 0 to 1 (grows past 1 only for looping clips' laps).</summary>
    public float NormalizedTime { get; private set; }

    /// <summary>The hooks of the attack states, one per attack clip.</summary>
    public AttackBehaviour[] AttackHooks => hookArray;

    /// <summary>Every state played, in order (tools, tests).</summary>
    public event Action<string>? StatePlayed;

    public MonsterAnimator AddClip(MonsterClip clip)
    {
        clips[clip.Name] = clip;
        if (clip.IsAttack && !hooks.ContainsKey(clip.Name))
        {
            hooks.Add(clip.Name, new AttackBehaviour());
            hookArray = [.. hooks.Values];
        }
        return this;
    }

    public bool HasState(string stateName) => clips.ContainsKey(stateName);

    public IEnumerable<string> StateNames => clips.Keys;

    public MonsterClip? GetClip(string stateName) => clips.GetValueOrDefault(stateName);

    /// <summary>
    /// Plays a state. Asking for the current looping state again keeps it running; an attack state
    /// always starts over.
    /// </summary>
    public void Play(string stateName)
    {
        if (!clips.TryGetValue(stateName, out var clip)) return;
        if (clip == current && !clip.IsAttack)
        {
            requested = true;
            return;
        }
        var left = current;
        current = clip;
        NormalizedTime = 0f;
        requested = true;
        if (left is not null && left.IsAttack) hooks[left.Name].OnStateExit();
        StatePlayed?.Invoke(stateName);
        if (clip.IsAttack) hooks[clip.Name].OnStateEnter();
    }

    /// <summary>Models are not blended: a cross-fade starts the state.</summary>
    public void CrossFade(string stateName, float normalizedDuration)
    {
        _ = normalizedDuration;
        Play(stateName);
    }

    /// <summary>Back to the default state without hooks (a new life of a pooled monster).</summary>
    public void ResetToDefault()
    {
        current = clips.GetValueOrDefault(defaultState);
        NormalizedTime = 0f;
        speed = 1f;
    }

    protected override void Awake()
    {
        bridge = GetComponent<CharacterAnimationController>();
        owner = GetComponentInParent<EntityBase>();
    }

    protected override void Update()
    {
        if (owner is { isFreezing: true } || speed <= 0f) return;
        if (current is null)
        {
            Play(defaultState);
            if (current is null) return;
        }
        var clip = current;
        if (clip.Sustained && !requested)
        {
            Play(defaultState);
            return;
        }
        requested = false;
        var before = NormalizedTime;
        var after = before + Clock.DeltaTime * speed / clip.Length;
        NormalizedTime = after;
        FireEvents(clip, before, after);
        if (current != clip || after < 1f) return;
        if (clip.Loop) NormalizedTime = after - MathF.Floor(after);
        else if (clip.ReturnsToDefault && clip.Name != defaultState) Play(defaultState);
        else NormalizedTime = 1f;
    }

    private void FireEvents(MonsterClip clip, float before, float after)
    {
        var events = clip.Events;
        for (var lap = 0; lap < 2; lap++)
        {
            for (var i = 0; i < events.Length; i++)
            {
                var t = events[i] + lap;
                if (t > before && t <= after)
                {
                    if (bridge is not null) bridge.ExecuteEvent();
                    // The event may have changed the state (a death, a new attack).
                    if (current != clip) return;
                }
            }
            if (!clip.Loop) return;
        }
    }
}
