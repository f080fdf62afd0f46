namespace Gatecrawl.Enemies;

/// <summary>
/// A monster's state machine. Transitions are grouped by the run-time class of their source state, so
/// two states of one class share one list; transitions from any state are tried first. Switching to the
/// current state does nothing.
/// </summary>
public sealed class FSM
{
    /// <summary>A guarded move to a state; both fixed when registered.</summary>
    public sealed class Transition(Func<bool> condition, IState to)
    {
        public Func<bool> Condition { get; } = condition;
        public IState To { get; } = to;
    }

    /// <summary>The list a state class without registered transitions uses.</summary>
    public static readonly List<Transition> EmptyTransitions = [];

    private IState? _currentState;
    private readonly Dictionary<Type, List<Transition>> _transitions = [];
    private List<Transition> _currentTransitions = EmptyTransitions;
    private readonly List<Transition> _anyTransitions = [];

    public IState? CurrentState => _currentState;

    /// <summary>
    /// Leaves the machine before its first state, as a new one with the same transitions would be: a monster
    /// taken from the pool starts again without building its states anew. Nothing is exited.
    /// </summary>
    public void Restart()
    {
        _currentState = null;
        _currentTransitions = EmptyTransitions;
    }

    /// <summary>Switches state: exit the old one, take the new class's list, enter the new one.</summary>
    public void SetState(IState state)
    {
        if (state == _currentState) return;
        _currentState?.OnExit();
        _currentState = state;
        _currentTransitions = _transitions.TryGetValue(state.GetType(), out var list) ? list : EmptyTransitions;
        state.OnEnter();
    }

    /// <summary>Appends a transition to the list of <paramref name="from"/>'s class; <paramref name="action"/> runs once, now.</summary>
    public void AddTransition(IState from, IState to, Func<bool> condition, Action? action = null)
    {
        var type = from.GetType();
        if (!_transitions.TryGetValue(type, out var list))
        {
            list = [];
            _transitions.Add(type, list);
        }
        list.Add(new Transition(condition, to));
        action?.Invoke();
    }

    public void AddAnyTransition(IState state, Func<bool> condition, Action? action = null)
    {
        _anyTransitions.Add(new Transition(condition, state));
        action?.Invoke();
    }

    /// <summary>One step: take the first true transition (any first), then update the current state.</summary>
    public void OnUpdate()
    {
        var transition = GetTransition();
        if (transition is not null) SetState(transition.To);
        _currentState?.OnUpdate();
    }

    private Transition? GetTransition()
    {
        // Index loops: conditions never add transitions, and this runs every frame for every monster.
        for (var i = 0; i < _anyTransitions.Count; i++)
            if (_anyTransitions[i].Condition()) return _anyTransitions[i];
        var current = _currentTransitions;
        for (var i = 0; i < current.Count; i++)
            if (current[i].Condition()) return current[i];
        return null;
    }
}
