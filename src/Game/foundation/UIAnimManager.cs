/*
 * Publishes the live UI root and its transforms through static fields, so code without a reference
 * can reach them. Awake claims the instance slot, and StartDoRoutine then lends that behaviour to
 * static callers that need something to run a coroutine on.
 */
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Platform.Runtime;
using Platform.UI;

/// <summary>Holds the UI root's transforms for the animated elements; the newest one created wins.</summary>
public sealed class UIAnimManager : Behaviour
{
    public static UIAnimManager? instance;
    public static Transform? RootTransform;
    public static RectTransform? RootRectTransform;
    public static Transform? SafeAreaTransform;
    public static List<UIAnimation> ScreenList = new();
    public static List<UIAnimation> PopupList = new();
    public static Vector2 startAnchoredPosition2D;

    static UIAnimManager()
    {
        // Puts in fresh lists instead of clearing the old ones, so a list reference taken before
        // the reset keeps its entries.
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            RootTransform = null;
            RootRectTransform = null;
            SafeAreaTransform = null;
            ScreenList = new();
            PopupList = new();
            startAnchoredPosition2D = Vector2.Zero;
        });
    }

    protected override void Awake()
    {
        // Removes the earlier root's whole GameObject, not just its component; comparing with this
        // keeps a root from destroying itself.
        if (Exists(instance) && instance != this)
        {
            Destroy(instance!.GameObject);
        }
        instance = this;
        RootTransform ??= Transform;
        RootRectTransform ??= Transform as RectTransform;
        SafeAreaTransform = GetComponentInChildren<Transform>();
    }

    /// <summary>Runs the routine on the instance; nothing without one.</summary>
    public static void StartDoRoutine(IEnumerator routine)
    {
        if (Exists(instance))
        {
            instance!.StartCoroutine(routine);
        }
    }
}
