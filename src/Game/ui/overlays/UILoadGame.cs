using System;
using System.Collections;
using System.Globalization;
using Platform.Runtime;
using Platform.Tweening;
using Platform.UI;

/// <summary>The loading screen: progress bar, slider, percentage and status text while scenes and fight content load.</summary>
public class UILoadGame : Behaviour
{
    public const float StepWhenUnknown = 0.03f;
    public const string DefaultStatus = "Processing... please wait!";

    public static UILoadGame? instance;
    public static float currentProcess;
    public static float lastProcess;

    public Text? statusLabel;
    public Text? percentLabel;
    public Image? imageTimer;
    public Slider? processSlider;
    public UIAnimation? anim;

    static UILoadGame()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            currentProcess = 0f;
            lastProcess = 0f;
        });
    }

    /// <summary>Writes the status text.</summary>
    public static string Status
    {
        set
        {
            if (Exists(instance) && instance!.statusLabel is { } label)
            {
                label.Value = value;
            }
        }
    }

    private static UIAnimation? Anim => Exists(instance) ? instance!.anim : null;

    /// <summary>Shows the screen from an empty bar, or hides it; <paramref name="actionOnDone"/> runs when that completes.</summary>
    public static void Init(bool show, Action? actionOnDone = null)
    {
        if (Anim is not { } a)
        {
            return;
        }
        if (!show)
        {
            a.Hide(actionOnDone);
            return;
        }
        instance!.Transform.TweenScale(1f, 0.25f);
        ResetView();
        a.Show(null, actionOnDone, false);
    }

    /// <summary>
    /// Draws the progress <paramref name="start"/> + (<paramref name="end"/> - <paramref name="start"/>) x
    /// <paramref name="process"/>, or one small step on when <paramref name="process"/> is -1; false while the screen is
    /// hidden or hiding.
    /// </summary>
    public static bool Process(float start, float end, float process, string status)
    {
        if (Anim is not { Status: UIAnimStatus.IsAnimationShow or UIAnimStatus.IsShow })
        {
            return false;
        }
        MusicManager.Stop(null, true, 1.5f);
        currentProcess = process == -1f ? currentProcess + StepWhenUnknown : start + ((end - start) * process);
        if (!(currentProcess >= 0f))
        {
            return true;
        }
        instance!.Draw(currentProcess, string.IsNullOrEmpty(status) ? DefaultStatus : status, showFull: false);
        return true;
    }

    public static void ResetView()
    {
        currentProcess = 0f;
        lastProcess = 0f;
        if (Exists(instance))
        {
            instance!.Draw(0f, string.Empty, showFull: true);
        }
    }

    public static void Hide() => Anim?.Hide();

    /// <summary>Empties the bar step by step, then sets the status and, with <paramref name="autoHide"/>, hides and calls back.</summary>
    public static IEnumerator DoRollBack(Action? actionOnDone, bool autoHide, string status)
    {
        while (currentProcess > 0f)
        {
            currentProcess -= Math.Max(currentProcess * 0.1f, 0.01f);
            if (Exists(instance))
            {
                instance!.DrawRollBack(currentProcess, status);
            }
            yield return null;
        }
        Status = status;
        if (autoHide)
        {
            Init(false, actionOnDone);
        }
    }

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static string Percent(float value) => MathF.Floor(value * 100f).ToString("0", CultureInfo.InvariantCulture);

    // The percentage stops at 99: a full bar keeps its last number below 100.
    private void Draw(float value, string status, bool showFull)
    {
        SetBar(value);
        if (percentLabel is not null && (showFull || MathF.Floor(value * 100f) <= 99f))
        {
            percentLabel.Value = Percent(value);
        }
        Status = status;
    }

    private void DrawRollBack(float value, string status)
    {
        SetBar(value);
        if (!string.IsNullOrEmpty(status))
        {
            Status = status;
        }
        if (percentLabel is not null)
        {
            percentLabel.Value = value < 0f ? "!?" : Percent(value);
        }
    }

    private void SetBar(float value)
    {
        if (imageTimer is not null)
        {
            imageTimer.FillAmount = value;
        }
        if (processSlider is not null)
        {
            processSlider.Value = value;
        }
    }
}
