/*
 * Tests the tweens on UI components: rect position, size and scale, fades, colours, fill, slider
 * value and typed text. A table of ComponentTweenCase entries runs each through the same two
 * checks, at time scale 0 and with a destroyed target, comparing values as text. The remaining
 * tests cover what the table can't show, such as typing progress, relative moves and slider
 * events. Rect, Add and Slider build fresh targets whose starting values the expected results
 * depend on.
 */
using System.Globalization;
using System.Numerics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

namespace Platform.Tests.Tweening;

public sealed class UITweensTests : TweenTest
{
    /// <summary>
    /// The "before" strings must match what the factory helpers set up, for example &lt;10, 20&gt;
    /// from Rect and 2 from Slider; changing a helper means changing them too. The single-axis
    /// entries also show that the other axis keeps its value.
    /// </summary>
    private static readonly Dictionary<string, ComponentTweenCase> s_cases = new()
    {
        ["anchored move"] = new(() => Rect(), c => ((RectTransform)c).TweenAnchorPos(new Vector2(100f, -50f), 1f), c => F(((RectTransform)c).AnchoredPosition), "<10, 20>", "<100, -50>"),
        ["anchored move x"] = new(() => Rect(), c => ((RectTransform)c).TweenAnchorPosX(100f, 1f), c => F(((RectTransform)c).AnchoredPosition), "<10, 20>", "<100, 20>"),
        ["anchored move y"] = new(() => Rect(), c => ((RectTransform)c).TweenAnchorPosY(100f, 1f), c => F(((RectTransform)c).AnchoredPosition), "<10, 20>", "<10, 100>"),
        ["anchored move by"] = new(() => Rect(), c => ((RectTransform)c).TweenAnchorPosBy(new Vector2(5f, -40f), 1f), c => F(((RectTransform)c).AnchoredPosition), "<10, 20>", "<15, -20>"),
        ["size delta"] = new(() => Rect(), c => ((RectTransform)c).TweenSizeDelta(new Vector2(300f, 50f), 1f), c => F(((RectTransform)c).SizeDelta), "<100, 100>", "<300, 50>"),
        ["uniform scale"] = new(() => Rect(), c => ((RectTransform)c).TweenScale(2f, 1f), c => F(((RectTransform)c).LocalScale), "<1, 1, 1>", "<2, 2, 2>"),
        ["group fade"] = new(() => Add<CanvasGroup>(), c => ((CanvasGroup)c).TweenFade(0f, 1f), c => F(((CanvasGroup)c).Alpha), "1", "0"),
        ["graphic fade"] = new(() => Add<Image>(), c => ((Graphic)c).TweenFade(0.25f, 1f), c => F((Vector4)((Graphic)c).Color), "<1, 1, 1, 1>", "<1, 1, 1, 0.25>"),
        ["graphic colour"] = new(() => Add<Image>(), c => ((Graphic)c).TweenColor(Color.Red.WithAlpha(0.5f), 1f), c => F((Vector4)((Graphic)c).Color), "<1, 1, 1, 1>", "<1, 0, 0, 0.5>"),
        ["image fill"] = new(() => Add<Image>(), c => ((Image)c).TweenFillAmount(0.3f, 1f), c => F(((Image)c).FillAmount), "1", "0.3"),
        ["slider value"] = new(() => Slider(), c => ((Slider)c).TweenValue(8f, 1f), c => F(((Slider)c).Value), "2", "8"),
        ["text typing"] = new(() => Add<Text>(), c => ((Text)c).TweenText("<b>Go</b> now", 1f), c => ((Text)c).Value, "", "<b>Go</b> now"),
    };

    public static TheoryData<string, bool> TimeScaleCases() => ComponentTweenCase.OnBothClocks(s_cases.Keys);

    public static TheoryData<string> Cases() => new(s_cases.Keys);

    [Theory]
    [MemberData(nameof(TimeScaleCases))]
    public void At_time_scale_0_only_an_unscaled_tween_reaches_its_end(string name, bool unscaled) =>
        s_cases[name].AssertTimeScaleZero(Host, unscaled);

    [Theory]
    [MemberData(nameof(Cases))]
    public void A_destroyed_target_kills_its_tween_silently(string name) => s_cases[name].AssertKilledWithTarget(Host);

    /// <summary>
    /// Tags don't count as characters: "&lt;b&gt;Go&lt;/b&gt; now" has six visible ones, so 0.2
    /// shows one and 0.5 shows three, the space included. Old text is overwritten from the left
    /// while the length moves towards the new one: at 0.34, "abcdef" to "XYZ" shows X and then
    /// bcde. Tags in the old text are dropped.
    /// </summary>
    [Theory]
    [InlineData("", "<b>Go</b> now", 0f, "")]
    [InlineData("", "<b>Go</b> now", 0.2f, "<b>G")]
    [InlineData("", "<b>Go</b> now", 0.5f, "<b>Go</b> ")]
    [InlineData("", "<b>Go</b> now", 1f, "<b>Go</b> now")]
    [InlineData("abcdef", "XYZ", 0.34f, "Xbcde")]
    [InlineData("abcdef", "XYZ", 1f, "XYZ")]
    [InlineData("<i>old</i>", "new", 0.4f, "nld")]
    public void Typing_shows_a_share_of_the_visible_characters_with_tags_whole(string from, string to, float progress, string expected)
    {
        var text = Add<Text>();
        text.Value = from;
        text.TweenText(to, 1f);
        // The empty frame lets the tween start at progress 0. It lasts one second, so the seconds
        // of the next step equal the progress.
        Host.Step(0f);
        Host.Step(progress);

        Assert.Equal(expected, text.Value);
    }

    [Fact]
    public void Move_by_starts_from_where_the_rect_is_when_the_tween_starts()
    {
        var rect = Rect();
        rect.TweenAnchorPosBy(new Vector2(0f, 100f), 1f).SetEase(Ease.Linear);
        // The rect is moved after the tween was made, so the target becomes 50 + 100 = 150 and the
        // halfway point 100.
        rect.AnchoredPosition = new Vector2(50f, 50f);

        Host.Step(0.5f);
        Assert.Equal(new Vector2(50f, 100f), rect.AnchoredPosition);
        Host.Step(0.5f);
        Assert.Equal(new Vector2(50f, 150f), rect.AnchoredPosition);
    }

    [Fact]
    public void A_slider_tween_fires_the_value_changed_event_on_each_step()
    {
        var slider = Slider();
        var seen = new List<float>();
        slider.OnValueChanged.AddListener(seen.Add);
        slider.TweenValue(4f, 1f).SetEase(Ease.Linear);

        Host.Step(0.5f);
        Host.Step(0.5f);
        // The tween is over by now, so this frame must not raise the event again; only 3 and 4 are
        // expected.
        Host.Step(0.5f);

        Assert.Equal(new[] { 3f, 4f }, seen);
    }

    [Fact]
    public void Kill_by_target_stops_only_that_components_tweens()
    {
        var group = Add<CanvasGroup>();
        // Both components sit on one object, so this shows that Kill goes by component: the
        // group's fade stops at 1 while the image's fill still runs to 0.
        var image = group.GameObject.AddComponent<Image>();
        group.TweenFade(0f, 1f);
        image.TweenFillAmount(0f, 1f);

        Assert.Equal(1, Tweens.Kill(group));
        Host.Step(1f);

        Assert.Equal(1f, group.Alpha);
        Assert.Equal(0f, image.FillAmount);
    }

    private static RectTransform Rect()
    {
        // The cast depends on rectTransform: true, which gives the object a RectTransform in place
        // of a plain Transform.
        var rect = (RectTransform)new GameObject("rect", rectTransform: true).Transform;
        rect.AnchoredPosition = new Vector2(10f, 20f);
        return rect;
    }

    private static T Add<T>()
        where T : Component, new() => new GameObject("ui", rectTransform: true).AddComponent<T>();

    private static Slider Slider()
    {
        var slider = Add<Slider>();
        // The range is widened before the value is set, so that the 2 here and the tween targets 4
        // and 8 all lie inside it.
        slider.MaxValue = 10f;
        slider.Value = 2f;
        return slider;
    }

    /// <summary>
    /// Rounding hides float noise, and the invariant culture keeps the decimal point the same on
    /// every machine.
    /// </summary>
    private static string F(float v) => MathF.Round(v, 3).ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// NaN marks a component that does not exist, and the Vector4 overload leaves it out, so (10,
    /// 20) prints as &lt;10, 20&gt;. A value that really became NaN would vanish from the text as
    /// well.
    /// </summary>
    private static string F(Vector2 v) => F(new Vector4(v, float.NaN, float.NaN));

    private static string F(Vector3 v) => F(new Vector4(v, float.NaN));

    private static string F(Vector4 v)
    {
        float[] parts = [v.X, v.Y, v.Z, v.W];
        return "<" + string.Join(", ", parts.Where(p => !float.IsNaN(p)).Select(F)) + ">";
    }
}
