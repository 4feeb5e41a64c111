/*
 * Checks the show and hide cycle of UIAnimation: status changes, callback order, overlapping
 * requests, parents with children, positions, and the number counter. The constructor installs the
 * hooks, then most tests use Build to place elements under a canvas and let their first frame
 * pass. After that a test calls Show or Hide and advances time with Steps or Run, because
 * animations move only when the host does. Record is attached after Build, so its log leaves out
 * what the first frame did.
 */
using System.Numerics;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.Foundation;

public sealed class UIAnimationTests : GameHostTest
{
    /// <summary>
    /// An exact binary fraction, so frame times add without rounding; the usual 16 steps are 0.5 s,
    /// long enough for a default show or hide to settle.
    /// </summary>
    private const float Frame = 1f / 32f;
    private readonly UIAnimationTestHooks _hooks;
    private RectTransform _canvas = null!;

    public UIAnimationTests()
    {
        // xUnit makes a new instance for each test case, so the static hooks are set afresh and
        // the lists start empty.
        _hooks = UIAnimationTestHooks.Install(Host);
    }

    public static TheoryData<UIAnimation.Type, UIAnimation.Type> Motions => new()
    {
        { UIAnimation.Type.FadeIn, UIAnimation.Type.FadeOut },
        { UIAnimation.Type.SlideIn, UIAnimation.Type.SlideOut },
    };

    // A canvas with the given elements under it; each element is set up by the caller and named e0, e1...
    private UIAnimation[] Build(params Action<UIAnimation>[] setups)
    {
        var elements = new UIAnimation[setups.Length];
        Host.Build(() =>
        {
            var root = new GameObject("Canvas", rectTransform: true);
            root.AddComponent<Canvas>();
            _canvas = (RectTransform)root.Transform;
            for (var i = 0; i < setups.Length; i++)
            {
                elements[i] = Element("e" + i, _canvas, setups[i]);
            }
        });
        // In this first frame the elements apply hideAtStart or animationAtStart. By default they
        // end it inactive with status IsHide, which is where most tests start.
        Host.Step(Frame);
        return elements;
    }

    private static UIAnimation Element(string name, Transform parent, Action<UIAnimation> setup)
    {
        var go = new GameObject(name, rectTransform: true);
        go.Transform.SetParent(parent, worldPositionStays: false);
        ((RectTransform)go.Transform).SizeDelta = new Vector2(200f, 100f);
        // The 200 by 100 size enters the edge positions: an element stops half its own size beyond
        // the canvas edge, so 100 sideways and 50 up or down.
        var anim = go.AddComponent<UIAnimation>();
        // The setup runs before the element's first frame, so the start flags it sets are in place
        // when they are read.
        setup(anim);
        return anim;
    }

    /// <summary>
    /// Status changes and events go into one list, and tests add their own callbacks to it, so the
    /// order between the three kinds can be checked.
    /// </summary>
    private static List<string> Record(UIAnimation anim)
    {
        var log = new List<string>();
        anim.OnStatusChanged += s => log.Add(s.ToString());
        anim.OnStart.AddListener(() => log.Add("OnStart"));
        anim.OnShowCompleted.AddListener(() => log.Add("OnShowCompleted"));
        anim.OnHideStart.AddListener(() => log.Add("OnHideStart"));
        anim.OnHideCompleted.AddListener(() => log.Add("OnHideCompleted"));
        return log;
    }

    private void Run(float seconds) => Host.RunFor(seconds);

    private void Steps(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step(Frame);
        }
    }

    [Theory]
    [MemberData(nameof(Motions))]
    public void Show_then_hide_runs_the_full_status_cycle_with_callbacks_in_order(UIAnimation.Type showType, UIAnimation.Type hideType)
    {
        // Both edges are set for either motion, but only the slides use them.
        var anim = Build(a => { a.animationIn = showType; a.animationOut = hideType; a.startPos = UIAnimation.MovePosition.LeftScreenEdge; a.endPos = UIAnimation.MovePosition.RightScreenEdge; })[0];
        var log = Record(anim);
        Assert.False(anim.GameObject.ActiveSelf);

        anim.Show(() => log.Add("onStart"), () => log.Add("onCompleted"), false);
        Assert.True(anim.GameObject.ActiveSelf);
        Assert.Equal(UIAnimStatus.IsAnimationShow, anim.Status);
        Steps(16);
        Assert.Equal(UIAnimStatus.IsShow, anim.Status);
        Assert.Equal(Vector2.Zero, anim.GetRectTransform().AnchoredPosition);
        // A slide may leave the element without a CanvasGroup, which counts as fully opaque here.
        Assert.Equal(1f, anim.GetComponent<CanvasGroup>()?.Alpha ?? 1f);

        anim.Hide(() => log.Add("onHidden"));
        Steps(16);

        Assert.Equal(UIAnimStatus.IsHide, anim.Status);
        Assert.False(anim.GameObject.ActiveSelf);
        // At each stage the status changes first, then the caller's callback runs, then the event.
        // Hide takes no start callback, so only OnHideStart follows IsAnimationHide.
        Assert.Equal(
            ["IsAnimationShow", "onStart", "OnStart", "IsShow", "onCompleted", "OnShowCompleted", "IsAnimationHide", "OnHideStart", "IsHide", "onHidden", "OnHideCompleted"],
            log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_that_finds_the_element_already_there_does_nothing(bool shown)
    {
        var anim = Build(_ => { })[0];
        if (shown)
        {
            anim.Show();
            Steps(16);
        }
        // Recording starts once the element has settled, so an empty log proves that the repeated
        // request caused no status change or event.
        var log = Record(anim);
        var calls = 0;

        if (shown)
        {
            anim.Show(() => calls++, () => calls++, false);
        }
        else
        {
            anim.Hide(() => calls++);
        }
        Steps(16);

        Assert.Empty(log);
        Assert.Equal(0, calls);
        Assert.Equal(shown ? UIAnimStatus.IsShow : UIAnimStatus.IsHide, anim.Status);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_request_during_a_running_animation_waits_for_its_end_then_acts(bool showDuringHide)
    {
        var anim = Build(_ => { })[0];
        if (showDuringHide)
        {
            anim.Show();
            Steps(16);
            anim.Hide();
        }
        else
        {
            anim.Show();
        }
        // The log starts after the first request, so the first settled status in it is the end of
        // the animation already running.
        var log = Record(anim);
        var done = 0;

        if (showDuringHide)
        {
            anim.Show(null, () => done++, false);
        }
        else
        {
            anim.Hide(() => done++);
        }
        Steps(2);
        Assert.Equal(0, done);
        // With the 2 steps before, this makes 32 frames or 1 s: enough for the rest of the running
        // animation and the whole of the waiting one.
        Steps(30);

        Assert.Equal(1, done);
        var first = showDuringHide ? "IsHide" : "IsShow";
        // Keeps only settled statuses: "OnStart" fails the prefix test and "IsAnimationShow" is
        // dropped by the second condition.
        Assert.Equal(first, log.First(s => s.StartsWith("Is", StringComparison.Ordinal) && !s.Contains("Animation", StringComparison.Ordinal)));
        Assert.Equal(showDuringHide ? UIAnimStatus.IsShow : UIAnimStatus.IsHide, anim.Status);
    }

    [Fact]
    public void Two_shows_of_a_hidden_screen_in_one_frame_play_once()
    {
        var anim = Build(a => a.navigation = UIAnimation.NavigationType.Screen)[0];
        var completed = 0;

        anim.Show(null, () => completed++, false);
        anim.Show(null, () => completed++, false);
        Steps(16);

        // The second request is dropped, and its callback with it; the count would be 2 if it had
        // been queued or merged.
        Assert.Equal(1, completed);
        Assert.Equal([anim], _hooks.Screens);
    }

    /// <summary>
    /// Screens block screens and popups block popups, but a running screen does not hold back a
    /// popup. Menus and toasts do not block their own kind.
    /// </summary>
    [Theory]
    [InlineData(UIAnimation.NavigationType.Screen, UIAnimation.NavigationType.Screen, false)]
    [InlineData(UIAnimation.NavigationType.Popup, UIAnimation.NavigationType.Popup, false)]
    [InlineData(UIAnimation.NavigationType.Screen, UIAnimation.NavigationType.Popup, true)]
    [InlineData(UIAnimation.NavigationType.Menu, UIAnimation.NavigationType.Menu, true)]
    [InlineData(UIAnimation.NavigationType.Toast, UIAnimation.NavigationType.Toast, true)]
    public void A_show_while_a_registered_element_of_that_kind_animates_in_is_dropped_for_good(
        UIAnimation.NavigationType running, UIAnimation.NavigationType requested, bool plays)
    {
        // The first element needs only 2 frames to come in, so the 32 frames below leave ample
        // time for a waiting request. The blocked one still never plays, which shows it was
        // dropped and not postponed.
        var elements = Build(a => { a.navigation = running; a.timeAnimationIn = 1f / 16f; }, a => a.navigation = requested);
        var completed = 0;

        elements[0].Show();
        elements[1].Show(null, () => completed++, false);
        Steps(32);

        Assert.Equal(UIAnimStatus.IsShow, elements[0].Status);
        Assert.Equal(plays ? 1 : 0, completed);
        Assert.Equal(plays ? UIAnimStatus.IsShow : UIAnimStatus.IsHide, elements[1].Status);
    }

    [Fact]
    public void A_parent_completes_its_show_when_its_last_eligible_child_completes()
    {
        UIAnimation parent = null!;
        UIAnimation slow = null!;
        UIAnimation last = null!;
        UIAnimation skipped = null!;
        // Sibling order matters here: the parent waits for the last child that plays with it, not
        // for the slowest. The final child opts out through dontPlayWithParent, so "last" is the
        // one that counts.
        Build(p =>
        {
            parent = p;
            p.timeAnimationIn = 1f / 32f;
            slow = Element("slow", p.Transform, c => c.timeAnimationIn = 1f);
            Element("middle", p.Transform, c => c.timeAnimationIn = 0.25f);
            last = Element("last", p.Transform, c => c.timeAnimationIn = 0.5f);
            skipped = Element("skipped", p.Transform, c => { c.dontPlayWithParent = true; c.timeAnimationIn = 2f; });
        });
        var completed = 0;

        parent.Show(null, () => completed++, false);
        // This is 18 frames. The parent's own 1/32 s and the 0.5 s of "last" are over, while
        // "slow" needs 1 s and is still moving.
        Run(0.5f + (2 * Frame));

        Assert.Equal(1, completed);
        Assert.Equal(UIAnimStatus.IsShow, parent.Status);
        Assert.Equal(UIAnimStatus.IsShow, last.Status);
        Assert.NotEqual(UIAnimStatus.IsShow, slow.Status);
        Assert.Equal(UIAnimStatus.IsHide, skipped.Status);
        Assert.False(skipped.GameObject.ActiveSelf);
    }

    [Fact]
    public void Slides_and_canvas_fades_run_at_time_scale_zero_while_image_fades_freeze()
    {
        var elements = Build(a => { a.animationIn = UIAnimation.Type.SlideIn; a.startPos = UIAnimation.MovePosition.TopScreenEdge; }, a => a.animationIn = UIAnimation.Type.FadeIn);
        Image image = null!;
        Host.Build(() => image = new GameObject("img", rectTransform: true).AddComponent<Image>());
        // Slides and canvas fades are tweened on unscaled time and ignore this; the image fade
        // uses scaled time and stays at its starting alpha of 1.
        Time.TimeScale = 0f;

        elements[0].Show();
        elements[1].Show();
        UIAnimation.DoAlpha(image, 1f, 0f, 0.5f, 0f, false, null);
        Steps(16);

        Assert.Equal(UIAnimStatus.IsShow, elements[0].Status);
        Assert.Equal(Vector2.Zero, elements[0].GetRectTransform().AnchoredPosition);
        Assert.Equal(UIAnimStatus.IsShow, elements[1].Status);
        Assert.Equal(1f, image.Color.A);

        Time.TimeScale = 1f;
        // 20 frames are 0.625 s, which covers the 0.5 s fade now that scaled time moves again.
        Steps(20);
        Assert.Equal(0f, image.Color.A);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_none_type_settles_the_status_at_once_with_its_callbacks(bool show)
    {
        var anim = Build(a => { a.animationIn = UIAnimation.Type.None; a.animationOut = UIAnimation.Type.None; })[0];
        if (!show)
        {
            // Hide does nothing on an element that is already hidden, so the shown state is set
            // directly without playing a show.
            anim.status = UIAnimStatus.IsShow;
        }
        var log = Record(anim);

        if (show)
        {
            anim.Show(null, () => log.Add("done"), false);
        }
        else
        {
            anim.Hide(() => log.Add("done"));
        }

        // No frame has run since the request, so the status and callbacks must have been handled
        // within the call itself.
        Assert.Equal(show ? UIAnimStatus.IsShow : UIAnimStatus.IsHide, anim.Status);
        Assert.Contains("done", log);
        Assert.Contains(show ? "OnShowCompleted" : "OnHideCompleted", log);
        Assert.True(Host.LogBook.Contains("[UIAnimaion] ParentPosition not implemented!"));
        // Opposite requests back to back must also settle at once, without leaving the element in
        // an animating state.
        anim.Hide();
        anim.Show();
        Assert.False(anim.IsAnimation);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_parent_whose_last_child_cannot_play_still_completes(bool childHasNoMotion)
    {
        UIAnimation parent = null!;
        Build(p =>
        {
            parent = p;
            if (childHasNoMotion)
            {
                Element("child", p.Transform, c => c.animationIn = UIAnimation.Type.None);
                return;
            }
            // A child without a rect cannot be moved: its play fails and is logged.
            var child = new GameObject("child");
            child.Transform.SetParent(p.Transform);
            child.AddComponent<UIAnimation>();
        });
        var completed = 0;

        parent.Show(null, () => completed++, false);
        Steps(16);

        Assert.Equal(1, completed);
        Assert.Equal(UIAnimStatus.IsShow, parent.Status);
        // Only the child without a rect tries to slide and logs the failure; the None child
        // attempts no motion. In both cases the parent must not wait for a completion that cannot
        // come.
        Assert.Equal(childHasNoMotion, !Host.LogBook.Contains("[UIAnimaion] SlideIn: False  child | "));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_slide_out_ends_at_its_edge_and_deactivates_only_with_hide_at_end(bool hideAtEnd)
    {
        var anim = Build(a => { a.animationIn = UIAnimation.Type.SlideIn; a.animationOut = UIAnimation.Type.SlideOut; a.endPos = UIAnimation.MovePosition.BottomScreenEdge; a.hideAtEnd = hideAtEnd; })[0];
        anim.Show();
        Steps(16);

        anim.Hide();
        Steps(16);

        Assert.Equal(UIAnimStatus.IsHide, anim.Status);
        Assert.Equal(!hideAtEnd, anim.GameObject.ActiveSelf);
        // Half the canvas height, 960, plus half the element's height, 50, puts it wholly below
        // the edge. The position is kept after the hide, whether or not the object is switched
        // off.
        Assert.Equal(new Vector2(0f, -(960f + 50f)), anim.GetRectTransform().AnchoredPosition);
    }

    /// <summary>
    /// Edges are measured from the canvas and not from the 200 by 100 parent: 540 + 100 = 640
    /// sideways and 960 + 50 = 1010 up or down. ParentPosition gives the parent's own (7, 9). The
    /// cast value 6 lies outside the named positions and takes the default path, which logs and
    /// gives zero.
    /// </summary>
    [Theory]
    [InlineData(UIAnimation.MovePosition.ParentPosition, 7f, 9f)]
    [InlineData(UIAnimation.MovePosition.LocalPosition, 0f, 0f)]
    [InlineData(UIAnimation.MovePosition.TopScreenEdge, 0f, 1010f)]
    [InlineData(UIAnimation.MovePosition.RightScreenEdge, 640f, 0f)]
    [InlineData(UIAnimation.MovePosition.BottomScreenEdge, 0f, -1010f)]
    [InlineData(UIAnimation.MovePosition.LeftScreenEdge, -640f, 0f)]
    [InlineData((UIAnimation.MovePosition)6, 0f, 0f)]
    public void Positions_follow_the_canvas_the_element_and_its_parent(UIAnimation.MovePosition position, float x, float y)
    {
        UIAnimation anim = null!;
        Build(p =>
        {
            ((RectTransform)p.Transform).AnchoredPosition = new Vector2(7f, 9f);
            anim = Element("inner", p.Transform, _ => { });
        });

        Assert.Equal(new Vector2(x, y), anim.GetPosition(position));
        Assert.Equal((int)position > 5, Host.LogBook.Contains("[UIAnimaion] This should not happen! DoMoveIn in UIAnimator went to the default setting!"));
    }

    [Fact]
    public void An_element_without_a_parent_rect_and_no_parent_hook_logs_and_gives_zero()
    {
        UIAnimation anim = null!;
        // Built without the Build helper, so no canvas or other rect stands above the element to
        // measure an edge from.
        Host.Build(() => anim = new GameObject("loose", rectTransform: true).AddComponent<UIAnimation>());

        Assert.Equal(Vector2.Zero, anim.GetPosition(UIAnimation.MovePosition.TopScreenEdge));
        Assert.True(Host.LogBook.Contains("[UIAnimaion] GetPosition: loose "));
    }

    [Fact]
    public void The_hide_callback_given_with_a_show_runs_once_and_a_plain_show_drops_it()
    {
        var anim = Build(_ => { })[0];
        var hidden = 0;

        // The third callback is stored with the show and runs when a later hide completes; the
        // Hide call below passes none of its own.
        anim.Show(null, null, () => hidden++, false);
        Steps(16);
        anim.Hide();
        Steps(16);
        anim.Show(null, null, () => hidden++, false);
        Steps(16);
        // The element is already shown, so nothing plays, but the call still clears the stored
        // hide callback. The next hide therefore leaves the count at 1.
        anim.Show(null, null, false);
        anim.Hide();
        Steps(16);

        Assert.Equal(1, hidden);
        Assert.Null(anim.onHideCompleted);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(false, false, true)]
    [InlineData(true, true, true)]
    public void The_first_frame_hides_or_shows_as_set(bool hideAtStart, bool animationAtStart, bool active)
    {
        var anim = Build(a => { a.hideAtStart = hideAtStart; a.animationAtStart = animationAtStart; })[0];
        Steps(16);

        Assert.Equal(active, anim.GameObject.ActiveSelf);
        // In the second row the object stays active yet its status is IsHide, because it was never
        // shown through an animation. Activity and status are separate, and code must not infer
        // one from the other.
        Assert.Equal(animationAtStart ? UIAnimStatus.IsShow : UIAnimStatus.IsHide, anim.Status);
    }

    [Fact]
    public void Without_the_hooks_show_and_hide_fail_at_the_caller()
    {
        var anim = Build(_ => { })[0];
        // Cleared only after Build, whose first frame may need the hook. The next test's
        // constructor installs it again.
        UIAnimation.DoStartRoutine = null;

        // The exception must reach the caller directly, not be caught and logged inside a routine.
        Assert.Throws<NullReferenceException>(() => anim.Show());
        Assert.Throws<NullReferenceException>(() => anim.Hide());
    }

    /// <summary>
    /// 50 counts take 0.5 s, or 0.01 s each. At that rate 10 would take 0.1 s and 1000 would take
    /// 10 s, but the time is held between 0.25 s and 1.5 s.
    /// </summary>
    [Theory]
    [InlineData(50, 0.5f)]
    [InlineData(10, 0.25f)]
    [InlineData(1000, 1.5f)]
    public void DoNumber_counts_for_its_clamped_time_with_sounds(int end, float seconds)
    {
        Text text = null!;
        Host.Build(() => text = new GameObject("n", rectTransform: true).AddComponent<Text>());
        var done = 0;

        UIAnimation.DoNumber(text, 0, end, "x{0}", () => done++);
        // The starting value is written bare; the format is applied by the time the count ends, as
        // "x50" for 50.
        Assert.Equal("0", text.Value);
        // Stops two frames short of the expected end, then runs three, so completion must fall
        // within that narrow window.
        Run(seconds - (2 * Frame));
        Assert.Equal(0, done);
        Run(3 * Frame);

        Assert.Equal(1, done);
        Assert.Equal("x" + end, text.Value);
        // The stop sound must come last, after the loop sounds played during the count.
        Assert.Equal("sfx_score_stop", _hooks.Sounds[^1]);
        Assert.Contains("sfx_score_loop", _hooks.Sounds);
    }
}
