/*
 * Checks how the messaging service keeps scheduled local notifications: ids count up from 1,
 * cancelling removes a single entry or the whole list, and a host reset starts over. The journal
 * is compared too, since it records calls that change nothing.
 */
using Platform.Services;

namespace Platform.Tests.Services;

public sealed class MessagingTests : HostTest
{
    /// <summary>
    /// A fixed time keeps the tests independent of the clock.
    /// </summary>
    private static readonly DateTime At = new(2026, 3, 1, 9, 0, 0);

    [Fact]
    public void Local_notifications_are_kept_by_their_own_ids_until_cancelled_and_every_call_is_journalled()
    {
        var messaging = Sdk.Messaging;
        var first = messaging.ScheduleLocal("One", "a", At, "{}", "small", "large");
        // Repeats the first title and time, so only the id can tell the two apart when it is
        // cancelled.
        var second = messaging.ScheduleLocal("One", "b", At, string.Empty, string.Empty, string.Empty);
        var third = messaging.ScheduleLocal("Three", "c", At.AddHours(1), string.Empty, string.Empty, string.Empty);

        messaging.CancelLocal(second);
        // No notification has this id; the list stays as it was, but the call is journalled.
        messaging.CancelLocal(999);

        Assert.Equal([1, 2, 3], [first, second, third]);
        Assert.Equal([(first, "a"), (third, "c")], messaging.ScheduledLocal.Select(n => (n.Id, n.Text)));
        Assert.Equal(("small", "large", "{}"), (messaging.ScheduledLocal[0].SmallIcon, messaging.ScheduledLocal[0].LargeIcon, messaging.ScheduledLocal[0].Data));

        messaging.CancelAllLocal();

        Assert.Empty(messaging.ScheduledLocal);
        Assert.Equal(
            ["ScheduleLocal", "ScheduleLocal", "ScheduleLocal", "CancelLocal", "CancelLocal", "CancelAllLocal"],
            messaging.Journal.Calls.Select(c => c.Name));
    }

    [Fact]
    public void A_host_reset_drops_the_scheduled_notifications_and_restarts_the_ids()
    {
        Sdk.Messaging.ScheduleLocal("One", "a", At, string.Empty, string.Empty, string.Empty);

        Host.Reset();

        Assert.Empty(Sdk.Messaging.ScheduledLocal);
        Assert.Equal(1, Sdk.Messaging.ScheduleLocal("Two", "b", At, string.Empty, string.Empty, string.Empty));
    }
}
