/*
 * Runs gym characters through their states in simulated time and checks patrol, walk length, the
 * MMA hint and who talks to the player. The constructor sets a finished tutorial and the idle game
 * state and starts recording suggestions; a test then changes the user data it cares about, builds
 * a character with Npc and lets the host run. Results are read from the character's current state,
 * its transform and the recorded events.
 */
using Content.Idle.Npc;
using Game.Tests.core.data;
using Platform.Physics;
using Platform.Runtime;

namespace Game.Tests.idle.npc;

public sealed class NPCControllerTests : DataFixture
{
    private readonly List<object?> _suggestions = new();

    public NPCControllerTests()
    {
        // At 999 the tutorial no longer holds anyone back; the talk test below overrides it with
        // its own step.
        User.stepTutorial = 999;
        Host.Build(() => new GameObject("States").AddComponent<GameStateManager>());
        GameStateManager.CurrentState = GameState.Idle;
        EventDispatcher.Instance!.RegisterListener(EventID.OnSuggestion, p => _suggestions.Add(p));
    }

    private NPCController Npc(NPCType type, params System.Numerics.Vector3[] patrol)
    {
        NPCController? npc = null;
        Host.Build(() => npc = NpcContent.Character(type, System.Numerics.Vector3.Zero, patrol));
        return npc!;
    }

    [Fact]
    public void A_character_with_one_point_walks_back_to_it_after_each_wait()
    {
        var point = new System.Numerics.Vector3(3f, 0f, 0f);
        var npc = Npc(NPCType.Date, point);
        var arrivals = 0;
        for (var i = 0; i < 3; i++)
        {
            // Waiting for the move state first matters: the character is still waiting from the
            // round before, so the second condition alone would hold at once and count an arrival
            // without a walk.
            Host.RunUntil(() => npc.CurrentState is NPCMoveFiniteState, 10f);
            Host.RunUntil(() => npc.CurrentState is NPCWaitFiniteState, 10f);
            Assert.Equal(0, npc.pIndex);
            Assert.Equal(point, npc.Transform.Position);
            arrivals++;
        }
        Assert.Equal(3, arrivals);
    }

    /// <summary>
    /// Seconds are distance / 6, kept within 0.2 and 10. So 30 gives 5, while 0.6 would give 0.1
    /// and is raised to 0.2, and 90 would give 15 and is cut to 10.
    /// </summary>
    [Theory]
    [InlineData(0.6f, 0.2f)]
    [InlineData(0.1f, 0.2f)]
    [InlineData(30f, 5f)]
    [InlineData(90f, 10f)]
    [InlineData(200f, 10f)]
    public void A_walk_lasts_its_distance_over_six_clamped(float distance, float seconds)
    {
        Assert.Equal(seconds, NPCMoveFiniteState.MoveTime(distance, NPCController.MoveSpeed), 0.0001f);
    }

    /// <summary>
    /// The hint first shows at a delay of 210, ninety seconds short of 300; at 209 it is still
    /// hidden.
    /// </summary>
    [Theory]
    [InlineData(209f, false)]
    [InlineData(210f, true)]
    [InlineData(299f, true)]
    public void The_mma_hint_shows_ninety_seconds_before_the_fight_comes_back(float delay, bool shown)
    {
        var npc = Npc(NPCType.MMA);
        User.delayTimeMMA = delay;
        Host.RunFor(1.2f);

        Assert.Equal(shown, npc.goSuggest!.ActiveSelf);
    }

    [Fact]
    public void An_mma_character_without_a_hint_runs_without_error()
    {
        var npc = Npc(NPCType.MMA);
        npc.goSuggest = null;
        // 250 lies in the span where the hint would be shown, so the character reaches the moment
        // of showing it while goSuggest is null.
        User.delayTimeMMA = 250f;
        Host.RunFor(2.5f);

        Assert.Empty(Host.LogBook.OfLevel(LogLevel.Error));
    }

    [Theory]
    [InlineData(999, NPCType.Mission, true)]
    [InlineData(10, NPCType.Slap, true)]
    [InlineData(10, NPCType.Mission, false)]
    [InlineData(5, NPCType.Slap, false)]
    public void During_the_tutorial_only_the_slap_character_at_its_step_talks(int step, NPCType type, bool talks)
    {
        User.stepTutorial = step;
        var npc = Npc(type);
        // The player steps into the character's trigger on its right; a character that talks turns to face him.
        Host.Build(() =>
        {
            var body = new GameObject("Player") { Tag = "Player" };
            body.Transform.Position = new System.Numerics.Vector3(2f, 0f, 0f);
            // The kinematic body and the collider let physics report the player entering the
            // trigger without gravity moving him. He stands at +X, so a character that turns to
            // him ends at a yaw of 90, and one that stays silent remains at 0.
            body.AddComponent<Rigidbody>().IsKinematic = true;
            body.AddComponent<SphereCollider>();
        });
        Host.RunFor(0.6f);

        Assert.Equal(talks ? new object?[] { type } : [], _suggestions);
        Assert.Equal(talks, npc.CurrentState is NPCTalkFiniteState);
        Assert.Equal(talks ? 90f : 0f, npc.Transform.EulerAngles.Y, 1);
    }
}
