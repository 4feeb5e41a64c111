/*
 * Runs a persistent countdown for a button and its label. Setting one of the time properties goes
 * through PointTime, which stores the point under the object's Name and starts a coroutine that
 * refreshes the label about once a second until the point has passed. Awake reloads the stored
 * point, so a countdown survives a restart, and objects with the same Name share one entry. A
 * click either claims a reached point, which clears it, or reports that it is too early.
 * DateTime.MinValue means that no point is set.
 */
using System;
using System.Collections;
using System.Globalization;
using Platform.Routines;
using Platform.Runtime;
using Platform.Storage;
using Platform.UI;

/// <summary>
/// Counts down to a point in time kept in the preference store under the object's name; once the time has come its
/// button raises <see cref="EventIsTime"/> and clears the point.
/// </summary>
public class UITimeCountDown : Behaviour
{
    /// <summary>
    /// One fixed key for the class, so the stored on-time text is shared between countdowns, while
    /// each point is stored per object name.
    /// </summary>
    public const string CountDownStatusOnTimeKey = "countDownStatusOnTime";

    public Text? countDownStatus;
    public string countDownStatusOnTime = "NOW Action!";
    public bool hideStatusIfNotTime;
    public Button? button;
    public SceneEvent EventIsNotTime = new();
    public SceneEvent EventIsTime = new();
    public DateTime pointTime = DateTime.MinValue;
    public bool isTime;
    public string status = string.Empty;

    private Coroutine? countDown;

    public event Action<DateTime> OnTime = delegate { };

    public double TimeInSeconds
    {
        set => PointTime = WallClock.Now.AddSeconds(value);
    }

    public double TimeInMinutes
    {
        set => PointTime = WallClock.Now.AddMinutes(value);
    }

    public double TimeInHours
    {
        set => PointTime = WallClock.Now.AddHours(value);
    }

    /// <summary>The point in time; a new one is taken only while none is set.</summary>
    public DateTime PointTime
    {
        get => pointTime;
        set
        {
            // A running or unclaimed point blocks new ones without an error: with 12:05 set,
            // assigning 12:07 changes nothing until ResetTime has run.
            if (value == pointTime || pointTime != DateTime.MinValue)
            {
                return;
            }
            pointTime = value;
            RestartCountDown();
            // The round-trip format keeps fractions of a second and the DateTime kind, and matches
            // the RoundtripKind parse in Awake.
            Preferences.SetString(Name, value.ToString("o", CultureInfo.InvariantCulture));
            Preferences.Save();
        }
    }

    public bool IsTime
    {
        get
        {
            isTime = pointTime != DateTime.MinValue && pointTime <= WallClock.Now;
            return isTime;
        }
    }

    public string CountDownStatusOnTime
    {
        get
        {
            var stored = Preferences.GetString(CountDownStatusOnTimeKey, "NOW Action!");
            if (!string.IsNullOrEmpty(stored) && stored != countDownStatusOnTime)
            {
                countDownStatusOnTime = stored;
            }
            return countDownStatusOnTime;
        }
        set
        {
            countDownStatusOnTime = value;
            Preferences.SetString(CountDownStatusOnTimeKey, value);
            Preferences.Save();
        }
    }

    /// <summary>Clears the point (also the stored one, so a claimed point does not come back on the next start).</summary>
    public void ResetTime()
    {
        StopCountDown();
        pointTime = DateTime.MinValue;
        Preferences.DeleteKey(Name);
        Preferences.Save();
        UpdateStatus();
    }

    public void UpdateStatus()
    {
        // An empty result is taken as no time left, which covers both a reached point and an unset
        // one; pointTime then tells them apart.
        status = DateTimeConverter.ToCountDown(pointTime);
        if (status.Length > 0)
        {
            SetStatusText("-" + status);
            return;
        }
        StopCountDown();
        if (pointTime != DateTime.MinValue)
        {
            SetStatusText(countDownStatusOnTime);
            // Raised on each update that finds the point reached, for example again after
            // re-enabling, so handlers must tolerate repeats for one point.
            OnTime(pointTime);
            return;
        }
        SetStatusText("--");
        if (hideStatusIfNotTime)
        {
            countDownStatus?.GameObject.SetActive(false);
        }
    }

    protected override void Awake()
    {
        if (button is not null)
        {
            // Drops listeners added to the button from code before this point, not just this
            // widget's own.
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(OnClick);
        }
        var stored = Preferences.GetString(Name);
        if (DateTime.TryParse(stored, CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind, out var point))
        {
            pointTime = point;
            Logger.d(Name + " pointTime: " + stored);
        }
        UpdateStatus();
    }

    protected override void OnEnable() => countDown = StartCoroutine(DoCountDown());

    protected override void OnDisable() => StopCountDown();

    private void OnClick()
    {
        if (IsTime)
        {
            // Clearing comes first so that an EventIsTime listener can set the next point; the
            // PointTime setter would ignore it while the old one stood.
            ResetTime();
            EventIsTime.Invoke();
        }
        else
        {
            EventIsNotTime.Invoke();
        }
    }

    private void RestartCountDown()
    {
        StopCountDown();
        // While inactive only the point is kept; OnEnable starts the coroutine later.
        if (IsActiveAndEnabled)
        {
            countDown = StartCoroutine(DoCountDown());
        }
    }

    private void StopCountDown()
    {
        if (countDown is not null)
        {
            StopCoroutine(countDown);
            countDown = null;
        }
    }

    private void SetStatusText(string text)
    {
        if (countDownStatus is not null)
        {
            countDownStatus.Value = text;
        }
    }

    private IEnumerator DoCountDown()
    {
        // Shows the label again after UpdateStatus may have hidden it for lack of a point.
        countDownStatus?.GameObject.SetActive(true);
        // The last update comes after the point has passed, so the on-time text shows when the count reaches it.
        while (true)
        {
            UpdateStatus();
            // Also true for an unset point, so the loop then ends after a single update.
            if (!(pointTime > WallClock.Now))
            {
                yield break;
            }
            yield return new WaitForSeconds(1f);
        }
    }
}
