namespace Platform.Animation;

/// <summary>
/// An animator set-up as data: parameters with defaults, states, transitions from any state and a default state
/// (the first state added unless set). Build it completely before an animator uses it; animators share it.
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly Dictionary<int, int> _parameterIndex = new();
    private readonly List<AnimatorState> _states = new();
    private readonly Dictionary<int, AnimatorState> _stateIndex = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private AnimatorState? _defaultState;

    /// <summary>Creates an empty controller.</summary>
    public AnimatorController(string name)
    {
        Name = name;
    }

    /// <summary>The controller's name.</summary>
    public string Name { get; }

    /// <summary>The parameters in the order they were added.</summary>
    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    /// <summary>The states in the order they were added.</summary>
    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>The transitions from any state, tested before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state an animator enters when it starts or is enabled again; the first state unless set.</summary>
    public AnimatorState? DefaultState
    {
        get => _defaultState ?? (_states.Count > 0 ? _states[0] : null);
        set => _defaultState = value;
    }

    /// <summary>Adds a float parameter; returns this controller.</summary>
    public AnimatorController AddFloat(string name, float defaultValue = 0f) => Add(name, AnimatorParameterType.Float, defaultValue, 0, false);

    /// <summary>Adds an int parameter; returns this controller.</summary>
    public AnimatorController AddInt(string name, int defaultValue = 0) => Add(name, AnimatorParameterType.Int, 0f, defaultValue, false);

    /// <summary>Adds a bool parameter; returns this controller.</summary>
    public AnimatorController AddBool(string name, bool defaultValue = false) => Add(name, AnimatorParameterType.Bool, 0f, 0, defaultValue);

    /// <summary>Adds a trigger parameter; returns this controller.</summary>
    public AnimatorController AddTrigger(string name) => Add(name, AnimatorParameterType.Trigger, 0f, 0, false);

    /// <summary>Adds a state and returns it; names are unique.</summary>
    public AnimatorState AddState(string name, float length, bool loop = false)
    {
        var state = new AnimatorState(name, length, loop);
        if (!_stateIndex.TryAdd(state.NameHash, state))
        {
            throw new ArgumentException($"The controller '{Name}' already has a state '{name}'.", nameof(name));
        }
        _states.Add(state);
        return state;
    }

    /// <summary>Adds a transition from any state to <paramref name="destination"/> and returns it.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination)
    {
        ArgumentNullException.ThrowIfNull(destination);
        var transition = new AnimatorTransition(null, destination);
        _anyState.Add(transition);
        return transition;
    }

    /// <summary>The state whose name hashes to <paramref name="nameHash"/>, or null.</summary>
    public AnimatorState? FindState(int nameHash) => _stateIndex.GetValueOrDefault(nameHash);

    /// <summary>The state named <paramref name="name"/>, or null.</summary>
    public AnimatorState? FindState(string name) => FindState(Animator.StringToHash(name));

    internal int IndexOfParameter(int nameHash) => _parameterIndex.TryGetValue(nameHash, out var i) ? i : -1;

    private AnimatorController Add(string name, AnimatorParameterType type, float f, int i, bool b)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        var parameter = new AnimatorParameter(name, type, f, i, b);
        if (!_parameterIndex.TryAdd(parameter.NameHash, _parameters.Count))
        {
            throw new ArgumentException($"The controller '{Name}' already has a parameter '{name}'.", nameof(name));
        }
        _parameters.Add(parameter);
        return this;
    }
}
