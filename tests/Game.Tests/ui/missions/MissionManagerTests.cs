/*
 * Builds a MissionManager next to the widget of the shipped scene and checks that it counts events
 * for missions that are not current. LaunchWithTracker adds the tracker to the base scene before
 * the save file loads, so it is present when the missions arrive. Widget and tracker both listen,
 * which is why the current mission advances twice here.
 */
using Platform.Runtime;

namespace Game.Tests.ui.missions;

/// <summary>The mission tracker beside the shipped widget: it counts into every mission of the kind, current or not.</summary>
public sealed class MissionManagerTests : MissionFixture
{
    private MissionManager? _tracker;

    private void LaunchWithTracker(Action? beforeLoad = null) => Launch(() =>
    {
        // The test's own change to the mission list runs first, so it is in place before the
        // tracker exists.
        beforeLoad?.Invoke();
        _tracker = new GameObject("MissionManager").AddComponent<MissionManager>();
    });

    [Fact]
    public void Every_mission_of_a_counted_kind_advances_whether_current_or_not()
    {
        LaunchWithTracker();
        Mission(MissionType.DO_EXERCISE).exerciseId = Exercise(ExerciseType.Leg).id!;
        MakeCurrent(MissionType.GO_TO_RESTROOM);

        Repetition(Exercise(ExerciseType.Leg));
        EventDispatcher.Instance!.PostEvent(EventID.OnTapScreen);
        EventDispatcher.Instance.PostEvent(EventID.OnViewRestroom, false);

        var counts = Missions.list.ToDictionary(m => m.missionType, m => m.count);
        Assert.Equal(1, counts[MissionType.TOTAL_EXERCISE]);
        Assert.Equal(1, counts[MissionType.TOTAL_EXERCISE_LEG]);
        Assert.Equal(0, counts[MissionType.TOTAL_EXERCISE_ARM]);
        // Its exercise was the one repeated, yet the tracker leaves this kind at zero.
        Assert.Equal(0, counts[MissionType.DO_EXERCISE]);
        Assert.Equal(1, counts[MissionType.TOTAL_TAP]);
        // The widget counts the current mission too.
        Assert.Equal(2, counts[MissionType.GO_TO_RESTROOM]);
    }

    [Fact]
    public void A_won_fight_counts_half_a_second_after_the_gym_comes_back()
    {
        LaunchWithTracker();
        var battle = Mission(MissionType.WIN_BATTLE);
        GameStateManager.Complete(null);
        Host.RunFor(0.5f);

        GameStateManager.Idle(null);
        // The two waits bracket the half second: nothing is counted at 0.45 seconds, and the win
        // is in at 0.55.
        Host.RunFor(0.45f);
        Assert.Equal(0, battle.count);
        Host.RunFor(0.1f);

        Assert.Equal(1, battle.count);
    }

    [Fact]
    public void A_second_mission_of_a_kind_is_left_out_and_the_load_goes_on()
    {
        LaunchWithTracker(static () =>
        {
            var missions = DataManager.instance!.missionsAsset!.list;
            // Placed behind the first mission, which has the same kind. The tracker keeps the one
            // it meets first, so its dictionary still has 8 kinds and the later entry only leaves
            // a warning.
            missions.Insert(1, new MissionData { id = "TAP_AGAIN", name = "TAP_AGAIN", missionType = MissionType.TOTAL_TAP, isUnlocked = true });
        });

        Assert.Equal(UIAnimStatus.IsShow, UIMainScreen.Status);
        Assert.Equal(8, _tracker!.dicOfMissions.Count);
        Assert.Equal("TOTAL_TAP", _tracker.dicOfMissions[MissionType.TOTAL_TAP].id);
        Assert.Contains(Host.LogBook.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("TAP_AGAIN", StringComparison.Ordinal));
        Assert.DoesNotContain(Host.LogBook.Entries, e => e.Level == LogLevel.Exception);
    }
}
