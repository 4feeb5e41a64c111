/*
 * Holds an animator's live parameter values in parallel arrays, where the controller's parameter
 * index picks the same slot in each array. Callers pass a name hash, and Find turns it into that
 * index only when the parameter also has the expected type. Reads that find nothing give 0 or
 * false and writes that find nothing do nothing, so Check exists to report a bad hash. Transitions
 * are tested through Holds, and ConsumeTriggers then clears the triggers of the one that is taken.
 */
using Platform.Runtime;

namespace Platform.Animation;

/// <summary>The parameter values of one animator, indexed as its controller's parameters, with damping velocities.</summary>
internal sealed class AnimatorParameterValues
{
    private readonly AnimatorController? _controller;
    private readonly float[] _floats;
    private readonly int[] _ints;
    private readonly bool[] _bools;
    private readonly float[] _dampVelocity;

    public AnimatorParameterValues(AnimatorController? controller)
    {
        _controller = controller;
        // The arrays get their size only here, so a controller whose parameter count changes needs
        // a new instance. Without a controller they are empty and lookups fail.
        var count = controller?.Parameters.Count ?? 0;
        _floats = new float[count];
        _ints = new int[count];
        _bools = new bool[count];
        _dampVelocity = new float[count];
        for (var i = 0; i < count; i++)
        {
            var p = controller!.Parameters[i];
            _floats[i] = p.DefaultFloat;
            _ints[i] = p.DefaultInt;
            _bools[i] = p.DefaultBool;
        }
    }

    public float GetFloat(int hash) => Find(hash, AnimatorParameterType.Float) is var i and >= 0 ? _floats[i] : 0f;

    public int GetInt(int hash) => Find(hash, AnimatorParameterType.Int) is var i and >= 0 ? _ints[i] : 0;

    /// <summary>
    /// Bools and triggers share one array, so either type is accepted here.
    /// </summary>
    public bool GetBool(int hash) => Find(hash, AnimatorParameterType.Bool, AnimatorParameterType.Trigger) is var i and >= 0 && _bools[i];

    public void SetFloat(int hash, float value)
    {
        if (Find(hash, AnimatorParameterType.Float) is var i and >= 0)
        {
            _floats[i] = value;
            // Drops the spring's speed, which would otherwise carry over into the next damped
            // move.
            _dampVelocity[i] = 0f;
        }
    }

    /// <summary>Moves a float towards <paramref name="target"/> with a critically damped spring reaching it in about <paramref name="dampTime"/>.</summary>
    public void DampFloat(int hash, float target, float dampTime, float deltaTime)
    {
        if (Find(hash, AnimatorParameterType.Float) is not (var i and >= 0))
        {
            return;
        }
        // Snaps to the target and avoids dividing by zero below. This comes before the time check,
        // so it takes effect even when no time has passed.
        if (dampTime <= 0f)
        {
            _floats[i] = target;
            _dampVelocity[i] = 0f;
            return;
        }
        if (deltaTime <= 0f)
        {
            return;
        }
        // The decay factor approximates exp(-x) with a polynomial, which keeps the spring stable
        // on long steps. With value 0, target 10, no velocity, dampTime 0.5 and deltaTime 0.1,
        // omega is 4, x is 0.4 and decay about 0.67; change is -10 and temp -4, so the value
        // becomes 10 - 14 * 0.67, about 0.62, and the velocity about 10.7.
        var omega = 2f / dampTime;
        var x = omega * deltaTime;
        var decay = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = _floats[i] - target;
        var temp = (_dampVelocity[i] + (omega * change)) * deltaTime;
        _dampVelocity[i] = (_dampVelocity[i] - (omega * temp)) * decay;
        _floats[i] = target + ((change + temp) * decay);
    }

    public void SetInt(int hash, int value)
    {
        if (Find(hash, AnimatorParameterType.Int) is var i and >= 0)
        {
            _ints[i] = value;
        }
    }

    /// <summary>
    /// The caller names the type, so a write meant for a bool cannot set a trigger, or the reverse.
    /// </summary>
    public void SetBool(int hash, bool value, AnimatorParameterType type)
    {
        if (Find(hash, type) is var i and >= 0)
        {
            _bools[i] = value;
        }
    }

    /// <summary>True when every condition holds.</summary>
    public bool Holds(IReadOnlyList<AnimatorCondition> conditions)
    {
        // Indexed: a foreach over the interface would box an enumerator for every transition tested each frame.
        for (var k = 0; k < conditions.Count; k++)
        {
            if (!Holds(conditions[k]))
            {
                return false;
            }
        }
        return true;
    }

    /// <summary>Clears the triggers that <paramref name="conditions"/> test.</summary>
    public void ConsumeTriggers(IReadOnlyList<AnimatorCondition> conditions)
    {
        // An empty list returns true in Holds and clears nothing here.
        for (var k = 0; k < conditions.Count; k++)
        {
            var c = conditions[k];
            var i = _controller!.IndexOfParameter(c.ParameterHash);
            if (i >= 0 && _controller.Parameters[i].Type == AnimatorParameterType.Trigger)
            {
                _bools[i] = false;
            }
        }
    }

    private bool Holds(AnimatorCondition c)
    {
        // An unknown parameter fails the condition in each mode, including IfNot.
        var i = _controller?.IndexOfParameter(c.ParameterHash) ?? -1;
        if (i < 0)
        {
            return false;
        }
        // A mode that does not suit the parameter's type fails. For ints, Greater and Less compare
        // with the fractional threshold, while Equals and NotEqual cut it to a whole number: with
        // threshold 2.9, the value 3 is Greater and the value 2 is Equals.
        return _controller!.Parameters[i].Type switch
        {
            AnimatorParameterType.Float => c.Mode switch
            {
                AnimatorConditionMode.Greater => _floats[i] > c.Threshold,
                AnimatorConditionMode.Less => _floats[i] < c.Threshold,
                _ => false,
            },
            AnimatorParameterType.Int => c.Mode switch
            {
                AnimatorConditionMode.Greater => _ints[i] > c.Threshold,
                AnimatorConditionMode.Less => _ints[i] < c.Threshold,
                AnimatorConditionMode.Equals => _ints[i] == (int)c.Threshold,
                AnimatorConditionMode.NotEqual => _ints[i] != (int)c.Threshold,
                _ => false,
            },
            _ => c.Mode switch
            {
                AnimatorConditionMode.If => _bools[i],
                AnimatorConditionMode.IfNot => !_bools[i],
                _ => false,
            },
        };
    }

    private int Find(int hash, AnimatorParameterType type, AnimatorParameterType alsoType) =>
        Find(hash, type) is var i and >= 0 ? i : Find(hash, alsoType);

    private int Find(int hash, AnimatorParameterType type)
    {
        var i = _controller?.IndexOfParameter(hash) ?? -1;
        if (i >= 0 && _controller!.Parameters[i].Type == type)
        {
            return i;
        }
        return -1;
    }

    /// <summary>Logs a warning when no parameter of <paramref name="type"/> has the hash.</summary>
    public bool Check(int hash, AnimatorParameterType type, string what)
    {
        if (Find(hash, type) >= 0)
        {
            return true;
        }
        Log.Warning($"Animator '{_controller?.Name}': no {type} parameter {what}.");
        return false;
    }
}
