/*
 * Plays whole restroom visits in simulated time and checks when each stage happens and whether an
 * interstitial is asked for. The constructor builds the room, records six kinds of event with time
 * and payload, and lets the scene settle. BeginVisit clears that record, notes the start and posts
 * OnViewRestroom with true; the same event with false marks the end of the visit. At then gives
 * the time of an event relative to the start.
 */
using Content.Idle.Restroom;
using Game.Tests.ads;
using Platform.Runtime;

namespace Game.Tests.idle.restroom;

public sealed class RestroomSequenceTests : AdsFixture
{
    private readonly List<(EventID Id, float Time, object? Payload)> _events = new();

    public RestroomSequenceTests()
    {
        Host.Build(() => RestroomContent.Build());
        foreach (var id in new[] { EventID.OnGirlMoveToRestroom, EventID.OnActiveRestroom, EventID.OnTimeUpHandleRestroom, EventID.OnGirlMoveOutRoom, EventID.OnViewRestroom, EventID.OnCamRestromView })
        {
            EventDispatcher.Instance!.RegisterListener(id, p => _events.Add((id, Time.TimeSinceStart, p)), DispatcherType.Late);
        }
        Host.RunFor(2.5f);
    }

    private float Start { get; set; }

    private void BeginVisit()
    {
        // Cleared before the post, so the record begins with this visit's own opening event.
        _events.Clear();
        Start = Time.TimeSinceStart;
        EventDispatcher.Instance!.PostEvent(EventID.OnViewRestroom, true);
    }

    /// <summary>
    /// Occurrence counts from 0. An event that was not recorded makes ElementAt throw, so a missing
    /// stage fails the test too.
    /// </summary>
    private float At(EventID id, int occurrence = 0) => _events.Where(e => e.Id == id).Select(e => e.Time - Start).ElementAt(occurrence);

    // The network was asked for the restroom's own interstitial.
    private static bool InterstitialAsked => Network.Journal.Named("ShowInterstitial").Any(static c => Equals(c["placement"], GirlRestroom.PlacementRestroom));

    [Fact]
    public void A_visit_that_times_out_runs_its_timeline_posts_one_time_up_and_asks_for_the_interstitial()
    {
        BeginVisit();
        Host.RunUntil(() => _events.Any(e => e.Id == EventID.OnViewRestroom && e.Payload is false), 40f);

        // The girl sets off at 4 s and the room becomes active at 9 s. With no action the time is
        // up at 18.9 s, she leaves 6 s later at 24.9 s, and the visit closes after 5 s more.
        Assert.Equal(4f, At(EventID.OnGirlMoveToRestroom), 0.1f);
        Assert.Equal(9f, At(EventID.OnActiveRestroom), 0.1f);
        Assert.Equal(18.9f, At(EventID.OnTimeUpHandleRestroom), 0.1f);
        Assert.Single(_events, e => e.Id == EventID.OnTimeUpHandleRestroom);
        Assert.Equal(24.9f, At(EventID.OnGirlMoveOutRoom), 0.1f);
        Assert.Equal(29.9f, _events.Last().Time - Start, 0.1f);
        Assert.True(InterstitialAsked);
        Assert.Equal(RestroomContent.GirlStart, GameObject.Find("GirlRestroom")!.Transform.Position);
    }

    /// <summary>
    /// She leaves one second after the action's own time and the visit closes 5 s later. A greeting
    /// chosen at 10 s therefore gives 10 + 2 + 1 = 13 s for leaving and 18 s for the end; a hug
    /// gives 16 s and 21 s.
    /// </summary>
    [Theory]
    [InlineData(TypeHandleRestRoom.Hello, 2f, true)]
    [InlineData(TypeHandleRestRoom.Hug, 5f, false)]
    [InlineData(TypeHandleRestRoom.Kiss, 5f, false)]
    public void An_action_ends_the_wait_and_only_a_greeting_asks_for_the_interstitial(TypeHandleRestRoom type, float animTime, bool interstitial)
    {
        BeginVisit();
        // Ten seconds falls between the room becoming active at 9 s and the time up at 18.9 s, so
        // the action comes during the wait.
        Host.RunFor(10f);
        var chosen = Time.TimeSinceStart - Start;
        EventDispatcher.Instance!.PostEvent(EventID.OnHandleRestRoom, new MessageHandleRoom { type = type, coin = 100f });
        Host.RunUntil(() => _events.Any(e => e.Id == EventID.OnViewRestroom && e.Payload is false), 40f);

        Assert.DoesNotContain(_events, e => e.Id == EventID.OnTimeUpHandleRestroom);
        Assert.Equal(chosen + animTime + 1f, At(EventID.OnGirlMoveOutRoom), 0.1f);
        Assert.Equal(chosen + animTime + 6f, _events.Last().Time - Start, 0.1f);
        Assert.Equal(interstitial, InterstitialAsked);
    }

    [Fact]
    public void An_action_after_the_time_up_replaces_the_wave_and_ends_when_its_own_state_ends()
    {
        BeginVisit();
        Host.RunUntil(() => _events.Any(e => e.Id == EventID.OnTimeUpHandleRestroom), 30f);
        Host.RunFor(1f);
        var chosen = Time.TimeSinceStart - Start;
        EventDispatcher.Instance!.PostEvent(EventID.OnHandleRestRoom, new MessageHandleRoom { type = TypeHandleRestRoom.Kiss });
        Host.RunUntil(() => _events.Any(e => e.Id == EventID.OnGirlMoveOutRoom), 30f);

        // Left to the wave, she would go 6 s after the time up. The kiss starts one second into it
        // and needs 5 + 1 s of its own, so she goes 7 s after the time up; the 0.1 s tolerance
        // tells the two apart.
        Assert.Equal(chosen + 5f + 1f, At(EventID.OnGirlMoveOutRoom), 0.1f);
    }
}
