using Platform.Runtime;
using Player.Tests.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// The MMA fight's hint played with space by a returning player: a punch lands a while after it starts, and only one
/// that lands between the opponent's punches stops its next, read off both fighters frame by frame.
/// </summary>
public sealed class MmaHintTests : HostTest
{
    private const string Hint = "space punches (no tap: one a second), landing 0.4 s later; one that lands between the opponent's punches stops its next: press while his punch is in ▒";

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

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void On_every_frame_of_a_fight_the_drawn_fighters_do_what_the_game_has_them_do(int width, int height)
    {
        var fight = Fight.Enter(Host, DataPath, width, height);
        using var host = fight.Game.Host;
        var seen = new SortedSet<string>(StringComparer.Ordinal);

        fight.PlayByTheScreen(screen =>
        {
            foreach (var fighter in (CharacterInMMA[])[fight.Me, fight.Opponent])
            {
                seen.Add(DrawnAgrees(screen, fighter, fight));
            }
        });

        Assert.Superset(new SortedSet<string>(["free", "punching", "punching, landed", "taking a hit", "stunned", "the finishing move", "celebrating"], StringComparer.Ordinal), seen);
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Space_pressed_as_the_drawn_punch_of_the_opponent_comes_halfway_lands_between_his_punches_and_stops_his_next(int width, int height)
    {
        var fight = Fight.Enter(Host, DataPath, width, height);
        using var host = fight.Game.Host;
        var period = fight.Rhythm();

        fight.PlayByTheScreen(_ => { });

        // Each aimed press that started a punch: its hit, the opponent's punch before it and the one after.
        var aimed = fight.Aimed.Where(fight.MyPunches.Contains).ToList();
        Assert.NotEmpty(aimed);
        foreach (var press in aimed)
        {
            var hit = fight.Hits.First(h => h.Frame > press);
            Assert.InRange(hit.Frame - press, LandsAfter - 1, LandsAfter);
            Assert.False(hit.MidPunch, $"the punch pressed on frame {press} landed in the middle of the opponent's");
            if (hit.Finished)
            {
                continue;
            }
            Assert.True(hit.Reeled, $"the opponent did not reel from the punch pressed on frame {press}");
            // His next punch was due a period after the one before the hit, with the fight still on: it did not
            // come, and its hit did not land on the player.
            var before = fight.OpponentPunches.Last(f => f < hit.Frame);
            var due = before + period;
            Assert.True(fight.PlayEnded > due + LandsAfter, $"the fight left its punching before the opponent's next punch was due on frame {due}");
            Assert.DoesNotContain(fight.OpponentPunches, f => f > hit.Frame && f <= due + 1);
            Assert.Equal(fight.MyHealthAt(hit.Frame), fight.MyHealthAt(due + LandsAfter));
        }
    }

    /// <summary>
    /// The fighter's line on the drawn screen names what the game has him do; a punch's bar is filled up to where its
    /// animation stands, and it reads landed from the frame the other side's health falls; the window shows only on
    /// the opponent's punch. Returns what was drawn.
    /// </summary>
    private static string DrawnAgrees(string screen, CharacterInMMA fighter, Fight fight)
    {
        var who = fighter.currentTeam == TeamType.Red ? "you      " : "opponent ";
        var line = Assert.Single(Rows(screen), r => r.StartsWith(who, StringComparison.Ordinal) && !r.Contains("health", StringComparison.Ordinal))[who.Length..];
        var doing = fighter.isDead ? "down"
            : fighter.isWaitDead ? "stunned"
            : fighter.CurrentState switch
            {
                VictoryFiniteState => "celebrating",
                MMAFinishFiniteState => "the finishing move",
                MMAHitFiniteState => "taking a hit",
                _ => fighter.attacking ? "punching" : "free",
            };
        var frame = $"frame {fight.Frame}: {line}";
        Assert.True(line.StartsWith(doing, StringComparison.Ordinal), $"{frame}, where the game has him {doing}");
        if (doing != "punching")
        {
            return doing;
        }
        var bar = line.Split(' ')[1];
        var now = fighter.Anim!.GetCurrentAnimatorStateInfo(0);
        var part = now.Name.StartsWith("Punching-", StringComparison.Ordinal) ? Math.Clamp(now.NormalizedTime, 0f, 1f) : 0f;
        var filled = bar.Count(c => c is '█' or '▓');
        Assert.True(filled - 1 <= part * bar.Length && part * bar.Length < filled || filled == bar.Length, $"{frame}, the punch {part:0.000} of the way");
        Assert.Equal(fighter.currentTeam == TeamType.Blue, bar.Contains('▒') || bar.Contains('▓'));
        var landed = fight.Landed(fighter);
        Assert.True(line.Contains("landed", StringComparison.Ordinal) == landed, $"{frame}, where the punch has {(landed ? string.Empty : "not ")}landed");
        return landed ? "punching, landed" : doing;
    }

    private static IEnumerable<string> Rows(string screen) => screen.Split('\n').Select(r => r.Trim().Trim('│').Trim());

    /// <summary>A hit on the opponent: its frame, whether the opponent was punching then, and whether it reeled.</summary>
    private readonly record struct Hit(int Frame, bool MidPunch, bool Reeled, bool Finished = false);

    /// <summary>
    /// The MMA fight entered from a returning player's gym on a terminal that draws every frame, its fighters watched
    /// after each: when each one starts a punch and when the opponent is hit.
    /// </summary>
    private sealed class Fight
    {
        private readonly List<Hit> _hits = [];
        private readonly Dictionary<CharacterInMMA, float> _healthAtPunch = [];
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
            (_healthAtPunch[Me], _healthAtPunch[Opponent]) = (Opponent.currentHealth, Me.currentHealth);
        }

        public TerminalGame Game { get; }

        public CharacterInMMA Opponent { get; }

        public CharacterInMMA Me { get; }

        public int Frame { get; private set; }

        public List<int> OpponentPunches { get; } = [];

        public List<int> MyPunches { get; } = [];

        /// <summary>The frames of the presses made when the opponent's drawn punch came into its window.</summary>
        public List<int> Aimed { get; } = [];

        public IReadOnlyList<Hit> Hits => _hits;

        /// <summary>The first frame out of the punching, else the largest frame.</summary>
        public int PlayEnded { get; private set; } = int.MaxValue;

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

        /// <summary>Whether the other side's health fell since the fighter's punch started.</summary>
        public bool Landed(CharacterInMMA fighter) => Other(fighter).currentHealth < _healthAtPunch[fighter];

        /// <summary>
        /// Plays to the result screen by the drawn screen only, <paramref name="look"/> shown it after each frame:
        /// space while the player's fighter is drawn free and the opponent's punch drawn in its window (or both free,
        /// which takes the player's punches off the opponent's beat), and on the finishing gauge.
        /// </summary>
        public void PlayByTheScreen(Action<string> look)
        {
            for (var i = 0; i < 3000; i++)
            {
                var screen = Game.Screen();
                if (screen.Contains("YOU WIN", StringComparison.Ordinal) || screen.Contains("YOU LOSE", StringComparison.Ordinal))
                {
                    return;
                }
                look(screen);
                var rows = Rows(screen).ToList();
                var mine = rows.Find(r => r.StartsWith("you      ", StringComparison.Ordinal) && !r.Contains("health", StringComparison.Ordinal));
                var his = rows.Find(r => r.StartsWith("opponent ", StringComparison.Ordinal) && !r.Contains("health", StringComparison.Ordinal));
                var free = mine == "you      free";
                if (free && his is not null && his.Contains('▓') && his.Contains('▒'))
                {
                    Aimed.Add(Frame + 1);
                    Press();
                }
                else if ((free && his == "opponent free") || screen.Contains("space now", StringComparison.Ordinal))
                {
                    Press();
                }
                else
                {
                    Step();
                }
            }
            Assert.Fail("the fight never ended");
        }

        public void TickUntil(Func<bool> condition, string what)
        {
            for (var i = 0; i < 600 && !condition(); i++)
            {
                Assert.True(InPlay, what + " never came before the punching ended");
                Step();
            }
            Assert.True(condition(), what + " never came");
        }

        private CharacterInMMA Other(CharacterInMMA fighter) => fighter == Me ? Opponent : Me;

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
                _healthAtPunch[Opponent] = Me.currentHealth;
            }
            if (Me.attacking && !_iWasPunching)
            {
                MyPunches.Add(Frame);
                _healthAtPunch[Me] = Opponent.currentHealth;
            }
            if (Opponent.currentHealth < _opponentHealth)
            {
                _hits.Add(new Hit(Frame, _opponentWasPunching && Opponent.attacking, Opponent.CurrentState is MMAHitFiniteState, Opponent.isWaitDead));
            }
            _myHealth[Frame] = Me.currentHealth;
            if (!InPlay && PlayEnded == int.MaxValue)
            {
                PlayEnded = Frame;
            }
            (_opponentWasPunching, _iWasPunching, _opponentHealth) = (Opponent.attacking, Me.attacking, Opponent.currentHealth);
        }
    }
}
