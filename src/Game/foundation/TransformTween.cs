using System;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Platform.Runtime;
using Platform.Tweening;

/// <summary>Short transform animations (pops, lifts, turns, shakes) in scaled time.</summary>
public static class TransformTween
{
    /// <summary>After <paramref name="delay"/>: scale to <paramref name="scaleTo"/> over 0.35 of the time, then (with <paramref name="autoRevese"/>) back to <paramref name="scaleFrom"/> over 0.65.</summary>
    public static void DoScale(Transform? transform, float scaleFrom, float scaleTo, float time, float delay, bool autoRevese)
    {
        if (!Take(transform, "DoScale"))
        {
            return;
        }
        var up = transform.TweenScale(scaleTo, time * 0.35f).SetEase(Ease.InCubic).SetDelay(delay);
        if (autoRevese)
        {
            up.OnComplete(() => transform.TweenScale(scaleFrom, time * 0.65f).SetEase(Ease.OutCubic));
        }
    }

    /// <summary>After <paramref name="delay"/>: local z to <paramref name="to"/> (and back to <paramref name="from"/> with <paramref name="autoRevese"/>), then <paramref name="onDone"/>.</summary>
    public static void DoMoveZ(Transform? transform, float from, float to, float time, float delay, bool autoRevese, Action? onDone)
    {
        if (!Take(transform, "DoMoveZ"))
        {
            return;
        }
        if (autoRevese)
        {
            transform.TweenLocalMoveZ(to, time * 0.7f).SetEase(Ease.InCubic).SetDelay(delay)
                .OnComplete(() => Then(transform.TweenLocalMoveZ(from, time * 0.3f).SetEase(Ease.OutCubic), onDone));
        }
        else
        {
            Then(transform.TweenLocalMoveZ(to, time).SetEase(Ease.OutCubic).SetDelay(delay), onDone);
        }
    }

    /// <summary>After <paramref name="delay"/>: turn to (0, 0, <paramref name="to"/>) over 0.7 of the time, then <paramref name="onDone"/>.</summary>
    public static void DoRotateZ(Transform? transform, float to, float time, float delay, Action? onDone)
    {
        if (!Take(transform, "DoRotateZ"))
        {
            return;
        }
        Then(transform.TweenRotate(new Vector3(0f, 0f, to), time * 0.7f).SetEase(Ease.InOutCubic).SetDelay(delay), onDone);
    }

    /// <summary>After <paramref name="delay"/>: a fading position shake (vibrato 10, randomness 90), then <paramref name="onDone"/>.</summary>
    public static void DoShakeScreen(Transform? transform, float time, float strength, float delay, Action? onDone)
    {
        if (!Exists(transform))
        {
            Logger.e("[UIAnimation] DoShakeScreen: NULL");
            return;
        }
        Then(transform.TweenShakePosition(time, strength, 10, 90f, fadeOut: true).SetDelay(delay), onDone);
    }

    /// <summary>Full turns of -360 degrees about z, <paramref name="loop"/> times incrementally, then <paramref name="onAnimationDone"/>.</summary>
    public static void DoRotate(Transform? transform, float time, int loop, Action onAnimationDone, bool resetLocal)
    {
        if (!Prepare(transform, resetLocal))
        {
            return;
        }
        Then(transform.TweenLocalRotate(new Vector3(0f, 0f, -360f), time, RotateMode.FastBeyond360)
            .SetEase(Ease.Linear).SetLoops(loop, LoopType.Incremental), onAnimationDone);
    }

    /// <summary>Local y to <paramref name="deltaY"/> and back, <paramref name="loop"/> times (yoyo), then <paramref name="onAnimationDone"/>.</summary>
    public static void DoJump(Transform? transform, float time, int loop, float deltaY, Action onAnimationDone, bool resetLocal)
    {
        if (!Prepare(transform, resetLocal))
        {
            return;
        }
        Then(transform.TweenLocalMoveY(deltaY, time).SetLoops(loop, LoopType.Yoyo), onAnimationDone);
    }

    // The scale, move and turn operations replace what runs on their target; a missing one is logged.
    private static bool Take([NotNullWhen(true)] Transform? transform, string operation)
    {
        if (!Exists(transform))
        {
            Logger.e("[UIAnimation] " + operation + ": NULL");
            return false;
        }
        Tweens.Kill(transform);
        return true;
    }

    private static bool Prepare([NotNullWhen(true)] Transform? transform, bool resetLocal)
    {
        if (!Exists(transform))
        {
            return false;
        }
        Tweens.Kill(transform);
        if (resetLocal)
        {
            transform.SetLocalY(0f);
            var euler = transform.LocalEulerAngles;
            transform.LocalEulerAngles = euler with { Z = 0f };
        }
        return true;
    }

    private static void Then(Tween tween, Action? onDone)
    {
        if (onDone is not null)
        {
            tween.OnComplete(onDone);
        }
    }

    private static bool Exists([NotNullWhen(true)] Transform? transform) => Platform.Runtime.Object.Exists(transform);
}
