namespace Gatecrawl.Engine.Animation;

/// <summary>One state of a controller: a clip of a length, looping or not, with events, exits and hooks.</summary>
public sealed class AnimatorStateDef
{
    internal AnimatorStateDef(string name, float length, bool loop, float speed, string? speedParameter)
    {
        Name = name;
        Length = MathF.Max(length, 1e-4f);
        Loop = loop;
        Speed = speed;
        SpeedParameter = speedParameter;
        Hash = Animator.StringToHash(name);
    }

    public string Name { get; }

    /// <summary>The name's hash (<see cref="Animator.StringToHash"/>).</summary>
    public int Hash { get; }
    public float Length { get; }
    public bool Loop { get; }
    public float Speed { get; }

    /// <summary>A float parameter that multiplies the playback speed (e.g. attack speed).</summary>
    public string? SpeedParameter { get; }

    public List<AnimationEventMark> Events { get; } = [];
    public List<AnimatorTransition> Transitions { get; } = [];

    /// <summary>Builders of the hooks each animator attaches to this state.</summary>
    public List<Func<StateHook>> HookFactories { get; } = [];

    /// <summary>Fires <paramref name="eventName"/> when playback crosses <paramref name="normalizedTime"/> (0 to 1; on a loop, every pass).</summary>
    public AnimatorStateDef Event(float normalizedTime, string eventName)
    {
        var at = Events.Count;
        while (at > 0 && Events[at - 1].NormalizedTime > normalizedTime) at--;
        Events.Insert(at, new AnimationEventMark(normalizedTime, eventName));
        return this;
    }

    /// <summary>Moves on to <paramref name="target"/> once playback reaches <paramref name="exitTime"/> (normalised).</summary>
    public AnimatorStateDef ExitTo(string target, float exitTime = 1f, float fadeDuration = 0f)
    {
        Transitions.Add(new AnimatorTransition(target, exitTime, fadeDuration));
        return this;
    }

    public AnimatorStateDef Hook<T>() where T : StateHook, new() => Hook(static () => new T());

    public AnimatorStateDef Hook(Func<StateHook> factory)
    {
        HookFactories.Add(factory);
        return this;
    }

    public override string ToString() => Name;
}
