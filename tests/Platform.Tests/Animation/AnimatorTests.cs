/*
 * Drives an animator through states, transitions, events, fades and parameters, and compares what
 * it reports with times worked out by hand. Spawn puts the animator and an event sink on one
 * object, and the tests then advance time through Host. Fired events land in the sink's journal,
 * while state behaviours write to a list the test supplies. Normalized time counts in lengths of
 * the state and keeps growing over loops, so 2.6 means the third pass.
 */
using Platform.Animation;
using Platform.Runtime;

namespace Platform.Tests.Animation;

public sealed class AnimatorTests : HostTest
{
    /// <summary>
    /// Both fields are filled by Spawn, so a test must call it before touching them.
    /// </summary>
    private Animator _animator = null!;
    private EventSink _sink = null!;

    private void Spawn(AnimatorController controller)
    {
        Host.Build(() =>
        {
            var go = new GameObject("model");
            _animator = go.AddComponent<Animator>();
            _animator.RuntimeAnimatorController = controller;
            // The sink sits on the animator's own object, where the events look for a method of
            // their name.
            _sink = go.AddComponent<EventSink>();
        });
    }

    /// <summary>"Loop" (1 s, looping, events at 0.25 and 0.75) and "Once" (0.5 s) that returns to "Loop" at its end.</summary>
    private static AnimatorController TwoStates()
    {
        var c = new AnimatorController("test").AddTrigger("Go").AddBool("Busy").AddFloat("Pace", 1f).AddInt("Kind");
        // The later event is added first on purpose: the journals must still show Mark1 before
        // Mark2.
        var loop = c.AddState("Loop", 1f, loop: true)
            .AddEvent(new AnimationEvent(0.75f, "Mark", 2))
            .AddEvent(new AnimationEvent(0.25f, "Mark", 1));
        var once = c.AddState("Once", 0.5f).AddEvent(new AnimationEvent(0.5f, "Say", "half"));
        loop.AddTransition(once).When("Go", AnimatorConditionMode.If);
        // Exit time is in lengths of the state, so 1 means the end of "Once", after 0.5 s.
        once.AddTransition(loop).AfterExitTime(1f);
        return c;
    }

    [Fact]
    public void One_long_frame_fires_every_crossed_event_once_and_in_order_across_loops()
    {
        // Raises the limit on a single frame's time, so that the 2.6 s step below is played in
        // full.
        Time.MaximumDeltaTime = 10f;
        Spawn(TwoStates());
        // The frame crosses 0.25, 0.75, 1.25, 1.75 and 2.25, hence five events. The next 0.2 s
        // reaches 2.8 and crosses only 2.75.
        Host.Step(2.6f);
        Assert.Equal(new[] { "Mark1", "Mark2", "Mark1", "Mark2", "Mark1" }, _sink.Journal);
        Assert.Equal(2.6f, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        Host.Step(0.2f);
        Assert.Equal(6, _sink.Journal.Count);
        Assert.Equal("Mark2", _sink.Journal[^1]);
    }

    [Fact]
    public void Events_on_a_loop_boundary_fire_once_per_loop_over_many_frames()
    {
        var c = new AnimatorController("wrap");
        // Event times are fractions of the state's length: the event at 1 belongs to the end of
        // each 0.5 s loop, not to one second.
        c.AddState("Loop", 0.5f, loop: true).AddEvent(new AnimationEvent(0f, "Ping")).AddEvent(new AnimationEvent(1f, "Mark", 9));
        Spawn(c);
        Host.RunFrames(60);
        // 1 s at 0.5 s a loop: the start event at 0, 0.5, 1 s (the third exactly at the last frame's end) and the end event twice.
        Assert.Equal(new[] { "Ping", "Mark9", "Ping", "Mark9", "Ping" }, _sink.Journal);
    }

    /// <summary>
    /// 120 frames make 2 s, and each 1 s loop fires two events, so the count is 4 times speed times
    /// time scale. A time scale of 0 stops playback whatever the speed.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f, 4)]
    [InlineData(2f, 1f, 8)]
    [InlineData(1f, 0.5f, 2)]
    [InlineData(2f, 0.5f, 4)]
    [InlineData(3f, 0f, 0)]
    public void Playback_scales_with_speed_and_time_scale(float speed, float timeScale, int events)
    {
        Spawn(TwoStates());
        _animator.Speed = speed;
        Time.TimeScale = timeScale;
        Host.RunFrames(120);
        Assert.Equal(events, _sink.Journal.Count);
        Assert.Equal(2f * speed * timeScale, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_speed_parameter_multiplies_the_state_speed()
    {
        var c = new AnimatorController("pace").AddFloat("Pace", 3f);
        var s = c.AddState("Run", 1f, loop: true);
        s.SpeedParameter = "Pace";
        Spawn(c);
        // Half a second at the parameter's default of 3 covers one and a half loops of the 1 s
        // state.
        Host.RunFrames(30);
        Assert.Equal(1.5f, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 3);
    }

    [Fact]
    public void A_trigger_is_consumed_by_the_transition_that_uses_it_and_the_exit_time_returns()
    {
        Spawn(TwoStates());
        Host.Step();
        _animator.SetTrigger("Go");
        Host.Step();
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Once"));
        // GetBool also reads triggers: true while one is pending, false once a transition has used
        // it up.
        Assert.False(_animator.GetBool("Go"));
        // "Once" lasts 0.5 s, so this passes its event at the half and then its exit time, which
        // leads back to "Loop".
        Host.RunFor(0.5f);
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Loop"));
        Assert.Contains("Say:half", _sink.Journal);
    }

    [Fact]
    public void An_unused_trigger_stays_set_until_reset()
    {
        var c = TwoStates();
        c.AddTrigger("Unused");
        Spawn(c);
        _animator.SetTrigger("Unused");
        Host.RunFrames(10);
        Assert.True(_animator.GetBool("Unused"));
        // Reset by hash although it was set by name, so both must address the same trigger.
        _animator.ResetTrigger(Animator.StringToHash("Unused"));
        Assert.False(_animator.GetBool("Unused"));
    }

    [Fact]
    public void A_long_frame_carries_the_time_left_after_an_exit_time_into_the_next_state()
    {
        Time.MaximumDeltaTime = 10f;
        Spawn(TwoStates());
        _animator.Play("Once");
        // "Once" takes 0.5 s of the frame and the remaining 0.25 s plays in "Loop". That lands
        // exactly on the event at 0.25, which fires in this same frame.
        Host.Step(0.75f);
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Loop"));
        Assert.Equal(0.25f, info.NormalizedTime, 4);
        Assert.Equal(new[] { "Say:half", "Mark1" }, _sink.Journal);
    }

    /// <summary>
    /// The comparison is strict: a value equal to the threshold does not move the animator.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    public void Float_conditions_compare_with_the_threshold(AnimatorConditionMode mode, float threshold, float value, bool moves)
    {
        var c = new AnimatorController("f").AddFloat("X");
        var a = c.AddState("A", 1f, loop: true);
        a.AddTransition(c.AddState("B", 1f)).When("X", mode, threshold);
        Spawn(c);
        _animator.SetFloat("X", value);
        Host.Step();
        Assert.Equal(moves, _animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    /// <summary>
    /// Kind is 2 in every case, so Equals 2 and Greater 1 hold and NotEqual 2 does not.
    /// </summary>
    [Theory]
    [InlineData(AnimatorConditionMode.Equals, 2, true)]
    [InlineData(AnimatorConditionMode.NotEqual, 2, false)]
    [InlineData(AnimatorConditionMode.Greater, 1, true)]
    public void Int_and_bool_conditions_must_all_hold(AnimatorConditionMode mode, int threshold, bool moves)
    {
        var c = new AnimatorController("i").AddInt("Kind").AddBool("On");
        var a = c.AddState("A", 1f, loop: true);
        a.AddTransition(c.AddState("B", 1f)).When("Kind", mode, threshold).When("On", AnimatorConditionMode.If);
        Spawn(c);
        _animator.SetInteger("Kind", 2);
        Host.Step();
        // "On" is still false here, so the animator stays in A even where the condition on Kind
        // holds.
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        _animator.SetBool("On", true);
        Host.Step();
        Assert.Equal(moves, _animator.GetCurrentAnimatorStateInfo(0).IsName("B"));
    }

    [Fact]
    public void CrossFade_plays_both_states_for_the_fade_then_switches()
    {
        var journal = new List<string>();
        var c = new AnimatorController("fade");
        c.AddState("A", 1f, loop: true).AddBehaviour(new JournalBehaviour { Journal = journal });
        c.AddState("B", 2f, loop: true).AddBehaviour(new JournalBehaviour { Journal = journal });
        Spawn(c);
        Host.Step(0.1f);
        _animator.CrossFade("B", 0.25f);
        // CrossFade only requests the fade; the transition begins with the next frame.
        Assert.False(_animator.IsInTransition(0));
        Host.Step(0.1f);
        Assert.True(_animator.IsInTransition(0));
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("A"));
        Assert.True(_animator.GetNextAnimatorStateInfo(0).IsName("B"));
        // The fade takes a quarter of A's 1 s. With 0.1 s already spent, this step brings it to
        // 0.3 s and completes it.
        Host.Step(0.2f);
        Assert.False(_animator.IsInTransition(0));
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("B"));
        // B has played since the fade began, 0.3 s of its 2 s, which gives 0.15.
        Assert.Equal(0.15f, info.NormalizedTime, 4);
        // B is entered before A gets its last update. In the frame that ends the fade, A only
        // exits and is not updated again.
        Assert.Equal(
            new[] { "enter A", "update A 0.10", "enter B", "update A 0.20", "update B 0.05", "exit A", "update B 0.15" },
            journal);
    }

    [Fact]
    public void CrossFadeInFixedTime_and_Play_start_at_the_given_offset()
    {
        var c = new AnimatorController("jump");
        c.AddState("A", 1f, loop: true);
        c.AddState("B", 2f, loop: true);
        Spawn(c);
        Host.Step(0.1f);
        // The offset here is in seconds: 1 s into the 2 s state is 0.5, and the 0.2 s step adds
        // 0.1.
        _animator.CrossFadeInFixedTime("B", 0f, 0, 1f);
        Host.Step(0.2f);
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("B"));
        Assert.Equal(0.6f, info.NormalizedTime, 4);
        // Play takes its offset as a fraction of the state, so 0.5 plus 0.1 s of a 1 s state gives
        // 0.6.
        _animator.Play("A", 0, 0.5f);
        Host.Step(0.1f);
        Assert.Equal(0.6f, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
        // Without an offset, playing the state that is already current lets it run on to 0.7
        // instead of restarting it.
        _animator.Play("A");
        Host.Step(0.1f);
        Assert.Equal(0.7f, _animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 4);
    }

    [Fact]
    public void State_behaviours_see_enter_update_and_exit_per_animator_copy()
    {
        var journal = new List<string>();
        Time.MaximumDeltaTime = 10f;
        var template = new JournalBehaviour { Journal = journal };
        var c = new AnimatorController("beh").AddTrigger("Go");
        // One template goes to both states. The animator works on a copy for each, which is why
        // two behaviours are found below and the one fetched is not the template; the copies still
        // write to the shared journal.
        var a = c.AddState("A", 1f, loop: true).AddBehaviour(template);
        a.AddTransition(c.AddState("B", 1f).AddBehaviour(template)).When("Go", AnimatorConditionMode.If);
        Spawn(c);
        Host.Step(0.5f);
        _animator.SetTrigger("Go");
        Host.Step(0.25f);
        // With no fade the new state is entered before the old one exits, and the whole 0.25 s
        // goes to B, so A gets no update in that frame.
        Assert.Equal(new[] { "enter A", "update A 0.50", "enter B", "exit A", "update B 0.25" }, journal);
        Assert.NotSame(template, _animator.GetBehaviour<JournalBehaviour>());
        Assert.Equal(2, _animator.GetBehaviours<JournalBehaviour>().Count);
    }

    [Fact]
    public void Event_arguments_reach_the_matching_method()
    {
        var c = new AnimatorController("args");
        c.AddState("A", 1f)
            .AddEvent(new AnimationEvent(0.1f, "Weigh", 2.5f))
            .AddEvent(new AnimationEvent(0.2f, "Ping"))
            .AddEvent(new AnimationEvent(0.3f, "Missing"));
        Spawn(c);
        // The step ends exactly on the last event's time, which still counts as reached.
        Host.Step(0.3f);
        Assert.Equal(new[] { "Weigh:2.5", "Ping" }, _sink.Journal);
        Assert.Contains(Host.LogBook.Entries, e => e.Message.Contains("'Missing'", StringComparison.Ordinal));
    }

    [Fact]
    public void A_re_enabled_animator_restarts_in_its_default_state_and_keeps_parameters()
    {
        Spawn(TwoStates());
        _animator.SetInteger("Kind", 3);
        _animator.Play("Once");
        Host.Step();
        Assert.True(_animator.GetCurrentAnimatorStateInfo(0).IsName("Once"));
        _animator.Enabled = false;
        // A frame passes while the animator is off, before it is switched on again.
        Host.Step();
        _animator.Enabled = true;
        Host.Step(0.1f);
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Loop"));
        // "Loop" starts from zero on re-enabling, so only the 0.1 s of this step shows.
        Assert.Equal(0.1f, info.NormalizedTime, 4);
        Assert.Equal(3, _animator.GetInteger("Kind"));
    }

    [Fact]
    public void Swapping_the_controller_restarts_in_its_default_state_with_its_defaults()
    {
        Spawn(TwoStates());
        _animator.SetFloat("Pace", 5f);
        Host.Step();
        var other = new AnimatorController("other").AddFloat("Pace", 2f);
        other.AddState("Idle", 1f, loop: true);
        _animator.RuntimeAnimatorController = other;
        // The new default holds as soon as the controller is assigned, before any frame, and the 5
        // set under the same name is not carried over.
        Assert.Equal(2f, _animator.GetFloat("Pace"));
        Host.Step(0.25f);
        var info = _animator.GetCurrentAnimatorStateInfo(0);
        Assert.True(info.IsName("Idle"));
        Assert.Equal(0.25f, info.NormalizedTime, 4);
    }

    [Fact]
    public void Damped_SetFloat_approaches_the_target_without_overshooting()
    {
        Spawn(TwoStates());
        var values = new List<float>();
        for (var i = 0; i < 30; i++)
        {
            // Thirty calls of 1/60 s add up to 0.5 s, five times the damping time of 0.1 s, enough
            // to get from the default 1 to within 0.1 of the target 3.
            _animator.SetFloat("Pace", 3f, 0.1f, 1f / 60f);
            values.Add(_animator.GetFloat("Pace"));
        }
        Assert.All(values.Zip(values.Skip(1)), p => Assert.True(p.Second >= p.First && p.Second <= 3f));
        Assert.InRange(values[^1], 2.9f, 3f);
        // A damping time of 0 sets the target at once.
        _animator.SetFloat("Pace", 7f, 0f, 1f / 60f);
        Assert.Equal(7f, _animator.GetFloat("Pace"));
    }

    [Fact]
    public void Hash_overloads_address_the_same_parameters_and_states()
    {
        Spawn(TwoStates());
        _animator.SetBool(Animator.StringToHash("Busy"), true);
        Assert.True(_animator.GetBool("Busy"));
        _animator.Play(Animator.StringToHash("Once"));
        Host.Step();
        // The state reports the hash of its plain name, the same number that Play accepted.
        Assert.Equal(Animator.StringToHash("Once"), _animator.GetCurrentAnimatorStateInfo(0).ShortNameHash);
    }
}
