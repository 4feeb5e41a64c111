/*
 * Runs on one persistent object: Awake claims the static instance and Start may launch
 * DoCheckStatus as a coroutine. That coroutine starts each SDK task, then polls a status through
 * BoundedWait until the task's continuation changes it or time runs out. LogEvent and SetUser pass
 * only once InitAnalytics has set AnalyticStatus to Initialized; earlier calls are dropped with a
 * warning, not queued. The remote fetch depends on the RemoteStatus that DoRegisterDefaults leaves
 * behind.
 */
using System;
using System.Collections;
using System.Collections.Generic;
using System.Globalization;
using System.Threading.Tasks;
using Platform.Content;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Analytics;
using Platform.Tasks;

namespace Base;

/// <summary>
/// The route to analytics: starts analytics, remote defaults and messaging with bounded waits, normalises and sends
/// events, sets user properties. SDK continuations only set the status fields the start-up polls once per frame.
/// </summary>
public partial class FirebaseManager : Behaviour
{
    public static FirebaseManager? instance;
    public static bool isDebugMode;
    /// <summary>
    /// Only Initialized opens the gate in LogEvent, SetUser and LogStandard.
    /// </summary>
    public static FirebaseStatus AnalyticStatus = FirebaseStatus.Initialing;
    /// <summary>
    /// Registering the defaults moves this from Initialing to Completed, Canceled or Faulted.
    /// DoFetchRemoteData waits for Completed, then reuses the field for Fetching and its own
    /// result.
    /// </summary>
    public static FirebaseStatus RemoteStatus = FirebaseStatus.Initialing;
    public static FirebaseStatus MessageStatus = FirebaseStatus.Initialing;
    /// <summary>
    /// After DoRegisterDefaults this is the caller's own dictionary, not a copy, so later changes
    /// by the caller show here.
    /// </summary>
    public static Dictionary<string, object> DefaultRemoteConfig = new();
    public static string FirebaseToken = string.Empty;
    public static RemoteMessage? FirebaseMessage;
    /// <summary>
    /// BoundedWait yields this between checks and then adds one frame's DeltaTime, so a value that
    /// pauses longer than a frame would make its clock run slow.
    /// </summary>
    public static object? waitTime;

    public bool initAtStart = true;
    public FirebaseStatus status;

    static FirebaseManager()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            isDebugMode = false;
            AnalyticStatus = FirebaseStatus.Initialing;
            RemoteStatus = FirebaseStatus.Initialing;
            MessageStatus = FirebaseStatus.Initialing;
            // A new dictionary is assigned because Clear would empty the caller's object stored by
            // DoRegisterDefaults.
            DefaultRemoteConfig = new Dictionary<string, object>();
            FirebaseToken = string.Empty;
            FirebaseMessage = null;
        });
    }

    public static FirebaseStatus Status
    {
        // With no live instance this reads Faulted, so a wait for Checking to end also stops when
        // the object is destroyed midway.
        get => Exists(instance) ? instance.status : FirebaseStatus.Faulted;
        set
        {
            // Without an instance the write is dropped silently, because the value lives on the
            // object and not in a static field.
            if (Exists(instance))
            {
                instance.status = value;
            }
        }
    }

    public static bool IsConnected => Base.Ads.AdsManager.IsConnected;

    /// <summary>The start-up: dependency check, analytics, remote defaults (when given), messaging; each wait bounded by <paramref name="timeOut"/> game seconds.</summary>
    public static IEnumerator DoCheckStatus(Dictionary<string, object>? remoteDefaultConfig, float timeOut)
    {
        if (!Exists(instance))
        {
            Logger.e("[Firebase] NULL");
            yield break;
        }
        // One wait object serves all the steps, but While restarts its clock, so the limit holds
        // per step and not for the sum. With 2.5 and no defaults, the two waits can take about 5
        // game seconds together.
        var wait = new BoundedWait(timeOut);
        // Must come before the check starts: an already finished task lets CheckDependencies set
        // Available at once, and a later write of Checking would hide it.
        Status = FirebaseStatus.Checking;
        Logger.d("[Firebase] CheckDependencies: Checking");
        CheckDependencies(Sdk.Analytics.CheckAndFixDependenciesAsync()).Forget();
        yield return wait.While(static () => Status == FirebaseStatus.Checking);
        // CheckDependencies changes Status only on success, so an error and a time-out both arrive
        // here as Checking, and neither analytics nor messaging is started.
        if (Status != FirebaseStatus.Available)
        {
            yield break;
        }
        InitAnalytics();
        // Null or empty defaults skip this step and leave RemoteStatus as it was.
        if (remoteDefaultConfig is { Count: > 0 })
        {
            yield return DoRegisterDefaults(remoteDefaultConfig, wait);
        }
        InitMessaging();
        yield return wait.While(static () => MessageStatus == FirebaseStatus.Initialing);
    }

    /// <summary>Sends one analytics event with its name and values normalised; dropped until analytics is initialised.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object>? parameters = null)
    {
        try
        {
            if (!Exists(instance))
            {
                Logger.w("[Firebase] NULL");
                return;
            }
            if (AnalyticStatus != FirebaseStatus.Initialized)
            {
                Logger.w("[Firebase] AnalyticStatus: " + AnalyticStatus + " " + eventName);
                return;
            }
            if (string.IsNullOrEmpty(eventName))
            {
                Logger.w("eventName IsNullOrEmpty");
                return;
            }
            // Debug mode drops the event without a log line, but only after the checks above, so
            // their warnings still appear.
            if (isDebugMode)
            {
                return;
            }
            // "Stage.Clear" becomes "stage_clear", while "LevelUp" becomes "levelup": names get no
            // underscore before inner capitals, unlike string values in ToParameters.
            var name = AnalyticsText.EventName(eventName);
            Sdk.Analytics.LogEvent(name, parameters is null ? Array.Empty<EventParameter>() : ToParameters(parameters));
            Logger.d("[Firebase] LogEvent: " + name);
        }
        catch (Exception ex)
        {
            Logger.e("[Firebase] LogEvent: " + ex.Message);
        }
    }

    /// <summary>Sets one user property to the property's text (title and text as given).</summary>
    public static void SetUser(string title, object? property)
    {
        try
        {
            if (!Exists(instance))
            {
                Logger.w("[Firebase] NULL");
                return;
            }
            // A null property ends here too, so a warning that shows Initialized means the
            // property was null.
            if (property is null || AnalyticStatus != FirebaseStatus.Initialized)
            {
                Logger.w("[Firebase] AnalyticStatus: " + AnalyticStatus);
                return;
            }
            var text = property.ToString();
            Sdk.Analytics.SetUserProperty(title, text);
            Logger.d("[Firebase] SetUser: " + title + " property: " + text);
        }
        catch (Exception ex)
        {
            Logger.e("[Firebase] SetUser: " + ex.Message);
        }
    }

    /// <summary>The status of a finished (or unfinished) SDK task, logging how it ended.</summary>
    public static FirebaseStatus LogTaskCompletion(Task task, string operation)
    {
        // Cancellation and fault are tested first because IsCompleted is also true for tasks that
        // ended in those ways.
        if (task.IsCanceled)
        {
            Logger.d(operation + " Canceled");
            return FirebaseStatus.Canceled;
        }
        if (task.IsFaulted)
        {
            Logger.d(operation + " Encounted an error");
            // Flatten unwraps nested aggregate exceptions, so each underlying cause gets its own
            // log line. A ServiceException with code 5 is prefixed "Error.5: ".
            foreach (var inner in task.Exception!.Flatten().InnerExceptions)
            {
                var prefix = inner is ServiceException service ? string.Format(CultureInfo.InvariantCulture, "Error.{0}: ", service.ErrorCode) : string.Empty;
                Logger.e(prefix + inner);
            }
            return FirebaseStatus.Faulted;
        }
        if (!task.IsCompleted)
        {
            return FirebaseStatus.Initialing;
        }
        Logger.d(operation + " Completed");
        return FirebaseStatus.Completed;
    }

    protected override void Awake()
    {
        try
        {
            // The first object keeps the role; a later duplicate destroys itself before touching
            // the instance or the crash reporter.
            if (Exists(instance) && instance != this)
            {
                Destroy(GameObject);
                return;
            }
            instance = this;
            DontDestroyOnLoad(GameObject);
            // A reporter that is already set is kept.
            Logger.crashReporter ??= new SdkCrashReporter();
        }
        catch (Exception ex)
        {
            Logger.e("[FirebaseHelper] Exception: " + ex.Message);
        }
    }

    protected override void Start()
    {
        if (initAtStart)
        {
            // Passing null skips the remote defaults, so code that needs them has to run
            // DoCheckStatus with a dictionary itself.
            StartCoroutine(DoCheckStatus(null, 2.5f));
        }
    }

    protected override void OnDestroy()
    {
        // A duplicate destroyed by Awake also comes through here, and the test stops it from
        // clearing the surviving instance.
        if (instance == this)
        {
            instance = null;
        }
    }

    private static async Task CheckDependencies(Task<DependencyStatus>? task)
    {
        // Returning leaves Status at Checking, so DoCheckStatus waits out its full time limit
        // before it stops.
        if (task is null)
        {
            Logger.e("[Firebase] CheckDependencies: task NULL");
            return;
        }
        DependencyStatus result;
        try
        {
            // The caller does not await this method, so a failed task has to be caught and logged
            // here.
            result = await task;
        }
        catch (Exception ex)
        {
            Logger.e("[Firebase] CheckDependencies: " + ex.Message);
            return;
        }
        if (result != DependencyStatus.Available)
        {
            Logger.e("[Firebase] CheckDependencies: " + result);
            return;
        }
        Status = FirebaseStatus.Available;
        Logger.d("[Firebase] CheckDependencies: " + result);
    }

    private static void InitAnalytics()
    {
        try
        {
            // All of this runs synchronously, so DoCheckStatus needs no wait after it; a throw
            // from the SDK ends in UnkownError and events stay blocked.
            AnalyticStatus = FirebaseStatus.Initialing;
            Logger.d("[Firebase] Analytics Initialing");
            Sdk.Analytics.SetCollectionEnabled(true);
            AnalyticStatus = FirebaseStatus.Initialized;
            Logger.d("[Firebase] Analytics Initialized");
        }
        catch (Exception ex)
        {
            Logger.e("[Firebase] Analytics Initialized " + ex.Message + "\n" + ex.StackTrace);
            AnalyticStatus = FirebaseStatus.UnkownError;
        }
    }

    private static IEnumerator DoRegisterDefaults(Dictionary<string, object> defaults, BoundedWait wait)
    {
        DefaultRemoteConfig = defaults;
        wait.Restart();
        RemoteStatus = FirebaseStatus.Initialing;
        Logger.d("[Firebase] RemoteConfig Initialing");
        if (!Sdk.RemoteConfig.InstanceAvailable)
        {
            Logger.d("[Firebase] RemoteConfig DefaultInstance NULL");
            // Gives the instance its own full time limit; the wait for the defaults below starts
            // again from zero.
            yield return wait.While(static () => !Sdk.RemoteConfig.InstanceAvailable);
        }
        if (Sdk.RemoteConfig.InstanceAvailable)
        {
            try
            {
                // The try covers only this call, since C# forbids yield return in a try block with
                // a catch. A throw from SetDefaultsAsync itself reaches the catch, while a task
                // that fails later is reported through Track.
                Track(Sdk.RemoteConfig.SetDefaultsAsync(defaults), "[Firebase] RemoteConfig SetDefaultsAsync", static s => RemoteStatus = s).Forget();
            }
            catch (Exception ex)
            {
                RemoteStatus = FirebaseStatus.Faulted;
                Logger.e("[Firebase] RemoteConfig Initialized " + ex.Message + "\n" + ex.StackTrace);
            }
        }
        yield return wait.While(static () => RemoteStatus == FirebaseStatus.Initialing);
    }

    private static void InitMessaging()
    {
        try
        {
            // Set before Track starts, because a task that is already finished stores its result
            // immediately and must not be overwritten.
            MessageStatus = FirebaseStatus.Initialing;
            Logger.d("[Firebase] Messaging Initialing");
            // The handlers are attached before permission is requested, so a token or message that
            // arrives while the request is pending is still received.
            Sdk.Messaging.TokenReceived += OnTokenReceived;
            Sdk.Messaging.MessageReceived += OnMessageReceived;
            Track(Sdk.Messaging.RequestPermissionAsync(), "[Firebase] Messaging RequestPermissionAsync", static s => MessageStatus = s).Forget();
            Logger.d("[Firebase] Messaging Initialized");
        }
        catch (Exception ex)
        {
            MessageStatus = FirebaseStatus.Faulted;
            Logger.e("[Firebase] Messaging Initialized " + ex.Message + "\n" + ex.StackTrace);
        }
    }

    // Awaited on the game thread, so the status is set there.
    private static async Task Track(Task task, string operation, Action<FirebaseStatus> setStatus)
    {
        try
        {
            await task;
        }
        catch (Exception)
        {
            // LogTaskCompletion reports how it ended.
        }
        // Reached after success, failure and cancellation alike, so the polling coroutine is
        // released in each case and does not have to time out.
        setStatus(LogTaskCompletion(task, operation));
    }

    private static void OnTokenReceived(string token)
    {
        FirebaseToken = token;
        Sdk.Attribution.UpdateUninstallToken(token);
    }

    /// <summary>
    /// Keeps just the latest message; a new one replaces the one before.
    /// </summary>
    private static void OnMessageReceived(RemoteMessage message) => FirebaseMessage = message;

    private static EventParameter[] ToParameters(Dictionary<string, object> parameters)
    {
        var list = new List<EventParameter>(parameters.Count);
        foreach (var (key, value) in parameters)
        {
            // Null values are left out, so the result can be shorter than the dictionary.
            if (key is null || value is null)
            {
                continue;
            }
            var name = key.ToLowerInvariant();
            // Floats widen to double and ints to long. The string "LevelUp" is sent as "level_up",
            // but "Level_Up" stays as written because it already holds an underscore. Other types
            // use their ToString text unchanged, so true becomes "True".
            list.Add(value switch
            {
                float f => new EventParameter(name, (double)f),
                double d => new EventParameter(name, d),
                long l => new EventParameter(name, l),
                int i => new EventParameter(name, (long)i),
                string s => new EventParameter(name, AnalyticsText.Value(s)),
                _ => new EventParameter(name, value.ToString() ?? string.Empty),
            });
        }
        return list.ToArray();
    }
}
