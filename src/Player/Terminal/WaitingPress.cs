using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Player.Terminal;

/// <summary>
/// A press on a control that cannot take it yet, as a player's second tap would land: it waits while the control's
/// screen still moves in, something covers it, it is not shown yet, another finger (the walking thumb) is still down,
/// an ad is on top or the app is in the background, and lands once the control holds still enough where a finger
/// reaches it (a slow offer flying by is pressed in flight). A slider's key lands as a finger's drag of one step (see
/// <see cref="SliderDrag"/>), over once the finger has lifted; each step counts, where a press made again on a control
/// whose press still waits is that one. A press the control never takes is not dropped silently: <see cref="Refusal"/>
/// says why.
/// </summary>
internal sealed class WaitingPress : IWaitingPress
{
    /// <summary>The longest a press waits for its control at rest, in unscaled game seconds (the ad and the background aside).</summary>
    public const float MaxWait = 5f;

    // A control whose edges moved less than this share of its size since the last look holds still for a finger: a
    // tap's down and up land on it, as on an offer flying slowly by, while a screen still sliding in moves further.
    private const float StillShare = 0.25f;

    private const string Settling = " for its screen to settle";

    private double? _since;
    private Rect? _rect;
    private bool _wasShown;
    private bool _heldOff;
    private string _waitsFor = Settling;
    private SliderDrag? _drag;

    /// <summary>
    /// A press on <paramref name="control"/>, whose screen rect at the last refresh was <paramref name="shownAt"/>; for a
    /// slider, a step of <paramref name="step"/> (-1 down, +1 up).
    /// </summary>
    public WaitingPress(Selectable control, Rect? shownAt, int step = 0)
    {
        Control = control;
        Step = step;
        Label = step == 0 ? ScreenLister.LabelOf(control) : ScreenLister.StepLabel((Slider)control, step);
        _rect = shownAt;
        _wasShown = shownAt is not null || Shown(control);
    }

    /// <summary>The control pressed.</summary>
    public Selectable Control { get; }

    /// <summary>The step a slider's key moves it (-1 down, +1 up); 0 for a press.</summary>
    public int Step { get; }

    /// <summary>The control's label when it was pressed.</summary>
    public string Label { get; }

    /// <inheritdoc />
    public string? Refusal { get; private set; }

    /// <inheritdoc />
    public string Named => $"your press on '{Label}'";

    /// <inheritdoc />
    public bool TryLand(string? blocked)
    {
        _since ??= Time.UnscaledTime;
        _heldOff = blocked is not null;
        if (_drag is not null)
        {
            // The finger is down on the slider: it moves and lifts as soon as a frame has seen it land.
            return _drag.Update();
        }
        if (!Platform.Runtime.Object.Exists(Control) || (_wasShown && !Shown(Control)))
        {
            return GiveUp("it is no longer shown");
        }
        if (blocked is not null)
        {
            // The wait for the control starts when nothing covers the whole screen any more.
            _since = Time.UnscaledTime;
            _waitsFor = ": " + blocked;
            return false;
        }
        if (!Shown(Control))
        {
            // A control the screen brings back soon (TAP as a machine's buttons come in) is waited for.
            _waitsFor = " for it to show";
            return Waited() && GiveUp("it is not shown");
        }
        _wasShown = true;
        if (AnotherFingerDown())
        {
            // The game takes one finger at a time: a tap while the walking thumb is still down would not land.
            _waitsFor = " for the walking finger to lift";
            return Waited() && GiveUp("another finger is still down");
        }
        var rect = ((RectTransform)Control.Transform).ScreenRect;
        var still = HoldsStill(_rect, rect);
        if (rect != _rect)
        {
            // A control on its way (an offer flying in from off the screen) is waited for until it comes to rest.
            _since = Time.UnscaledTime;
        }
        _rect = rect;
        var obstacle = ControlPress.Obstacle(Control);
        if (Control is Slider slider && Step != 0 && SliderDrag.Next(slider, Step) is null)
        {
            return GiveUp($"the {ScreenLister.SliderName(slider)} is at its {(Step < 0 ? "lowest" : "highest")}");
        }
        if (still && obstacle is null && Land())
        {
            return _drag is null;
        }
        _waitsFor = obstacle is null ? Settling : ": " + ScreenLister.WhyNotPressable(Control);
        return Waited() && GiveUp(obstacle is null ? "it did not hold still" : ScreenLister.WhyNotPressable(Control));
    }

    /// <inheritdoc />
    public string WaitLine => $"{Named} waits{_waitsFor}";

    /// <inheritdoc />
    public bool GivesWay => _since is not null && _drag is null && !_heldOff;

    /// <inheritdoc />
    public bool Repeats(IWaitingPress waiting) => Step == 0 && waiting is WaitingPress { _drag: null } earlier && ReferenceEquals(earlier.Control, Control) && earlier.Step == 0;

    /// <summary>A tap on the control, or a slider's finger put down on its handle; false when no finger could land.</summary>
    private bool Land()
    {
        if (Step == 0)
        {
            return InputDriver.Press(Control);
        }
        _drag = SliderDrag.Start((Slider)Control, Step);
        return _drag is not null;
    }

    private static bool Shown(Selectable control) => control.GameObject.ActiveInHierarchy && CanvasGroup.Evaluate(control.GameObject).Alpha > 0f;

    private static bool AnotherFingerDown()
    {
        for (var i = 0; i < Input.TouchCount; i++)
        {
            if (Input.GetTouch(i).Phase != TouchPhase.Ended)
            {
                return true;
            }
        }
        return false;
    }

    private bool Waited() => Time.UnscaledTime - _since >= MaxWait;

    /// <summary>True when a control seen at <paramref name="before"/>, and at <paramref name="now"/> since, holds still enough for a finger.</summary>
    internal static bool HoldsStill(Rect? before, Rect? now) =>
        before is { } b && now is { } n
        && Near(b.XMin, n.XMin, n.Width) && Near(b.XMax, n.XMax, n.Width) && Near(b.YMin, n.YMin, n.Height) && Near(b.YMax, n.YMax, n.Height);

    private static bool Near(float before, float now, float size) => MathF.Abs(now - before) <= size * StillShare;

    private bool GiveUp(string why)
    {
        Refusal = $"{Named} was not taken: {why}";
        return true;
    }
}
