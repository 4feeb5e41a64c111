/*
 * Drives `BattleController` and `PowerSliderController` through bus events and game state changes,
 * without loading a fight scene. The constructor builds the objects, supplies the player data,
 * starts listening for turn starts and then goes through Ready to Play, so each test begins with
 * the player's turn already recorded in `_turnStarts`. Tests then post a turn end or change the
 * state, advance the host's clock, and read that list or the gauge.
 */
using Platform.Runtime;
using Platform.Tweening;

namespace Game.Tests.Fight.Slap;

/// <summary>The controller's hand-over and the gauge's swing, on a scene of the controller, the gauge and the state holders only.</summary>
public sealed class BattleControllerTests : GameHostTest
{
    private readonly List<object?> _turnStarts = new();
    private BattleController _controller = null!;
    private PowerSliderController _gauge = null!;

    public BattleControllerTests()
    {
        Host.GetSystem<TweenSystem>();
        Host.Build(() =>
        {
            var data = new GameObject("Data").AddComponent<DataManager>();
            // Automatic loading is off because the test supplies its own config here and its own
            // game data after the build.
            data.loadOnStart = false;
            data.configAsset = new ConfigAsset { gameConfig = new GameConfig() };
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            new GameObject("GameCoreManager").AddComponent<GameCoreManager>();
            _controller = new GameObject("BattleController").AddComponent<BattleController>();
            _gauge = new GameObject("PowerSlider").AddComponent<PowerSliderController>();
            _gauge.pointTf = new GameObject("Point").Transform;
            _controller.powerSlider = _gauge.GameObject;
        });
        DataManager.gameData = new GameData();
        DataManager.UserData!.stepTutorial = 999;
        // Listening has to begin before Play, or the first Red turn start would be missing from
        // the list that the tests compare in full.
        EventDispatcher.Instance!.RegisterListener(EventID.OnTurnStart, _turnStarts.Add);
        GameStateManager.Ready(null);
        GameStateManager.Play(null);
    }

    private void HandOver(TeamType next) => EventDispatcher.Instance!.PostEvent(EventID.OnTurnEnd, next);

    [Fact]
    public void Play_after_ready_starts_the_players_turn_and_a_turn_end_hands_over_half_a_real_second_later()
    {
        Assert.Equal([TeamType.Red], _turnStarts);
        // The slow time scale tells real from scaled time: 0.55 real seconds are about 0.14 scaled
        // ones, so a delay of half a scaled second would not have ended by the second check.
        Time.TimeScale = 0.25f;
        HandOver(TeamType.Blue);
        Host.RunFor(0.45f);
        Assert.Single(_turnStarts);

        Host.RunFor(0.1f);
        Assert.Equal([TeamType.Red, TeamType.Blue], _turnStarts);
        Assert.False(_gauge.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(GameState.WaitComplete)]
    [InlineData(GameState.WaitGameOver)]
    public void A_hand_over_due_after_the_fight_ended_starts_no_turn(GameState end)
    {
        // The turn end is posted while the fight still plays, so its half-second delay is pending
        // when the state changes, and the one-second run covers the moment it falls due.
        HandOver(TeamType.Blue);
        if (end == GameState.WaitComplete)
        {
            GameStateManager.WaitComplete(null);
        }
        else
        {
            GameStateManager.WaitGameOver(null);
        }
        Host.RunFor(1f);

        Assert.Equal([TeamType.Red], _turnStarts);
    }

    [Fact]
    public void A_hand_over_due_during_a_pause_starts_the_turn_when_play_resumes()
    {
        HandOver(TeamType.Blue);
        GameStateManager.Pause(null);
        // The delay runs out during the pause and the hand-over is held, not lost. Resuming starts
        // the turn within the Play call itself, before another frame runs.
        Host.RunFor(1f);
        Assert.Single(_turnStarts);

        GameStateManager.Play(null);
        Assert.Equal([TeamType.Red, TeamType.Blue], _turnStarts);
        // A further second shows that the held hand-over is used up and does not start a second
        // Blue turn.
        Host.RunFor(1f);
        Assert.Equal(2, _turnStarts.Count);
    }

    [Fact]
    public void A_pause_with_no_hand_over_due_starts_no_turn_on_resume()
    {
        // Resuming passes through the same Play state that opened the fight, so this guards
        // against Red's turn being started a second time.
        GameStateManager.Pause(null);
        GameStateManager.Play(null);

        Assert.Single(_turnStarts);
    }

    [Theory]
    [InlineData(5f, 45f, 10)]
    [InlineData(5f, 45f, 25)]
    [InlineData(10f, 45f, 25)]
    [InlineData(5f, 30f, 40)]
    public void The_needle_swings_at_its_phase_speed_from_the_start_phase_on_the_frame_clock(float speed, float max, int frames)
    {
        // Speed and swing are set before the turn start is posted, so the whole swing uses them.
        // The phase is in radians and the swing in degrees: speed 5, swing 45 and 10 frames give a
        // phase of -45 + 9 x 0.1 = -44.1 rad, an angle of about -5.3 degrees, read back as 354.7.
        _gauge.rotSpeed = speed;
        _gauge.rotMax = max;
        EventDispatcher.Instance!.PostEvent(EventID.OnTurnStart, TeamType.Red);
        for (var i = 0; i < frames; i++)
        {
            Host.Step(0.02f);
        }

        // The last frame drew the phase reached after frames - 1 steps.
        var expected = max * MathF.Sin(-45f + ((frames - 1) * 0.02f * speed));
        Assert.Equal(EngineMath.Wrap360(expected), _gauge.pointTf!.LocalEulerAngles.Z, 0.01f);
        // The elapsed time counts the last frame too, so it is one frame ahead of the drawn angle:
        // 10 frames give 0.2 s.
        Assert.Equal(frames * 0.02f, _gauge.elapsed, 4);
    }

    [Fact]
    public void Without_a_table_the_preview_shows_the_players_power_floored_for_every_band()
    {
        _controller.powerExtras = [];
        _gauge.currentDamage = 123.7f;

        Assert.All(Enumerable.Range(0, 5), band => Assert.Equal("123", _gauge.Preview(band)));
        // Flooring comes after the multiplication: 123.7 x 2 = 247.4 shows 247, while flooring
        // first would give 246.
        _controller.powerExtras = [2f, 1f];
        Assert.Equal("247", _gauge.Preview(0));
    }
}
