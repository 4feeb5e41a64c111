using System;
using System.Collections.Generic;
using System.Globalization;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;

/// <summary>
/// The hidden debug panel: the kept debug switch that the ads and the UI root read, an in-app log of the newest
/// lines, the win/lose-streak line, and buttons that share the log, flip auto play, add muscle, send a test crash and
/// force the rating prompt.
/// </summary>
public class DebugMode : Behaviour
{
    /// <summary>Presses of the hidden button that change nothing; every press after them opens debug mode.</summary>
    public const int ShowDebugModePresses = 5;

    public const string datePatt = "hh:mm:ss tt";

    private const string ErrorFrame = "--------------------\n";

    public static List<string> events = new();
    public static DebugMode? instance;
    public static bool IsAuto;

    private static bool isDebugMode;

    public Toggle? debugModeToggle;
    public Button? buttonDebugModeButton;
    public DebugModeEvent debugModeIsOnEvent = new();
    public DebugModeEvent debugModeIsOffEvent = new();
    public List<GameObject> debugGroup = new();
    public Button? sendDebugButton;
    public Toggle? showLogPanelToggle;
    public GameObject? logPanel;
    public Text? textLog;
    public Text? textWinLose;
    public int eventsDebugShow = 20;
    public int showDebugModeCount;

    // Colours of the panel that nothing reads.
    public Color normalColor = Color.White;
    public Color errorColor = Color.Red;

    static DebugMode()
    {
        StaticState.RegisterReset(static () =>
        {
            isDebugMode = false;
            OnDebugModeChanged = null;
            events = new List<string>();
            instance = null;
            IsAuto = false;
        });
    }

    public static event Action<bool>? OnDebugModeChanged;

    /// <summary>The debug switch; with a panel a change also fires its on/off event, moves its toggle, shows the debug objects and is kept.</summary>
    public static bool IsDebugMode
    {
        get => isDebugMode;
        set
        {
            isDebugMode = value;
            OnDebugModeChanged?.Invoke(value);
            if (Exists(instance))
            {
                instance!.Apply(value);
            }
        }
    }

    /// <summary>All log lines, newest first.</summary>
    public static string logData => string.Concat(events);

    public static void LogError(object log) => Log(log, true);

    /// <summary>Adds a timed entry to the panel's log (an error framed by dash lines) and writes it to the game's log; without a panel it only writes.</summary>
    public static void Log(object log, bool isError = false)
    {
        try
        {
            var text = log?.ToString() ?? string.Empty;
            if (!Exists(instance))
            {
                Write(text, isError);
                return;
            }
            var t = WallClock.Now.ToString(datePatt, CultureInfo.InvariantCulture);
            string[] entry = isError
                ? [ErrorFrame, t + " - [ERROR] - " + text + "\n", ErrorFrame]
                : [t + " - " + text + "\n"];
            // One oldest line goes per entry on a full log, so a three-line error entry leaves it two lines longer.
            if (events.Count >= instance!.eventsDebugShow && events.Count > 0)
            {
                events.RemoveAt(events.Count - 1);
            }
            events.InsertRange(0, entry);
            Write(text, isError);
            instance.SetLog(false);
        }
        catch (Exception ex)
        {
            Logger.e("[UILog] : " + ex.Message);
        }
    }

    /// <summary>Shows the profile's win and loss streaks on the panel.</summary>
    public static void UpdateWinLose()
    {
        if (Exists(instance) && instance!.textWinLose is { } text && DataManager.UserData is { } user)
        {
            text.Value = string.Format(CultureInfo.InvariantCulture, "WS:{0}  LS:{1}", user.WinStreak, user.LoseStreak);
        }
    }

    /// <summary>A press of the hidden button; past the threshold every press opens debug mode.</summary>
    public void ShowDebugMode()
    {
        showDebugModeCount++;
        if (showDebugModeCount > ShowDebugModePresses)
        {
            UIToast.ShowLoading("Debug mode is show!", 3f, null);
            IsDebugMode = true;
            UpdateWinLose();
        }
    }

    public void DebugChanged(bool isOn)
    {
        foreach (var go in debugGroup)
        {
            if (Exists(go))
            {
                go.SetActive(isOn);
            }
        }
    }

    public void SetLog(bool clear)
    {
        if (clear)
        {
            events.Clear();
        }
        if (textLog is not null)
        {
            textLog.Value = clear ? string.Empty : logData;
        }
    }

    public void ShowLogPanel(bool isOn)
    {
        logPanel?.SetActive(isOn);
        SetLog(!isOn);
    }

    public void SendDebugMode() => UIManager.Share("LogData", "LogData", logData, string.Empty, "image/png", string.Empty);

    public void SwitchAutoPlay()
    {
        IsAuto = !IsAuto;
        UIToast.ShowNotice("Auto play is turned " + (IsAuto ? "ON" : "OFF") + "!");
    }

    public void AddMuscle(int muscle) => this.PostEvent(EventID.OnBonusExercises, muscle);

    public void TestCrash()
    {
        const string message = "(ignore) this is a test crash";
        Logger.e(message);
        Logger.CrashlyticsException(new InvalidOperationException(message));
    }

    public void ShowRating() => PopupRating.Show(true);

    protected override void Awake()
    {
        instance = this;
        Wire(showLogPanelToggle, t => t.OnValueChanged.AddListener(ShowLogPanel), "[UILog] showLogPanel is NULL");
        Wire(sendDebugButton, b => b.OnClick.AddListener(SendDebugMode), "[UILog] sendDebugButton is NULL");
        Wire(buttonDebugModeButton, b => b.OnClick.AddListener(ShowDebugMode), "[UILog] buttonDebugModeButton is NULL");
        if (debugModeToggle is { } toggle)
        {
            IsDebugMode = Preferences.GetInt(Name, 0) == 1;
            DebugChanged(isDebugMode);
            toggle.GameObject.SetActive(isDebugMode);
            toggle.OnValueChanged.AddListener(static isOn => IsDebugMode = isOn);
        }
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    private static void Wire<T>(T? target, Action<T> wire, string missing)
        where T : class
    {
        if (target is null)
        {
            Logger.w(missing);
            return;
        }
        wire(target);
    }

    private static void Write(string text, bool isError)
    {
        if (isError)
        {
            Logger.e(text);
        }
        else
        {
            Logger.d(text);
        }
    }

    private void Apply(bool value)
    {
        (value ? debugModeIsOnEvent : debugModeIsOffEvent).Invoke();
        if (debugModeToggle is { } toggle)
        {
            toggle.IsOn = value;
            toggle.GameObject.SetActive(value);
        }
        DebugChanged(value);
        Preferences.SetInt(Name, value ? 1 : 0);
        Preferences.Save();
    }
}
