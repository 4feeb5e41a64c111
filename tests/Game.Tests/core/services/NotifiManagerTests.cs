/*
 * Drives NotifiManager through the host's pause, resume and quit events and reads the outcome from
 * the SDK's list of scheduled notifications and the log. Build creates the manager with its
 * templates, and Init then runs its start-up coroutine; without that second step the hooks log a
 * warning instead of scheduling. Fire times depend on the wall clock, so tests that need a known
 * hour call ClockAt first.
 */
using Platform.Runtime;
using Platform.Services;

namespace Game.Tests.core.services;

/// <summary>
/// The reminder templates: their fire times on the fake local clock, the drawing of alternative texts, and the
/// device's local notifications that the pause, resume and quit hooks create and cancel once initialised.
/// </summary>
public sealed class NotifiManagerTests : GameHostTest
{
    /// <summary>
    /// Compared with whole log messages in Warnings, so it must match the logged text exactly.
    /// </summary>
    private const string NotInit = "NotifiManager NOT init";

    /// <summary>Moves the fake clock forward to the next given time of day.</summary>
    private void ClockAt(int hour, int minute = 0)
    {
        var now = WallClock.Now;
        var target = now.Date.AddHours(hour).AddMinutes(minute);
        // The clock is never turned back. At 10:00 a request for 9:00 means tomorrow, a move of 23
        // hours; a request for the present moment moves it by zero.
        if (target < now)
        {
            target = target.AddDays(1);
        }
        Host.AdvanceWallClock(target - now);
    }

    private NotifiManager Build(bool autoCreate, params NotiItem[] items)
    {
        NotifiManager? manager = null;
        Host.Build(() =>
        {
            manager = new GameObject("NotifiManager").AddComponent<NotifiManager>();
            manager.IsAutoCreate = autoCreate;
            // The templates are added inside the build callback, before the first frame runs.
            manager.notiItems.AddRange(items);
        });
        Host.RunFrames(1);
        return manager!;
    }

    /// <summary>
    /// Runs the start-up coroutine by hand and gives it two frames to finish. It also clears the
    /// device's notifications once, which matters to tests that count those calls.
    /// </summary>
    private void Init(NotifiManager manager)
    {
        manager.StartCoroutine(manager.DOInit());
        Host.RunFrames(2);
    }

    private int Warnings => Host.LogBook.Entries.Count(e => e.Message == NotInit);

    /// <summary>
    /// A delay wins over a time of day: the first row sets both 30 s and hour 9 and fires after 30
    /// s. Without a delay the next such time is taken, so at 10:00 hour 9 is 23 hours away, while
    /// at 8:00 it is one hour away.
    /// </summary>
    [Theory]
    [InlineData(10, 0, 0, 30, 9, 0, 10, 30.0)]
    [InlineData(10, 0, 2, 0, 0, 0, 10, 120.0)]
    [InlineData(10, 0, 0, 0, 9, 0, 9, 23 * 3600.0)]
    [InlineData(8, 0, 0, 0, 9, 0, 9, 3600.0)]
    [InlineData(8, 0, 0, 0, 9, 30, 9, 5400.0)]
    public void A_template_fires_after_its_delay_or_at_its_next_time_of_day(
        int hourNow, int minuteNow, int fireInMinute, int fireInSecond, int addHour, int addMinute, int fireHour, double secondsAhead)
    {
        ClockAt(hourNow, minuteNow);
        var item = new NotiItem { fireInMinute = fireInMinute, fireInSecond = fireInSecond, addHour = addHour, addMinute = addMinute };

        var fire = item.fireTime;

        Assert.Equal(secondsAhead, (fire - WallClock.Now).TotalSeconds, 3);
        Assert.Equal(fireHour, fire.Hour);
    }

    [Fact]
    public void A_day_offset_counts_from_todays_midnight()
    {
        ClockAt(10);
        // From 10:00 this is 45 hours ahead: two days after today's midnight plus 7 hours, not two
        // days from now.
        var item = new NotiItem { addDay = 2, addHour = 7 };

        Assert.Equal(WallClock.Now.Date.AddDays(2).AddHours(7), item.fireTime);
    }

    [Fact]
    public void The_data_constructor_keeps_the_payload_as_json()
    {
        var item = new NotiItem("daily", "Train!", "Your gym waits.", new { reward = 100 });

        Assert.Equal(("daily", "Train!", "Your gym waits.", "{\"reward\":100}"), (item.id, item.title, item.description, item.data));
        // A null payload becomes an empty string and not the JSON word null.
        Assert.Equal(string.Empty, new NotiItem("x", "t", "d", null).data);
    }

    [Fact]
    public void Before_init_a_pause_draws_the_texts_but_only_warns_once_per_template()
    {
        var drawn = new NotiItem { title = "own", titles = ["A", "B", "C"], descriptions = ["one", "two"] };
        var plain = new NotiItem { title = "Plain", description = "Stays" };
        Build(true, drawn, plain);

        Host.Pause(true);

        // The drawn text is written into the template itself, so title no longer holds "own". The
        // plain template has no alternatives and keeps its texts.
        Assert.Contains(drawn.title, drawn.titles);
        Assert.Contains(drawn.description, drawn.descriptions);
        Assert.Equal(("Plain", "Stays"), (plain.title, plain.description));
        Assert.Equal(2, Warnings);
        Assert.Empty(Sdk.Messaging.ScheduledLocal);
    }

    [Fact]
    public void Once_initialised_the_pause_schedules_every_template_and_the_resume_cancels_them()
    {
        ClockAt(10);
        var manager = Build(true, new NotiItem { title = "Soon", description = "s", fireInSecond = 30, data = "{}" }, new NotiItem { title = "Evening", description = "e", addHour = 19 });
        Init(manager);
        Assert.True(NotifiManager.IsInit);
        // Initialising cancels whatever the device still had scheduled, before any hook has run.
        Assert.Single(Sdk.Messaging.Journal.Named("CancelAllLocal"));

        Host.Pause(true);

        Assert.Equal(["Soon", "Evening"], Sdk.Messaging.ScheduledLocal.Select(n => n.Title));
        var evening = Sdk.Messaging.ScheduledLocal[1];
        // The clock stands at 10:00, so 19:00 is still to come and the notification falls on the
        // same day.
        Assert.Equal(WallClock.Now.Date.AddHours(19), evening.FireTime);
        Assert.True(Host.LogBook.Contains("Create Noti 19:00 " + evening.FireTime.ToString("dd:MM:yyyy", null) + " Evening"));

        Host.Pause(false);
        Assert.Empty(Sdk.Messaging.ScheduledLocal);

        // The resume has just emptied the list, so the two entries found next come from the quit
        // hook.
        Host.Quit();
        Assert.Equal(2, Sdk.Messaging.ScheduledLocal.Count);
        Assert.Equal(0, Warnings);
    }

    [Fact]
    public void Without_auto_create_the_app_hooks_leave_the_notifications_alone()
    {
        var manager = Build(false, new NotiItem { title = "T", titles = ["X"] });
        Init(manager);

        Host.Pause(true);
        Host.Pause(false);

        // The title would be "X" if the pause had drawn a text, so switching automatic creation
        // off skips the drawing as well as the scheduling.
        Assert.Equal("T", manager.notiItems[0].title);
        Assert.Empty(Sdk.Messaging.ScheduledLocal);
    }

    [Fact]
    public void A_single_notification_is_cancelled_by_the_id_the_device_gave_it()
    {
        var manager = Build(false);
        Init(manager);
        manager.CreateNoti("One", "1", WallClock.Now.AddHours(1), string.Empty, string.Empty, string.Empty);
        manager.CreateNoti("Two", "2", WallClock.Now.AddHours(2), string.Empty, string.Empty, string.Empty);

        // The id comes from the device's entry, not from the "1" passed to CreateNoti.
        manager.Cancel(Sdk.Messaging.ScheduledLocal[0].Id);

        Assert.Equal("Two", Assert.Single(Sdk.Messaging.ScheduledLocal).Title);
    }

    [Theory]
    [InlineData(false, 0, 1)]
    [InlineData(true, 1, 0)]
    public void Reading_the_last_notification_gives_none_and_needs_init(bool initialised, int cancels, int warnings)
    {
        var manager = Build(false);
        if (initialised)
        {
            // The flag is set directly because the start-up coroutine makes a CancelAllLocal call
            // of its own, which would raise the count from 1 to 2.
            NotifiManager.IsInit = true;
        }

        Assert.Null(manager.GetLast());

        // Reading clears the device's notifications once when initialised; before that it just
        // logs the warning and leaves them alone.
        Assert.Equal(cancels, Sdk.Messaging.Journal.Named("CancelAllLocal").Count);
        Assert.Equal(warnings, Warnings);
        Assert.Equal(initialised, Host.LogBook.Contains("GetLastNotification : "));
    }
}
