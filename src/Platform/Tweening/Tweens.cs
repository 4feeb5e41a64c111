using System.Numerics;
using Platform.Runtime;

namespace Platform.Tweening;

/// <summary>
/// Makes and controls the current host's tweens. Every tween made here starts at the next tween step (a zero-length one
/// completes inside the call). The control operations match free tweens (not those inside a sequence) whose id equals
/// the given object, or whose target is that very object, and return how many they touched.
/// </summary>
public static class Tweens
{
    internal static TweenSystem System => GameHost.Current.GetSystem<TweenSystem>();

    /// <summary>Tweens a float from its value at the start to <paramref name="end"/>.</summary>
    public static Tween To(Func<float> getter, Action<float> setter, float end, float duration) => To(null, getter, setter, end, duration);

    /// <summary>Tweens a 2D vector.</summary>
    public static Tween To(Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) => To(null, getter, setter, end, duration);

    /// <summary>Tweens a 3D vector.</summary>
    public static Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) => To(null, getter, setter, end, duration);

    /// <summary>Tweens a 4D vector (a colour's r, g, b, a).</summary>
    public static Tween To(Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) => To(null, getter, setter, end, duration);

    /// <summary>Tweens a rotation the shortest way.</summary>
    public static Tween To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) => To(null, getter, setter, end, duration);

    /// <summary>Tweens a float of <paramref name="target"/>: the tween is matched by that target and killed silently once it is destroyed.</summary>
    public static Tween To(Runtime.Object? target, Func<float> getter, Action<float> setter, float end, float duration) =>
        Start(new ValueTween<float, FloatMath>(System, getter, setter, end, duration), target);

    /// <summary>Tweens a 2D vector of <paramref name="target"/> (see the float overload).</summary>
    public static Tween To(Runtime.Object? target, Func<Vector2> getter, Action<Vector2> setter, Vector2 end, float duration) =>
        Start(new ValueTween<Vector2, Vector2Math>(System, getter, setter, end, duration), target);

    /// <summary>Tweens a 3D vector of <paramref name="target"/> (see the float overload).</summary>
    public static Tween To(Runtime.Object? target, Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float duration) =>
        Start(new ValueTween<Vector3, Vector3Math>(System, getter, setter, end, duration), target);

    /// <summary>Tweens a 4D vector (a colour) of <paramref name="target"/> (see the float overload).</summary>
    public static Tween To(Runtime.Object? target, Func<Vector4> getter, Action<Vector4> setter, Vector4 end, float duration) =>
        Start(new ValueTween<Vector4, Vector4Math>(System, getter, setter, end, duration), target);

    /// <summary>Tweens a rotation of <paramref name="target"/> the shortest way (see the float overload).</summary>
    public static Tween To(Runtime.Object? target, Func<Quaternion> getter, Action<Quaternion> setter, Quaternion end, float duration) =>
        Start(new ValueTween<Quaternion, QuaternionMath>(System, getter, setter, end, duration), target);

    /// <summary>Calls <paramref name="action"/> after <paramref name="delay"/> seconds of scaled time (unscaled with <paramref name="ignoreTimeScale"/>); at once, inside the call, for 0 or less.</summary>
    public static Tween DelayedCall(float delay, Action action, bool ignoreTimeScale = false)
    {
        ArgumentNullException.ThrowIfNull(action);
        var tween = new IntervalTween(System, delay);
        tween.SetEase(Ease.Linear).SetUpdate(ignoreTimeScale).OnComplete(action);
        return Start(tween, null);
    }

    /// <summary>A new empty sequence; fill it before the next tween step, when it starts.</summary>
    public static Sequence Sequence()
    {
        var sequence = new Sequence(System);
        System.Add(sequence);
        return sequence;
    }

    /// <summary>Kills the matching tweens; with <paramref name="complete"/> each first jumps to its end and runs OnComplete.</summary>
    public static int Kill(object idOrTarget, bool complete = false) => ForEach(idOrTarget, complete ? s_killComplete : s_kill);

    /// <summary>Kills every tween; with <paramref name="complete"/> each first jumps to its end.</summary>
    public static int KillAll(bool complete = false) => ForEach(null, complete ? s_killComplete : s_kill);

    /// <summary>Pauses the matching tweens.</summary>
    public static int Pause(object idOrTarget) => ForEach(idOrTarget, s_pause);

    /// <summary>Resumes the matching tweens.</summary>
    public static int Play(object idOrTarget) => ForEach(idOrTarget, s_play);

    /// <summary>Completes the matching tweens (then auto-kill applies).</summary>
    public static int Complete(object idOrTarget) => ForEach(idOrTarget, s_complete);

    /// <summary>True when a matching tween is playing (active, not paused, not complete).</summary>
    public static bool IsTweening(object idOrTarget)
    {
        foreach (var t in System.Tweens)
        {
            if (Matches(t, idOrTarget) && t.IsPlaying)
            {
                return true;
            }
        }
        return false;
    }

    /// <summary>The active tweens that match, in the order they were made (a new list).</summary>
    public static List<Tween> TweensById(object idOrTarget)
    {
        var list = new List<Tween>();
        foreach (var t in System.Tweens)
        {
            if (Matches(t, idOrTarget))
            {
                list.Add(t);
            }
        }
        return list;
    }

    private static readonly Action<Tween> s_kill = static t => t.Kill();
    private static readonly Action<Tween> s_killComplete = static t => t.Kill(complete: true);
    private static readonly Action<Tween> s_pause = static t => t.Pause();
    private static readonly Action<Tween> s_play = static t => t.Play();
    private static readonly Action<Tween> s_complete = static t => t.Complete();

    internal static Tween Start(Tween tween, Runtime.Object? target)
    {
        tween.SetTarget(target);
        tween.System.Add(tween);
        tween.CompleteIfInstant();
        return tween;
    }

    private static bool Matches(Tween t, object? idOrTarget) =>
        TweenSystem.IsFree(t) && (idOrTarget is null || Equals(t.Id, idOrTarget) || ReferenceEquals(t.Target, idOrTarget));

    // Callbacks may make new tweens; those are appended and left alone by this pass.
    private static int ForEach(object? idOrTarget, Action<Tween> action)
    {
        var tweens = System.Tweens;
        var count = tweens.Count;
        var n = 0;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (Matches(t, idOrTarget))
            {
                action(t);
                n++;
            }
        }
        return n;
    }
}
