/*
 * Connects UIAnimation's static hooks to the tween library, a coroutine runner and lists that
 * tests can read. Install must run before an element is shown or hidden, since UIAnimation starts
 * its routines through these hooks. The hooks are static, so a later Install replaces the ones set
 * earlier, and each call returns an object with lists of its own.
 */
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

namespace Game.Tests.Foundation;

/// <summary>
/// The hook set the UI root installs, kept to its contract: routines on a long-lived runner, screens and popups
/// registered once, slides and canvas fades on unscaled time, image fades on scaled time, sounds only logged.
/// </summary>
internal sealed class UIAnimationTestHooks
{
    private UIAnimationTestHooks(Runner runner) => RunnerObject = runner;

    public Runner RunnerObject { get; }

    public List<UIAnimation> Screens { get; } = new();

    public List<UIAnimation> Popups { get; } = new();

    public List<string> Sounds { get; } = new();

    public static UIAnimationTestHooks Install(GameHost host)
    {
        Runner? runner = null;
        host.Build(() => runner = new GameObject("UIRoot", rectTransform: true).AddComponent<Runner>());
        var hooks = new UIAnimationTestHooks(runner!);
        UIAnimation.DoStartRoutine = routine => runner!.StartCoroutine(routine);
        // Being registered is not enough to count: the element must have the same navigation kind
        // and be in the middle of its show animation. One that has settled no longer blocks
        // others.
        UIAnimation.CheckScreenExist = nav => hooks.Screens.Exists(s => s.navigation == nav && s.Status == UIAnimStatus.IsAnimationShow);
        UIAnimation.CheckPopupExist = nav => hooks.Popups.Exists(s => s.navigation == nav && s.Status == UIAnimStatus.IsAnimationShow);
        UIAnimation.AddNewScreen = s => AddOnce(hooks.Screens, s);
        UIAnimation.AddNewPopup = p => AddOnce(hooks.Popups, p);
        UIAnimation.SlideAnim = (rect, target, duration, delay, onStart, onDone, ease) =>
            Calls(Tweens.To(rect, () => rect.AnchoredPosition, v => rect.AnchoredPosition = v, target, duration)
                .SetUpdate(true).SetEase(ease).SetDelay(delay), onStart, onDone);
        UIAnimation.FadeCanvasAnim = (group, duration, delay, end, onStart, onDone, ease) =>
            Calls(Tweens.To(group, () => group.Alpha, a => group.Alpha = a, end, duration)
                .SetUpdate(true).SetEase(ease).SetDelay(delay), onStart, onDone);
        UIAnimation.FadeImageAnim = (image, duration, delay, end, onStart, onDone, ease) =>
        {
            // A missing image is logged and the call ends there, so neither onStart nor onDone
            // runs.
            if (image is null)
            {
                Logger.e("[UIAnimation] DoScale: NULL");
                return;
            }
            // An earlier fade on the same image is stopped first, or two tweens would write its
            // alpha in turn.
            Tweens.Kill(image);
            Calls(Tweens.To(image, () => image.Color.A, a => image.Color = image.Color.WithAlpha(a), end, duration)
                .SetEase(ease).SetDelay(delay), onStart, onDone);
        };
        UIAnimation.SoundPlay = sound =>
        {
            hooks.Sounds.Add(sound);
            Logger.w("Play sound '" + sound + "'");
        };
        return hooks;
    }

    /// <summary>
    /// Showing an element again must not list it twice, so repeated registrations are ignored and
    /// the first position is kept.
    /// </summary>
    private static void AddOnce(List<UIAnimation> list, UIAnimation element)
    {
        if (!list.Contains(element))
        {
            list.Add(element);
        }
    }

    /// <summary>
    /// Attaches only the callbacks that were given; a null one leaves the tween without that
    /// handler.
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

    /// <summary>
    /// Exists only as a component that coroutines can be started on.
    /// </summary>
    internal sealed class Runner : Behaviour
    {
    }
}
