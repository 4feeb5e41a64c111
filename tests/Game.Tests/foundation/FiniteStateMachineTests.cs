/*
 * Checks the order in which a character's state machine calls its states, and the timing of
 * TimerFiniteState. BuildCharacter makes a hero and subscribes to the enter and exit events, so
 * that calls on a RecordingState and messages on the event bus land in one shared _log. A test
 * initializes the machine, often clears _log to drop the entry lines, acts or steps the host, and
 * compares the whole sequence. The timer tests collect update messages through TimerUpdates
 * instead and count calls to OnDone.
 */
using Platform.Runtime;

namespace Game.Tests.Foundation;

public sealed class FiniteStateMachineTests : GameHostTest
{
    private readonly List<string> _log = new();

    private TestCharacter BuildCharacter()
    {
        TestCharacter? character = null;
        Host.Build(() => character = new GameObject("hero").AddComponent<TestCharacter>());
        // The dispatcher is read only after the host has built the scene. The listeners go on
        // before a test calls Initialize, so the first state's entry is heard too.
        var bus = EventDispatcher.Instance!;
        bus.RegisterListener(EventID.OnFSMStateEnter, p => _log.Add("bus enter " + Name(p)));
        bus.RegisterListener(EventID.OnFSMStateExit, p => _log.Add("bus exit " + Name(p)));
        return character!;
    }

    private static string Name(object? state) => (state as RecordingState)?.name ?? state!.GetType().Name;

    [Fact]
    public void ChangeState_leaves_the_old_state_before_the_new_one_is_entered_and_current()
    {
        var hero = BuildCharacter();
        var a = new RecordingState(hero, "a", _log);
        var b = new RecordingState(hero, "b", _log);
        hero.fsm.Initialize(a);

        hero.fsm.ChangeState(b, 7);

        // "current a" inside the entry line shows that CurrentState already points to the new
        // state when Enter runs. The exit of a and its bus message both come before b is entered.
        Assert.Equal(["enter a (null) current a", "bus enter a", "exit a", "bus exit a", "enter b (7) current b", "bus enter b"], _log);
        Assert.Equal("RecordingState", hero.fsm.stateName);
    }

    [Fact]
    public void Changing_to_the_current_state_leaves_and_enters_it_again()
    {
        var hero = BuildCharacter();
        var a = new RecordingState(hero, "a", _log);
        hero.fsm.Initialize(a);
        _log.Clear();

        hero.fsm.ChangeState(a, null);

        Assert.Equal(["exit a", "bus exit a", "enter a (null) current a", "bus enter a"], _log);
    }

    [Fact]
    public void Each_frame_input_comes_before_the_update_of_the_state_current_after_it()
    {
        var hero = BuildCharacter();
        var b = new RecordingState(hero, "b", _log);
        // The switch happens during input handling, so the rest of that frame belongs to b: it
        // gets the update but no input call, and a gets no update.
        var a = new RecordingState(hero, "a", _log) { onInput = () => hero.fsm.ChangeState(b, null) };
        hero.fsm.Initialize(a);
        _log.Clear();

        Host.Step();

        Assert.Equal(["input a", "exit a", "bus exit a", "enter b (null) current b", "bus enter b", "update b"], _log);
    }

    [Fact]
    public void The_physics_step_reaches_the_current_state()
    {
        var hero = BuildCharacter();
        var a = new RecordingState(hero, "a", _log);
        hero.fsm.Initialize(a);
        _log.Clear();

        Host.Step(Time.FixedDeltaTime);

        // The same step also runs input and update, so the test looks for the one line and not for
        // an exact log.
        Assert.Contains("fixed a", _log);
    }

    /// <summary>
    /// With a total of 1 and steps of 0.25 the reports are 0, 0.25, 0.5 and 0.75, and the fifth
    /// step times out. With 0.5 they are 0 and 0.5. A total of zero or less reports nothing and is
    /// done on the first step. Quarters are exact in floating point, so the values can be compared
    /// for equality.
    /// </summary>
    [Theory]
    [InlineData(1f, new[] { 0f, 0.25f, 0.5f, 0.75f })]
    [InlineData(0.5f, new[] { 0f, 0.5f })]
    [InlineData(0f, new float[0])]
    [InlineData(-1f, new float[0])]
    public void A_timer_reports_each_frame_then_times_out_one_frame_after_its_time(float total, float[] expectedProcess)
    {
        var hero = BuildCharacter();
        var updates = TimerUpdates();
        var done = 0;
        var timer = new TimerFiniteState(hero, total) { OnDone = () => done++ };
        hero.fsm.Initialize(timer);

        for (var i = 0; i < expectedProcess.Length; i++)
        {
            Host.Step(0.25f);
        }
        Assert.Equal(0, done);
        Host.Step(0.25f);
        // Many more frames follow to prove that OnDone does not fire again and no further update
        // is posted.
        Host.RunFrames(30);

        Assert.Equal(1, done);
        Assert.True(timer.isTimeOut);
        Assert.Equal(expectedProcess, updates.Select(u => u.process));
        Assert.All(updates, u => Assert.Same(timer, u.state));
        Assert.All(updates, u => Assert.Equal(total, u.total));
    }

    [Fact]
    public void A_one_second_timer_at_60_frames_posts_about_60_updates_below_one()
    {
        var hero = BuildCharacter();
        var updates = TimerUpdates();
        var done = 0;
        hero.fsm.Initialize(new TimerFiniteState(hero, 1f) { OnDone = () => done++ });

        Host.RunFor(2f);

        Assert.Equal(1, done);
        // Sixty steps of 1/60 may add up to slightly less than one second, in which case one more
        // update is posted before the time-out.
        Assert.InRange(updates.Count, 60, 61);
        Assert.True(updates[^1].process is > 0.98f and < 1f);
        // Sorting by process must leave the elapsed times in the same sequence, which shows that
        // the two rise together.
        Assert.Equal(updates.OrderBy(u => u.process).Select(u => u.elapsed), updates.Select(u => u.elapsed));
    }

    /// <summary>
    /// The returned list is live and fills as messages arrive, so call this before the frames whose
    /// updates are wanted.
    /// </summary>
    private List<MessageFSMUpdate> TimerUpdates()
    {
        var updates = new List<MessageFSMUpdate>();
        EventDispatcher.Instance!.RegisterListener(EventID.OnFSMStateUpdate, p => updates.Add((MessageFSMUpdate)p!));
        return updates;
    }

    [Fact]
    public void A_timer_entered_again_starts_over()
    {
        var hero = BuildCharacter();
        var done = 0;
        var timer = new TimerFiniteState(hero, 0.1f) { OnDone = () => done++ };
        hero.fsm.Initialize(timer);
        Host.RunFor(0.5f);

        // The timer has already finished once. Entering it again must reset the elapsed time and
        // the time-out flag, and OnDone then fires a second time, giving a count of two.
        hero.fsm.ChangeState(timer, null);

        Assert.False(timer.isTimeOut);
        Assert.Equal(0f, timer.elapsedTime);
        Host.RunFor(0.5f);
        Assert.Equal(2, done);
    }

    [Fact]
    public void A_timer_runs_on_scaled_time()
    {
        var hero = BuildCharacter();
        var timer = new TimerFiniteState(hero, 1f);
        hero.fsm.Initialize(timer);
        // At half scale, one second of frames moves the timer by about 0.5 of its total, and the
        // range leaves room for a frame either way.
        Time.TimeScale = 0.5f;

        Host.RunFor(1f);

        Assert.InRange(timer.process, 0.45f, 0.55f);
    }

    [Fact]
    public void Initialize_without_a_state_does_nothing_and_Clear_forgets_without_leaving()
    {
        var hero = BuildCharacter();
        hero.fsm.Initialize(null);
        Assert.Null(hero.CurrentState);

        var a = new RecordingState(hero, "a", _log);
        hero.fsm.Initialize(a);
        _log.Clear();
        hero.fsm.Clear();

        Assert.Null(hero.CurrentState);
        // An empty log means that Clear dropped the state without calling Exit and without a bus
        // message.
        Assert.Empty(_log);
    }

    internal sealed class TestCharacter : Character
    {
    }

    private sealed class RecordingState(Character character, string name, List<string> log) : CharacterFinitState(character)
    {
        public readonly string name = name;
        public Action? onInput;

        public override void Enter(object? data)
        {
            // Reads the current state through the machine and casts it, so this state works only
            // in a machine whose current state is also a RecordingState. Logging before the base
            // call keeps the line ahead of anything the base method posts.
            log.Add($"enter {name} ({data ?? "null"}) current {((RecordingState)finiteStateMachine!.CurrentState!).name}");
            base.Enter(data);
        }

        public override void Exit()
        {
            log.Add("exit " + name);
            base.Exit();
        }

        public override void HandleInput()
        {
            log.Add("input " + name);
            // Runs after the line is logged, so a state change made by the callback appears behind
            // "input" in the log.
            onInput?.Invoke();
        }

        public override void DoUpdate() => log.Add("update " + name);

        public override void DoFixedUpdate() => log.Add("fixed " + name);
    }
}
