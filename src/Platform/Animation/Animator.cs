using Platform.Runtime;

namespace Platform.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on its object, stepped once per frame at the animation step on scaled
/// frame time times <see cref="Speed"/> (nothing moves at time scale 0 or while disabled). Enabling it again restarts
/// it in the default state; parameters keep their values. One layer (index 0; -1 means the same).
/// </summary>
public sealed class Animator : Behaviour
{
    private AnimatorController? _controller;
    private AnimatorParameterValues? _values;
    private AnimatorPlayback? _playback;
    private Dictionary<AnimatorState, AnimatorStateBehaviour[]>? _behaviours;

    /// <summary>The controller; setting it resets the parameters to its defaults and restarts in its default state at the next step.</summary>
    public AnimatorController? RuntimeAnimatorController
    {
        get => _controller;
        set
        {
            _controller = value;
            _values = null;
            _behaviours = null;
            Playback.Restart();
            Version++;
        }
    }

    /// <summary>The playback speed multiplier (1 by default; 0 holds every state).</summary>
    public float Speed { get; set; } = 1f;

    /// <summary>True while a cross-fade plays on layer 0.</summary>
    public bool IsInTransition(int layer)
    {
        CheckLayer(layer);
        return Playback.InTransition;
    }

    internal AnimatorParameterValues Values => _values ??= new AnimatorParameterValues(_controller);

    /// <summary>Changes when playback restarts or the controller changes; a step in progress stops at the change.</summary>
    internal int Version { get; private set; }

    private AnimatorPlayback Playback => _playback ??= new AnimatorPlayback(this);

    /// <summary>A stable 32-bit hash of a parameter or state name (FNV-1a over UTF-16 code units).</summary>
    public static int StringToHash(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        var hash = 2166136261u;
        foreach (var c in name)
        {
            hash = (hash ^ c) * 16777619u;
        }
        return unchecked((int)hash);
    }

    /// <summary>Sets a trigger; it stays set until a transition that tests it starts or it is reset.</summary>
    public void SetTrigger(string name) => SetTrigger(StringToHash(name));

    /// <summary>Sets a trigger by hash.</summary>
    public void SetTrigger(int id) => SetFlag(id, true, AnimatorParameterType.Trigger);

    /// <summary>Clears a trigger.</summary>
    public void ResetTrigger(string name) => ResetTrigger(StringToHash(name));

    /// <summary>Clears a trigger by hash.</summary>
    public void ResetTrigger(int id) => SetFlag(id, false, AnimatorParameterType.Trigger);

    /// <summary>Sets a bool parameter.</summary>
    public void SetBool(string name, bool value) => SetBool(StringToHash(name), value);

    /// <summary>Sets a bool parameter by hash.</summary>
    public void SetBool(int id, bool value) => SetFlag(id, value, AnimatorParameterType.Bool);

    /// <summary>The value of a bool parameter (or whether a trigger is set); false when missing.</summary>
    public bool GetBool(string name) => GetBool(StringToHash(name));

    /// <summary>The value of a bool parameter by hash.</summary>
    public bool GetBool(int id) => Values.GetBool(id);

    /// <summary>Sets a float parameter at once.</summary>
    public void SetFloat(string name, float value) => SetFloat(StringToHash(name), value);

    /// <summary>Sets a float parameter by hash at once.</summary>
    public void SetFloat(int id, float value)
    {
        if (Values.Check(id, AnimatorParameterType.Float, id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Values.SetFloat(id, value);
        }
    }

    /// <summary>Moves a float parameter towards <paramref name="value"/>, damped to arrive in about <paramref name="dampTime"/> seconds, by one step of <paramref name="deltaTime"/>.</summary>
    public void SetFloat(string name, float value, float dampTime, float deltaTime) => SetFloat(StringToHash(name), value, dampTime, deltaTime);

    /// <summary>The damped <see cref="SetFloat(string, float, float, float)"/> by hash.</summary>
    public void SetFloat(int id, float value, float dampTime, float deltaTime)
    {
        if (Values.Check(id, AnimatorParameterType.Float, id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Values.DampFloat(id, value, dampTime, deltaTime);
        }
    }

    /// <summary>The value of a float parameter; 0 when missing.</summary>
    public float GetFloat(string name) => GetFloat(StringToHash(name));

    /// <summary>The value of a float parameter by hash.</summary>
    public float GetFloat(int id) => Values.GetFloat(id);

    /// <summary>Sets an int parameter.</summary>
    public void SetInteger(string name, int value) => SetInteger(StringToHash(name), value);

    /// <summary>Sets an int parameter by hash.</summary>
    public void SetInteger(int id, int value)
    {
        if (Values.Check(id, AnimatorParameterType.Int, id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Values.SetInt(id, value);
        }
    }

    /// <summary>The value of an int parameter; 0 when missing.</summary>
    public int GetInteger(string name) => GetInteger(StringToHash(name));

    /// <summary>The value of an int parameter by hash.</summary>
    public int GetInteger(int id) => Values.GetInt(id);

    /// <summary>
    /// Switches to a state at the next animation step, without a fade, at <paramref name="normalizedTime"/>; the
    /// default (negative infinity) starts another state from 0 and leaves a state that already plays alone.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Play(StringToHash(stateName), layer, normalizedTime);

    /// <summary>The <see cref="Play(string, int, float)"/> by state hash.</summary>
    public void Play(int stateNameHash, int layer = -1, float normalizedTime = float.NegativeInfinity) =>
        Switch(stateNameHash, layer, _ => 0f, float.IsNegativeInfinity(normalizedTime) ? null : normalizedTime);

    /// <summary>
    /// Cross-fades to a state at the next animation step; <paramref name="normalizedTransitionDuration"/> is a fraction
    /// of the current state's length and <paramref name="normalizedTimeOffset"/> where the state starts (default 0).
    /// </summary>
    public void CrossFade(string stateName, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        CrossFade(StringToHash(stateName), normalizedTransitionDuration, layer, normalizedTimeOffset);

    /// <summary>The <see cref="CrossFade(string, float, int, float)"/> by state hash.</summary>
    public void CrossFade(int stateNameHash, float normalizedTransitionDuration, int layer = -1, float normalizedTimeOffset = float.NegativeInfinity) =>
        Switch(stateNameHash, layer, _ => normalizedTransitionDuration * Playback.CurrentInfo().Length, Offset(normalizedTimeOffset));

    /// <summary>Cross-fades to a state at the next animation step over <paramref name="fixedTransitionDuration"/> seconds, starting <paramref name="fixedTimeOffset"/> seconds into it.</summary>
    public void CrossFadeInFixedTime(string stateName, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f) =>
        CrossFadeInFixedTime(StringToHash(stateName), fixedTransitionDuration, layer, fixedTimeOffset);

    /// <summary>The <see cref="CrossFadeInFixedTime(string, float, int, float)"/> by state hash.</summary>
    public void CrossFadeInFixedTime(int stateNameHash, float fixedTransitionDuration, int layer = -1, float fixedTimeOffset = 0f)
    {
        var state = _controller?.FindState(stateNameHash);
        Switch(stateNameHash, layer, _ => fixedTransitionDuration, state is null ? 0 : fixedTimeOffset / state.Length);
    }

    /// <summary>The state playing on the layer (the source while a cross-fade plays); the default state before the first step.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        return Playback.CurrentInfo();
    }

    /// <summary>The state being faded in, or an empty info when no cross-fade plays.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer)
    {
        CheckLayer(layer);
        return Playback.NextInfo();
    }

    /// <summary>This animator's copy of the first behaviour of type <typeparamref name="T"/> on any state, or null.</summary>
    public T? GetBehaviour<T>()
        where T : AnimatorStateBehaviour => GetBehaviours<T>().FirstOrDefault();

    /// <summary>This animator's copies of every behaviour of type <typeparamref name="T"/>, in state order.</summary>
    public List<T> GetBehaviours<T>()
        where T : AnimatorStateBehaviour
    {
        var list = new List<T>();
        foreach (var state in _controller?.States ?? [])
        {
            list.AddRange(BehavioursOf(state).OfType<T>());
        }
        return list;
    }

    internal AnimatorStateBehaviour[] BehavioursOf(AnimatorState state)
    {
        _behaviours ??= new Dictionary<AnimatorState, AnimatorStateBehaviour[]>();
        if (!_behaviours.TryGetValue(state, out var list))
        {
            list = state.Behaviours.Select(static b => b.CreateInstance()).ToArray();
            _behaviours[state] = list;
        }
        return list;
    }

    internal void StepAnimation(float deltaTime) => Playback.Step(deltaTime, Version);

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        Playback.Restart();
        Version++;
        GameObject.Host.GetSystem<AnimatorSystem>().Add(this);
    }

    /// <inheritdoc />
    protected internal override void OnDisable()
    {
        Version++;
        GameObject.Host.FindSystem<AnimatorSystem>()?.Remove(this);
    }

    internal override void ResetCopiedState()
    {
        base.ResetCopiedState();
        _values = null;
        _playback = null;
        _behaviours = null;
        Version = 0;
    }

    private static double? Offset(float normalizedTimeOffset) => float.IsNegativeInfinity(normalizedTimeOffset) ? 0 : normalizedTimeOffset;

    private static void CheckLayer(int layer)
    {
        if (layer is not (0 or -1))
        {
            throw new ArgumentOutOfRangeException(nameof(layer), layer, "Animators have one layer.");
        }
    }

    private void SetFlag(int id, bool value, AnimatorParameterType type)
    {
        if (Values.Check(id, type, id.ToString(System.Globalization.CultureInfo.InvariantCulture)))
        {
            Values.SetBool(id, value, type);
        }
    }

    private void Switch(int stateNameHash, int layer, Func<AnimatorState, float> fadeSeconds, double? offset)
    {
        CheckLayer(layer);
        var state = _controller?.FindState(stateNameHash);
        if (state is null)
        {
            Log.Warning($"Animator on '{Name}': no state with hash {stateNameHash} in '{_controller?.Name}'.");
            return;
        }
        Playback.Request(state, Math.Max(0f, fadeSeconds(state)), offset);
    }
}
