namespace Gatecrawl.Engine.Animation;

/// <summary>A state machine definition built in code: states with clips, events, exit-time transitions and hooks.</summary>
public sealed class AnimatorController(string name)
{
    private readonly Dictionary<string, AnimatorStateDef> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<int, AnimatorStateDef> _byHash = [];
    private readonly List<AnimatorStateDef> _states = [];

    public string Name { get; } = name;
    public IReadOnlyList<AnimatorStateDef> States => _states;

    /// <summary>The state entered when an animator starts; the first one added unless set.</summary>
    public AnimatorStateDef? DefaultState { get; set; }

    /// <summary>Parameter defaults every animator of this controller starts with.</summary>
    public Dictionary<string, float> FloatDefaults { get; } = new(StringComparer.Ordinal);
    public Dictionary<string, int> IntDefaults { get; } = new(StringComparer.Ordinal);

    public AnimatorStateDef AddState(string stateName, float length, bool loop, float speed = 1f, string? speedParameter = null)
    {
        if (_byName.ContainsKey(stateName)) throw new InvalidOperationException($"{Name} already has a state {stateName}.");
        var s = new AnimatorStateDef(stateName, length, loop, speed, speedParameter);
        _byName.Add(stateName, s);
        _byHash.TryAdd(s.Hash, s);
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorStateDef? Find(string stateName) => _byName.GetValueOrDefault(stateName);

    public AnimatorStateDef? Find(int stateHash) => _byHash.GetValueOrDefault(stateHash);

    public AnimatorController Float(string parameter, float value)
    {
        FloatDefaults[parameter] = value;
        return this;
    }

    public AnimatorController Int(string parameter, int value)
    {
        IntDefaults[parameter] = value;
        return this;
    }
}
