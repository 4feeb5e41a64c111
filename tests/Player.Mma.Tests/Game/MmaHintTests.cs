using Platform.Runtime;
using Player.Tests.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The MMA fight's hint played with space by a returning player: a punch lands a while after it starts, and only one
/// that lands between the opponent's punches stops its next, read off both fighters frame by frame.
/// </summary>
public sealed class MmaHintTests : HostTest
{
    private const string Hint = "space punches (no tap: one a second), landing 0.4 s later; one that lands between the opponent's punches stops its next";

    // A hit lands 0.4 s into a punch, 24 frames at 60 a second (one less counted from the frame that starts it).
    private const int LandsAfter = 24;

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_punch_pressed_between_the_opponents_punches_lands_on_its_next_which_still_comes(int width, int height)
    {
        var fight = Fight.Enter(Host, DataPath, width, height);
        using var host = fight.Game.Host;
        var period = fight.Rhythm();

        fight.PressWhenTheOpponentStopsPunching();
        var hit = fight.NextHitOnTheOpponent();

        Assert.InRange(hit.Frame - fight.MyPunches[^1], LandsAfter - 1, LandsAfter);
        Assert.True(hit.MidPunch, "the punch pressed between the opponent's punches landed between them");
        Assert.False(hit.Reeled, "the opponent reeled from a hit in the middle of its punch");
        var landedOn = fight.OpponentPunches[^1];
        fight.TickUntil(() => fight.OpponentPunches[^1] != landedOn, "the opponent's punch after the one hit");
        Assert.InRange(fight.OpponentPunches[^1] - landedOn, period - 1, period + 1);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_punch_that_lands_between_the_opponents_punches_stops_its_next(int width, int height)
    {
        var fight = Fight.Enter(Host, DataPath, width, height);
        using var host = fight.Game.Host;
        var period = fight.Rhythm();

        // The first press takes the player's punches off the opponent's beat; the second, pressed while the opponent
        // punches, lands after its punch is over.
        fight.PressWhenTheOpponentStopsPunching();
        fight.NextHitOnTheOpponent();
        fight.PressWhenMyFighterIsFree();
        var pressedDuring = fight.OpponentPunching;
        var hit = fight.NextHitOnTheOpponent();

        Assert.True(pressedDuring, "the second press came between the opponent's punches");
        Assert.InRange(hit.Frame - fight.MyPunches[^1], LandsAfter - 1, LandsAfter);
        Assert.False(hit.MidPunch, "the punch landed in the middle of the opponent's");
        Assert.True(hit.Reeled, "the opponent did not reel from a hit between its punches");
        var last = fight.OpponentPunches[^1];
        var due = last + period;
        Assert.True(hit.Frame < due, "the hit came after the opponent's next punch was due");
        var punches = fight.OpponentPunches.Count;
        fight.TickUntil(() => fight.Frame > due + LandsAfter || !fight.InPlay, "the frames past the opponent's next punch");
        Assert.Equal(punches, fight.OpponentPunches.Count);
        Assert.Equal(fight.MyHealthAt(hit.Frame), fight.Me.currentHealth);
    }

    /// <summary>A hit on the opponent: its frame, whether the opponent was punching then, and whether it reeled.</summary>
    private readonly record struct Hit(int Frame, bool MidPunch, bool Reeled);

    /// <summary>
    /// The MMA fight entered from a returning player's gym on a terminal that draws every frame, its fighters watched
    /// after each: when each one starts a punch and when the opponent is hit.
    /// </summary>
    private sealed class Fight
    {
        private readonly List<Hit> _hits = [];
        private readonly Dictionary<int, float> _myHealth = [];
        private bool _opponentWasPunching;
        private bool _iWasPunching;
        private float _opponentHealth;

        private Fight(TerminalGame game)
        {
            Game = game;
            var fighters = Platform.Runtime.Object.FindObjectsOfType<CharacterInMMA>();
            Opponent = fighters.Single(f => f.currentTeam == TeamType.Blue);
            Me = fighters.Single(f => f.currentTeam == TeamType.Red);
            _opponentHealth = Opponent.currentHealth;
        }

        public TerminalGame Game { get; }

        public CharacterInMMA Opponent { get; }

        public CharacterInMMA Me { get; }

        public int Frame { get; private set; }

        public List<int> OpponentPunches { get; } = [];

        public List<int> MyPunches { get; } = [];

        public bool InPlay => GameStateManager.CurrentState == GameState.Play;

        public bool OpponentPunching => Opponent.attacking;

        /// <summary>
        /// A player who trained once (the MMA fight open, the opponent standing several punches) presses MMA and its
        /// fight button, and the fight's hint is read once the punching starts.
        /// </summary>
        public static Fight Enter(GameHost firstRun, string dataPath, int width, int height)
        {
            var game = TerminalGame.Returning(firstRun, dataPath, 100_000, 1, width, height, new StepPacer(1));
            game.TickUntilShown("MMA");
            game.PressShown("MMA");
            game.TickUntil(() => game.KeyShownBeside("FIGHT!") is not null || game.KeyShownBeside("FIGHT NOW") is not null, what: "the MMA popup's entry");
            game.TickUntil(() => PopupMMA.Status == UIAnimStatus.IsShow, what: "the popup fully in");
            game.PressShown(game.KeyShownBeside("FIGHT!") is not null ? "FIGHT!" : "FIGHT NOW");
            game.TickUntil(() => GameStateManager.CurrentState == GameState.Play && game.Screen().Contains("space punches", StringComparison.Ordinal), what: "the punching");
            Assert.Contains(Hint, TerminalGame.Unwrapped(game.Screen()));
            return new Fight(game);
        }

        /// <summary>The frames between the opponent's first two punches, with no key pressed.</summary>
        public int Rhythm()
        {
            TickUntil(() => OpponentPunches.Count == 2, "the opponent's first two punches");
            return OpponentPunches[1] - OpponentPunches[0];
        }

        public void PressWhenTheOpponentStopsPunching()
        {
            TickUntil(() => !Opponent.attacking && Opponent.CurrentState is MMAIdleFiniteState, "the end of the opponent's punch");
            Press();
        }

        public void PressWhenMyFighterIsFree()
        {
            TickUntil(() => !Me.attacking && Me.CurrentState is MMAIdleFiniteState, "the end of the player's punch");
            Press();
        }

        public Hit NextHitOnTheOpponent()
        {
            var hits = _hits.Count;
            TickUntil(() => _hits.Count > hits, "a hit on the opponent");
            return _hits[^1];
        }

        public float MyHealthAt(int frame) => _myHealth[frame];

        public void TickUntil(Func<bool> condition, string what)
        {
            for (var i = 0; i < 600 && !condition(); i++)
            {
                Assert.True(InPlay, what + " never came before the punching ended");
                Step();
            }
            Assert.True(condition(), what + " never came");
        }

        private void Press()
        {
            Game.Console.Input.PushKey(ConsoleKey.Spacebar);
            Step();
        }

        private void Step()
        {
            Game.Tick();
            Frame++;
            if (Opponent.attacking && !_opponentWasPunching)
            {
                OpponentPunches.Add(Frame);
            }
            if (Me.attacking && !_iWasPunching)
            {
                MyPunches.Add(Frame);
            }
            if (Opponent.currentHealth < _opponentHealth)
            {
                _hits.Add(new Hit(Frame, _opponentWasPunching && Opponent.attacking, Opponent.CurrentState is MMAHitFiniteState));
            }
            _myHealth[Frame] = Me.currentHealth;
            (_opponentWasPunching, _iWasPunching, _opponentHealth) = (Opponent.attacking, Me.attacking, Opponent.currentHealth);
        }
    }
}
