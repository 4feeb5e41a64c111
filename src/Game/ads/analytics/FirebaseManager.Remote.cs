using System;
using System.Collections;
using System.Globalization;
using System.Threading.Tasks;

namespace Base;

// Remote values are only registered as defaults: no fetch is ever started, and the getters answer fixed values.
public partial class FirebaseManager
{
    /// <summary>
    /// Waits for the defaults, then for a fetch, each bounded by <paramref name="timeOut"/> game seconds; stores the result in
    /// <see cref="RemoteStatus"/>, answers <paramref name="onStatus"/> and reports it. With no fetch started it ends in a time-out.
    /// </summary>
    public static IEnumerator DoFetchRemoteData(Action<FirebaseStatus>? onStatus, int cacheExpirationHours, float timeOut)
    {
        Logger.d("[Firebase] DoFetchRemoteData");
        if (!Exists(instance))
        {
            Logger.d("[Firebase] NULL");
            onStatus?.Invoke(FirebaseStatus.Faulted);
            yield break;
        }
        var wait = new BoundedWait(timeOut);
        LogEvent("DoFetchRemoteData_" + FirebaseStatus.Checking);
        yield return wait.While(static () => RemoteStatus != FirebaseStatus.Completed);
        FirebaseStatus result;
        if (!IsConnected)
        {
            Logger.d("[Firebase] DoFetchRemoteData NoInternet");
            result = FirebaseStatus.NoInternet;
        }
        else
        {
            RemoteStatus = FirebaseStatus.Fetching;
            LogEvent("DoFetchRemoteData_" + FirebaseStatus.Fetching);
            yield return wait.While(static () => RemoteStatus == FirebaseStatus.Fetching);
            result = RemoteStatus;
            if (result == FirebaseStatus.Fetching)
            {
                Logger.d("[Firebase] DoFetchRemoteData TimeOut " + wait.Elapsed.ToString("0.0", CultureInfo.InvariantCulture));
                result = FirebaseStatus.TimeOut;
            }
        }
        RemoteStatus = result;
        onStatus?.Invoke(result);
        LogEvent("DoFetchRemoteData_" + result);
    }

    /// <summary>Would fetch remote values; this build fetches nothing.</summary>
    public static Task FetchAsync(int cacheExpirationHours) => Task.CompletedTask;

    public static string RemoteGetValueString(string key) => string.Empty;

    public static int RemoteGetValueInt(string key) => 0;

    public static bool RemoteGetValueBoolean(string key) => false;

    public static float RemoteGetValueFloat(string key) => -1f;

    public static string[]? RemoteGetValueArray(string key) => null;
}
