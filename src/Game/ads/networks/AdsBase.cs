/*
 * Holds the show, close and retry logic shared by ad network wrappers, written once and used for
 * both interstitial and rewarded ads. InterShow or RewardShow prepares a show, and the subclass
 * then forwards the network's notices to the matching On methods. Those pass their format's fields
 * by reference to one private method per event, so each format keeps its own callback, progress
 * and retry count. Networks without ads skip that cycle and use ShowOnPlaceholder, which answers
 * at once.
 */
using System;
using System.Collections.Generic;
using Platform.Runtime;

namespace Base.Ads;

/// <summary>
/// The common flow of a network wrapper: a show pauses the game and stores the request's callback; the network's
/// notices answer it exactly once (the callback is taken out before it is called), resume the game and reload with
/// bounded retries.
/// </summary>
public abstract class AdsBase<T> : Behaviour
    where T : AdsBase<T>
{
    /// <summary>
    /// Seconds between a failed load and its retry.
    /// </summary>
    public const float RetryDelay = 15f;

    /// <summary>
    /// Static fields of a generic class exist once per type argument, so each network has its own
    /// tag, names and counters.
    /// </summary>
    public static string TAG = "[ADS] ";
    public static string interPlacemenetName = "DefaultInterstitial";
    public static string interItemName = "Default";
    public static bool IsInitInter;
    public static int interCountMax = 3;
    /// <summary>
    /// Retries used since the last show, which sets it back to 0. It is compared with
    /// interCountMax.
    /// </summary>
    public static int interCountTry;
    public static string rewardPlacementName = "DefaultRewardedVideo";
    public static string rewardItemName = "Default";
    public static bool IsInitReward;
    public static int rewardCountMax = 3;
    public static int rewardCountTry;

    public AdMediation mediation;
    /// <summary>
    /// The waiting callback of the current show. Despite its name it receives failures and
    /// exceptions too, and it is null when no answer is due.
    /// </summary>
    public Action<AdEvent, AdType>? onInterShowSuccess;
    public Action<AdEvent, AdType>? onRewardShowSuccess;
    /// <summary>
    /// Progress of the current show. OnClose reads it to decide whether a success still has to be
    /// answered.
    /// </summary>
    public AdEvent interEvent;
    public AdEvent rewardEvent;

    /// <summary>
    /// Runs once for each network type, so each registers a reset of its own set of static fields.
    /// </summary>
    static AdsBase()
    {
        StaticState.RegisterReset(static () =>
        {
            TAG = "[ADS] ";
            interPlacemenetName = "DefaultInterstitial";
            interItemName = "Default";
            IsInitInter = false;
            interCountMax = 3;
            interCountTry = 0;
            rewardPlacementName = "DefaultRewardedVideo";
            rewardItemName = "Default";
            IsInitReward = false;
            rewardCountMax = 3;
            rewardCountTry = 0;
        });
    }

    public abstract void RewardInit();

    public abstract void RewardLoad();

    public abstract void RewardOnReady(bool avaiable);

    /// <summary>
    /// The error is not read here; a subclass that wants to report it does so before calling this.
    /// </summary>
    public virtual void RewardOnLoadFailed(object? error) =>
        OnLoadFailed(ref onRewardShowSuccess, AdType.Reward, ref rewardCountTry, rewardCountMax, RewardLoad, "RewardOnLoadFailed");

    public virtual void RewardOnShowFailed(object? error) => OnShowFailed(ref onRewardShowSuccess, AdType.Reward, RewardLoad);

    public virtual void RewardOnClose() =>
        OnClose(ref onRewardShowSuccess, ref rewardEvent, AdType.Reward, rewardPlacementName, rewardItemName, RewardLoad, " RewardOnClose: ", " RewardOnClose error: ");

    public virtual void RewardOnShowSuscess(object? reward) =>
        OnShowSuccess(ref onRewardShowSuccess, ref rewardEvent, AdType.Reward, rewardPlacementName, rewardItemName, " RewardOnShowSuscess");

    public abstract void InterInit();

    public abstract void InterLoad();

    public abstract void InterOnReady();

    public virtual void InterOnLoadFailed(object? error) =>
        OnLoadFailed(ref onInterShowSuccess, AdType.Inter, ref interCountTry, interCountMax, InterLoad, "InterOnLoadFailed");

    public virtual void InterOnShowFailed(object? error) => OnShowFailed(ref onInterShowSuccess, AdType.Inter, InterLoad);

    public virtual void InterOnShowSuscess() =>
        OnShowSuccess(ref onInterShowSuccess, ref interEvent, AdType.Inter, interPlacemenetName, interItemName, " InterOnShowSuscess");

    public virtual void InterOnClose() =>
        OnClose(ref onInterShowSuccess, ref interEvent, AdType.Inter, interPlacemenetName, interItemName, InterLoad, " InterOnClose ", " InterOnClose error: ");

    /// <summary>Starts a rewarded show: pause, progress <c>ShowStart</c>, retries reset, the callback stored (replacing an unanswered one).</summary>
    public void RewardShow(Action<AdEvent, AdType>? callback) =>
        Show(ref onRewardShowSuccess, ref rewardEvent, ref rewardCountTry, AdType.Reward, rewardPlacementName, rewardItemName, callback);

    /// <summary>Starts an interstitial show: pause, progress <c>ShowStart</c>, retries reset, the callback stored.</summary>
    public void InterShow(Action<AdEvent, AdType>? callback) =>
        Show(ref onInterShowSuccess, ref interEvent, ref interCountTry, AdType.Inter, interPlacemenetName, interItemName, callback);

    /// <summary>
    /// Only prepares the show; presenting the ad is left to the caller. Because the game is paused
    /// here, each way a show can end has to resume it.
    /// </summary>
    private void Show(ref Action<AdEvent, AdType>? slot, ref AdEvent progress, ref int countTry, AdType type, string placement, string item, Action<AdEvent, AdType>? callback)
    {
        AdsManager.PauseApp(true);
        progress = AdEvent.ShowStart;
        countTry = 0;
        slot = callback;
        AdsManager.SetStatus(type, AdEvent.ShowStart, placement, item, mediation);
    }

    private void OnShowSuccess(ref Action<AdEvent, AdType>? slot, ref AdEvent progress, AdType type, string placement, string item, string name)
    {
        // Emptied before the answer, because the callback may start a new show that stores its own
        // callback here; clearing afterwards would erase that one.
        var answer = slot;
        slot = null;
        try
        {
            AdsManager.Log(TAG + name);
            progress = AdEvent.ShowSuccess;
            AdsManager.SetStatus(type, AdEvent.ShowSuccess, placement, item, mediation);
        }
        catch (Exception ex)
        {
            AdsManager.LogError(TAG + name + " error: " + ex.Message);
            AdsManager.LogException(ex);
        }
        // Outside the try block, so the player's success is still answered when logging or the
        // status report throws.
        AdCallback.Answer(answer, AdEvent.ShowSuccess, type);
    }

    // A close answers a success whose answer is still due; any other pending callback stays for a later load failure.
    private void OnClose(ref Action<AdEvent, AdType>? slot, ref AdEvent progress, AdType type, string placement, string item, Action reload, string name, string errorName)
    {
        Action<AdEvent, AdType>? answer = null;
        var outcome = AdEvent.ShowSuccess;
        try
        {
            AdsManager.Log(TAG + name + progress);
            // Resumes before the status report and the reload, so an exception in either leaves
            // the game running.
            AdsManager.PauseApp(false);
            // After the usual success and close, OnShowSuccess has already emptied the slot and
            // nothing is left to answer. A close while progress is still ShowStart leaves the
            // callback waiting.
            if (progress == AdEvent.ShowSuccess)
            {
                answer = slot;
                slot = null;
            }
            AdsManager.SetStatus(type, AdEvent.Close, placement, item, mediation);
            // Moved on before the reload, so a repeated close notice no longer counts as a
            // success.
            progress = AdEvent.Load;
            reload();
        }
        catch (Exception ex)
        {
            AdsManager.LogError(TAG + errorName + ex.Message);
            AdsManager.LogException(ex);
            // A success already taken out keeps its ShowSuccess outcome even if the reload throws.
            // Otherwise the waiting callback is answered with Exception.
            if (answer is null)
            {
                answer = slot;
                slot = null;
                outcome = AdEvent.Exception;
            }
        }
        AdCallback.Answer(answer, outcome, type);
    }

    private static void OnShowFailed(ref Action<AdEvent, AdType>? slot, AdType type, Action reload)
    {
        AdsManager.PauseApp(false);
        // Answered before the reload, so a reload that fails at once finds no old callback to
        // answer a second time.
        AdCallback.AnswerOnce(ref slot, AdEvent.ShowFailed, type);
        reload();
    }

    // A failed load resumes the game as a close does, answers a pending callback and retries after a delay.
    private void OnLoadFailed(ref Action<AdEvent, AdType>? slot, AdType type, ref int countTry, int countMax, Action reload, string name)
    {
        AdsManager.PauseApp(false);
        AdCallback.AnswerOnce(ref slot, AdEvent.LoadNotAvaiable, type);
        // Under low memory no retry is scheduled and the counter stays as it is.
        if (AdsManager.isLowMemory)
        {
            AdsManager.LogWarning(string.Format(null, "[ADS] " + name + ": isLowMemory={0}", AdsManager.isLowMemory));
            return;
        }
        // With a maximum of 3, failures one to three each schedule a retry and the fourth does
        // not. The count is read after the answer above, so a callback that starts a new show gets
        // a full set of retries.
        if (countTry < countMax)
        {
            countTry++;
            RunDelayed(RetryDelay, reload);
        }
    }

    /// <summary>A placeholder network's show: <c>ShowFailed</c> at once without an instance, else <see cref="ShowPlaceholder"/>.</summary>
    protected static void ShowOnPlaceholder(T? instance, AdType type, Action<AdEvent, AdType>? callback, string placementName, string itemName)
    {
        // Without an instance the names are not stored and no init runs.
        if (!Exists(instance))
        {
            AdCallback.Answer(callback, AdEvent.ShowFailed, type);
            return;
        }
        instance.ShowPlaceholder(type, callback, placementName, itemName);
    }

    /// <summary>A network that never has an ad: stores the names, runs the format's init and answers <c>ShowFailed</c>.</summary>
    protected void ShowPlaceholder(AdType type, Action<AdEvent, AdType>? callback, string placementName, string itemName)
    {
        // Any type other than Inter is handled as a rewarded ad.
        var inter = type == AdType.Inter;
        try
        {
            if (inter)
            {
                interPlacemenetName = placementName;
                interItemName = itemName;
                InterInit();
            }
            else
            {
                rewardPlacementName = placementName;
                rewardItemName = itemName;
                RewardInit();
            }
        }
        catch (Exception ex)
        {
            AdsManager.LogException(ex);
            if (inter)
            {
                // The callback is stored only on this path, so that the failure handler can answer
                // it along with its status report, resume and reload.
                onInterShowSuccess = callback;
                InterOnShowFailed(ex);
            }
            else
            {
                onRewardShowSuccess = callback;
                RewardOnShowFailed(ex);
            }
            return;
        }
        // Answers directly without using the slot, since the game was not paused and no later
        // notice is expected.
        AdCallback.Answer(callback, AdEvent.ShowFailed, type);
    }

    /// <summary>The format's common ad parameters.</summary>
    protected Dictionary<string, object> FormatParams(AdType type) => type == AdType.Inter
        ? AdsManager.ParamsBase(interPlacemenetName, interItemName, mediation)
        : AdsManager.ParamsBase(rewardPlacementName, rewardItemName, mediation);
}
