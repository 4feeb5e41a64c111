/*
 * Keeps track of the screens and popups that have been shown and gives UIAnimation the means to
 * animate them. InstallUIAnimationHooks fills UIAnimation's static delegates; through them an
 * element registers itself as current, asks whether another of its navigation type is still coming
 * in, and gets its slide and fade tweens. The lists and current elements are static and shared
 * with other code, such as the revive countdown, which waits on CurPopup. ResetRegistry empties
 * them but leaves the hooks in place.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Numerics;
using Platform.Tweening;
using Platform.UI;

/// <summary>The screen and popup registry and the hooks it installs into every show and hide.</summary>
public partial class UIManager
{
    public static UIAnimation? curScreen;
    public static List<UIAnimation> listScreen = new();
    public static UIAnimation? curPopup;
    public static List<UIAnimation> listPopup = new();
    public static Vector2 startAnchoredPosition2D;

    public static UIAnimation? CurScreen
    {
        get => curScreen;
        set
        {
            if (!ReferenceEquals(curScreen, value))
            {
                curScreen = value;
            }
        }
    }

    public static UIAnimation? CurPopup
    {
        get => curPopup;
        set
        {
            if (!ReferenceEquals(curPopup, value))
            {
                curPopup = value;
            }
        }
    }

    /// <summary>Hides every registered popup, then every registered screen, then calls <paramref name="actionOnDone"/>.</summary>
    public static void ResetAllUIAnimaion(Action? actionOnDone = null)
    {
        // Loops over a copy, so a hide that changes the list cannot break the enumeration.
        foreach (var popup in listPopup.ToArray())
        {
            popup.Hide();
        }
        foreach (var screen in listScreen.ToArray())
        {
            screen.Hide();
        }
        // Runs as soon as the hides have been requested; their animations may still be under way.
        actionOnDone?.Invoke();
    }

    private static void ResetRegistry()
    {
        curScreen = null;
        curPopup = null;
        listScreen = new();
        listPopup = new();
        startAnchoredPosition2D = Vector2.Zero;
    }

    // True when a registered element of that navigation type is sliding or fading in.
    private static bool AnyShowing(List<UIAnimation> list, UIAnimation.NavigationType navigation) =>
        list.Exists(e => Exists(e) && e.navigation == navigation && e.Status == UIAnimStatus.IsAnimationShow);

    /// <summary>
    /// Adds an element once, however often it is shown, and hands it back so the hooks can make it
    /// current in the same expression. Entries stay after a hide, which is why AnyShowing checks
    /// both existence and status.
    /// </summary>
    private static UIAnimation Register(List<UIAnimation> list, UIAnimation element)
    {
        if (!list.Contains(element))
        {
            list.Add(element);
        }
        return element;
    }

    /// <summary>
    /// A null callback is skipped, leaving the tween without that handler.
    /// </summary>
    private static void Calls(Tween tween, Action? onStart, Action? onDone)
    {
        if (onStart is not null)
        {
            tween.OnStart(onStart);
        }
        if (onDone is not null)
        {
            tween.OnComplete(onDone);
        }
    }

    private void InstallUIAnimationHooks()
    {
        // Vector2 is a value type, so this is a copy: changing the manager's field later does not
        // move UIAnimation's start position until the hooks are installed again.
        UIAnimation.startAnchoredPosition2D = startAnchoredPosition2D;
        // Bound to this manager, so UIAnimation's routines run on it; installing from another
        // manager redirects later ones there.
        UIAnimation.DoStartRoutine = RunRoutine;
        UIAnimation.CheckScreenExist = navigation => AnyShowing(listScreen, navigation);
        UIAnimation.CheckPopupExist = navigation => AnyShowing(listPopup, navigation);
        UIAnimation.AddNewScreen = screen => CurScreen = Register(listScreen, screen);
        UIAnimation.AddNewPopup = popup => CurPopup = Register(listPopup, popup);
        UIAnimation.SlideAnim = static (rect, toPos, time, delay, onStart, onDone, ease) =>
            Calls(Tweens.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, toPos, time)
                .SetDelay(delay).SetEase(ease).SetUpdate(true), onStart, onDone);
        UIAnimation.FadeCanvasAnim = static (canvas, time, delay, end, onStart, onDone, ease) =>
            Calls(Tweens.To(canvas, () => canvas.Alpha, a => canvas.Alpha = a, end, time)
                .SetDelay(delay).SetEase(ease).SetUpdate(true), onStart, onDone);
        UIAnimation.FadeImageAnim = FadeImage;
        UIAnimation.SoundPlay = static sound => Logger.w("Play sound '" + sound + "'");
    }

    private void RunRoutine(IEnumerator routine) => StartCoroutine(routine);

    private static void FadeImage(Image? img, float time, float delay, float end, Action? onStart, Action? onDone, Ease ease)
    {
        // With no image neither callback is called, so a sequence must not depend on onDone in
        // that case.
        if (img is null || !Exists(img))
        {
            Logger.e("[UIAnimation] DoScale: " + img?.Name + " NULL");
            return;
        }
        // Ends earlier tweens on this image first, so two fades do not write its alpha in turn.
        Tweens.Kill(img);
        // Each step rereads the colour and replaces only the alpha, so a tint changed during the
        // fade is kept.
        Calls(Tweens.To(img, () => img.Color.A, a => img.Color = img.Color.WithAlpha(a), end, time)
            .SetDelay(delay).SetEase(ease), onStart, onDone);
    }
}
