using System;
using System.Collections;
using System.Collections.Generic;
using System.Threading.Tasks;
using Base;
using Platform.Routines;
using Platform.Runtime;
using Platform.Services;
using Platform.Services.Review;
using Platform.Storage;
using Platform.UI;

/// <summary>
/// The rating prompt, offered after a won fight at a fixed rhythm of slap levels: low marks and the later button
/// snooze it and send later offers straight to the store's in-app review; high marks open the store page.
/// </summary>
public class PopupRating : Behaviour
{
    public const string KeyLastTimePromtRate = "lastTimePromtRate";
    public const string KeyIsAutoPromtRate = "isAutoPromtRate";
    public const string ThanksText = "Thanks for your rating!";
    public const float LaterButtonDelay = 2f;
    public const float ThanksDelay = 0.5f;

    public static PopupRating? instance;
    public static StoreReview? reviewManager;
    public static ReviewInfo? playReviewInfo;

    public UIAnimation? anim;
    public Text? title;
    public Text? message;
    public string messagesString = "Please spend a little time for taking to rate us.\nIt really helps us to keep going and delivering the best experience :)";
    public List<Button> lowButtons = new();
    public List<Button> highButtons = new();
    public Button? laterButton;

    static PopupRating()
    {
        StaticState.RegisterReset(static () =>
        {
            instance = null;
            reviewManager = null;
            playReviewInfo = null;
        });
    }

    /// <summary>An automatic offer is due: in the gym after a win, at the right slap level, past the snooze date.</summary>
    public static bool IsTimeToPromtRate
    {
        get
        {
            // A rhythm of 0 levels or fewer never comes round.
            var every = DataManager.GameConfig.promtRateAtWin;
            return GameStateManager.CurrentState == GameState.Idle
                && GameStatisticsManager.lastWin
                && every > 0
                && DataManager.UserData!.levelSlap % every == every - 1
                && WallClock.Now > LastTimePromtRate;
        }
    }

    /// <summary>The earliest time of the next automatic offer; 1 January 1999 when never set or unreadable.</summary>
    public static DateTime LastTimePromtRate
    {
        get => DateTimeConverter.ToDateTime(Preferences.GetString(KeyLastTimePromtRate));
        set
        {
            Preferences.SetString(KeyLastTimePromtRate, value.ToString());
            Preferences.Save();
        }
    }

    /// <summary>Later offers skip the popup and go straight to the in-app review.</summary>
    public static bool IsAutoPromtRate
    {
        get => Preferences.GetInt(KeyIsAutoPromtRate, 0) == 1;
        set
        {
            Preferences.SetInt(KeyIsAutoPromtRate, value ? 1 : 0);
            Preferences.Save();
        }
    }

    public static UIAnimStatus Status => Exists(instance) && instance!.anim is { } a ? a.Status : UIAnimStatus.IsHide;

    public static bool IsAnimation => Exists(instance) && instance!.anim is { IsAnimation: true };

    /// <summary>Offers a rating when one is due, or at once when <paramref name="force"/>.</summary>
    public static void Show(bool force)
    {
        if (!Exists(instance))
        {
            Logger.e("PopupRating NULL");
            return;
        }
        if (!force && (IsAnimation || !IsTimeToPromtRate))
        {
            return;
        }
        FirebaseManager.LogEvent("Rate_Offer");
        if (IsAutoPromtRate)
        {
            instance!.AutoPromtRate();
        }
        else
        {
            instance!.Rate();
        }
    }

    public static void Hide(Action? onHide)
    {
        if (Exists(instance) && instance!.anim is { } a)
        {
            a.Hide(onHide);
        }
    }

    /// <summary>An offer without the due test, while the popup is not animating.</summary>
    public void Ins_Show()
    {
        if (!IsAnimation)
        {
            Show(true);
        }
    }

    public void AutoPromtRate() => UIManager.DoStartRoutine(DORate(true));

    /// <summary>Opens the store page, or first tries the in-app review; then snoozes the offers for a week and thanks the player.</summary>
    public IEnumerator DORate(bool inappReview)
    {
        if (!inappReview)
        {
            OpenStorePage();
        }
        else
        {
            var review = reviewManager = Sdk.StoreReview;
            var request = review.RequestReviewFlowAsync();
            yield return new WaitUntil(() => request.IsCompleted);
            var requested = Outcome(request);
            Logger.d("RequestReviewFlow: " + requested);
            if (request.IsCompletedSuccessfully)
            {
                playReviewInfo = request.Result;
                Logger.d("RequestReviewFlow: GetResult: " + playReviewInfo);
                var launch = review.LaunchReviewFlowAsync(playReviewInfo);
                yield return new WaitUntil(() => launch.IsCompleted);
                Logger.d("LaunchReviewFlow: " + Outcome(launch));
                playReviewInfo = null;
                if (!launch.IsCompletedSuccessfully)
                {
                    OpenStorePage();
                }
            }
            else
            {
                OpenStorePage();
            }
        }
        LastTimePromtRate = WallClock.Now.AddDays(7);
        yield return new WaitForSecondsRealtime(ThanksDelay);
        UIToast.ShowNotice(ThanksText);
    }

    protected override void Awake()
    {
        instance = this;
        anim ??= GetComponent<UIAnimation>();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
        }
    }

    protected override void Start()
    {
        if (title is null)
        {
            Logger.w("title NULL");
        }
        if (message is null)
        {
            Logger.w("message NULL");
        }
        else
        {
            message.Value = messagesString;
        }
        Listen(laterButton, OnLaterClicked);
        if (lowButtons.Count == 0 || highButtons.Count == 0)
        {
            return;
        }
        foreach (var low in lowButtons)
        {
            Listen(low, () => OnLowClicked(low));
        }
        foreach (var high in highButtons)
        {
            Listen(high, OnHighClicked);
        }
    }

    private static void Listen(Button? button, Action onClick)
    {
        if (button is not null)
        {
            button.OnClick.RemoveAllListeners();
            button.OnClick.AddListener(onClick);
        }
    }

    // The flags the review service reports: its error, whether the task succeeded and whether it is done.
    private static string Outcome(Task task)
    {
        var error = task.Exception?.InnerException switch
        {
            null when task.IsCompletedSuccessfully => ReviewError.NoError,
            ServiceException service => (ReviewError)service.ErrorCode,
            _ => ReviewError.InternalError,
        };
        return error + " IsSuccessful: " + task.IsCompletedSuccessfully + " IsDone: " + task.IsCompleted;
    }

    private static void OpenStorePage()
    {
        try
        {
            Application.OpenURL(UIManager.shareUrl);
        }
        catch (Exception ex)
        {
            Logger.e("Unable to open URL: " + ex.Message);
        }
    }

    private void Rate()
    {
        laterButton?.GameObject.SetActive(false);
        anim?.Show(null, () => RunDelayed(LaterButtonDelay, () => laterButton?.GameObject.SetActive(true), realtime: true), false);
    }

    private void OnLaterClicked()
    {
        FirebaseManager.LogEvent("Rate_Close");
        Snooze(TimeSpan.FromDays(1));
        Hide(null);
    }

    private void OnLowClicked(Button low)
    {
        FirebaseManager.LogEvent("Rate_Low_" + low.GameObject.Name);
        Snooze(TimeSpan.FromDays(3));
        Hide(static () => UIToast.ShowNotice(ThanksText));
    }

    private void OnHighClicked()
    {
        FirebaseManager.LogEvent("Rate_High");
        Hide(() => UIManager.DoStartRoutine(DORate(false)));
    }

    private static void Snooze(TimeSpan wait)
    {
        IsAutoPromtRate = true;
        LastTimePromtRate = WallClock.Now + wait;
    }
}
