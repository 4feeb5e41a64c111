/*
 * Plays the bonus level from the gym onwards, with a breakable target standing where the boss
 * would be. `EnterBonus` picks a level that ends a rank, and the fixture then writes the bus
 * events to `road`, which the tests use both as a clock and as the expected order of play. Taps
 * are made after 43 frames because the needle then stands in band 0, the strongest slap. The
 * breaking tests also fix the power and health, so that the first slap leaves the target alive and
 * the second destroys it.
 */
using System.Numerics;
using Platform.Input;
using Platform.Runtime;

namespace Game.Tests.Fight.Slap;

/// <summary>The bonus level on the shipped content: when it comes, how its target hands the turns back, how it breaks.</summary>
public sealed class BonusLevelTests : SlapFightFixture
{
    private static int BossInRank => DataManager.GameConfig.bossInRank;

    private static RagdollBonus Target => Controller.botGo!.GetComponent<RagdollBonus>()!;

    private void EnterBonus(Action<UserData>? profile = null) => EnterFight(u =>
    {
        // Levels count from 0, so the last one of the first rank is the rank's size less one. The
        // caller's changes run afterwards and may override it.
        u.levelSlap = DataManager.GameConfig.bossInRank - 1;
        profile?.Invoke(u);
    });

    // A player whose best slap breaks every piece it may, on a target with health for just over two such slaps.
    private RagdollBonus EnterBonusThatOutlivesTheFirstBestSlap()
    {
        EnterBonus(static u => u.power = 1e6f);
        var fighter = Controller.botGo!.GetComponent<CharacterInBattle>()!;
        // A band-0 slap deals 1,000,000 x 2 = 2,000,000 against 2,020,000 health, so the first
        // leaves 20,000 and the second kills. Current and starting health are set together so that
        // the target begins with a full bar.
        fighter.currentHealth = fighter.startHealth = 1e6f * 2f * 1.01f;
        return Target;
    }

    [Theory]
    [InlineData(-1, true)]
    [InlineData(0, false)]
    [InlineData(2 * 5 - 1, true)]
    public void The_last_level_of_a_rank_brings_a_breakable_target_in_place_of_the_boss(int levelFromRank, bool bonus)
    {
        // With five bosses in a rank the cases are levels 4, 5 and 14: the end of the first rank,
        // the start of the second and the end of the third.
        EnterFight(u => u.levelSlap = BossInRank + levelFromRank);

        Assert.Equal(bonus ? GameType.Bonus : GameType.Normal, GameCoreManager.GameType);
        Assert.Equal(bonus, Controller.bonusGo!.ActiveSelf);
        Assert.Equal(bonus, Controller.botGo!.Transform.Parent == Controller.bonusGo.Transform);
        Assert.Equal(bonus, Content.Fight.BonusTarget.Names.Contains(Controller.botName));
        Assert.Equal(bonus, Controller.botGo.GetComponent<RagdollBonus>() is not null);
    }

    [Fact]
    public void A_hit_target_hands_the_turn_on_after_two_seconds_and_its_own_turn_ends_without_a_slap()
    {
        var times = new List<float>();
        EnterBonus();
        var rig = Object.FindObjectOfType<CameraManager>()!.Transform;
        foreach (var id in (EventID[])[EventID.OnDamage, EventID.OnTurnEnd, EventID.OnTurnStart])
        {
            // Listening starts after the fight has begun, so the opening turn start has no time
            // here. The five later events, from the damage to Red's second turn start, give the
            // four gaps compared below.
            EventDispatcher.Instance!.RegisterListener(id, _ => times.Add(Time.UnscaledTime));
        }
        Steps(43);
        Tap();
        RunUntil(() => Count("turn start Red") == 2);

        Assert.Equal(
            ["turn start Red", "state Play", "slap Red band 0", "damage Blue", "turn end Blue", "turn start Blue", "turn end Red", "turn start Red"],
            road);
        // Hit, then 2 s to the target's turn end, and three half-second steps: hand-over, the bot's end, hand-over.
        Assert.Equal([2f, 0.5f, 0.5f, 0.5f], times.Zip(times.Skip(1), static (a, b) => MathF.Round(b - a, 1)));
        Assert.Equal(0f, rig.LocalEulerAngles.Y, 1);
        Assert.True(Target.childrenCount >= RagdollBonus.KeptPieces);
    }

    [Fact]
    public void A_target_keeps_two_pieces_while_it_lives_and_loses_them_all_when_it_breaks()
    {
        var target = EnterBonusThatOutlivesTheFirstBestSlap();
        // The pieces are copied to an array before the hit, so those that break off can still be
        // checked afterwards.
        var pieces = target.breakChildren.ToArray();
        Steps(43);
        Tap();
        RunUntil(() => Count("turn end Blue") == 1);

        Assert.Equal(RagdollBonus.KeptPieces, target.childrenCount);
        // A broken piece is known by two signs: it has no parent any more and physics moves it.
        Assert.Equal(pieces.Length - RagdollBonus.KeptPieces, pieces.Count(p => p.Transform.Parent is null && !p.IsKinematic));
        RunUntil(() => Count("turn start Red") == 2);
        Steps(43);
        Tap();
        RunUntil(() => GameStateManager.CurrentState == GameState.WaitComplete);

        Assert.All(pieces, p => Assert.Null(p.Transform.Parent));
        // A killing hit is not bound to leave the two kept pieces, and the check accepts a count
        // that has run below zero.
        Assert.True(target.childrenCount <= 0);
    }

    [Fact]
    public void A_hit_swings_the_chain_and_throws_the_pieces_along_world_forward_and_left_away_from_the_player()
    {
        var target = EnterBonusThatOutlivesTheFirstBestSlap();
        // The direction is taken before the slap, while both fighters still stand in their
        // starting places.
        var away = target.Transform.Position - Fighter(TeamType.Red).Transform.Position;
        var thrown = new List<Vector3>();
        // The late listener reads the velocities once the ordinary listeners of the same damage
        // event have applied the hit, before a later frame can change them.
        EventDispatcher.Instance!.RegisterListener(EventID.OnDamage, p =>
        {
            if (p is MessageDamage { team: TeamType.Blue })
            {
                thrown.Add(target.rigids[^1].Velocity);
                thrown.AddRange(target.breakChildren.Where(static b => b.Transform.Parent is null).Select(static b => b.Velocity));
            }
        }, DispatcherType.Late);
        Steps(43);
        Tap();
        RunUntil(() => thrown.Count > 0);

        // The first entry is the velocity of the target's last body, so a second entry is needed
        // to prove that a piece came off.
        Assert.True(thrown.Count > 1, "the hit breaks pieces off");
        Assert.All(thrown, v =>
        {
            Assert.True(v.Z > 0f && v.X < 0f, $"thrown {v}: along world forward and left");
            // This is the dot product on the ground plane: a positive value means the throw is
            // less than 90 degrees off the line leading away from the player.
            Assert.True((v.X * away.X) + (v.Z * away.Z) > 0f, $"thrown {v}: away from the player, who is {-away} from the target");
        });
    }

    [Fact]
    public void The_test_push_on_the_target_turned_to_the_player_goes_along_world_right()
    {
        EnterBonus();
        var tip = Target.rigids[^1];
        var push = tip.GameObject.AddComponent<BonusInBattle>();
        push.rigid = tip;

        // The button is fed before the frame is stepped, so that frame's update sees it as
        // pressed.
        InputFeed.ButtonDown("Jump");
        Steps(1);

        // Normalising leaves the strength of the push out of the check. A distance under 0.01
        // between unit vectors allows an error of about half a degree.
        Assert.True(Vector3.Distance(Vector3.UnitX, Vector3.Normalize(tip.Velocity)) < 0.01f, $"pushed {tip.Velocity}");
    }
}
