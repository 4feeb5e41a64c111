using System;

namespace Base.Ads;

/// <summary>Hands an outcome to a request's callback. The caller's exception stays with the caller: logged and reported, never passed on.</summary>
public static class AdCallback
{
    public static void Answer(Action<AdEvent, AdType>? callback, AdEvent adEvent, AdType adType)
    {
        if (callback is null)
        {
            return;
        }
        try
        {
            callback(adEvent, adType);
        }
        catch (Exception ex)
        {
            Logger.e("[AdsManager] Callback " + adType + " " + adEvent + " exception: " + ex.Message);
            Logger.CrashlyticsException(ex);
        }
    }

    /// <summary>Takes the callback out of its slot (leaving it empty) and answers it once.</summary>
    public static void AnswerOnce(ref Action<AdEvent, AdType>? slot, AdEvent adEvent, AdType adType)
    {
        var callback = slot;
        slot = null;
        Answer(callback, adEvent, adType);
    }
}
