using System.Globalization;
using Platform.Runtime;

namespace Game.Tests.Fight.Slap;

/// <summary>
/// The shipped content from the real launch to the gym, then into a slap battle through the fight path of the screen
/// flow; the fight's bus events and state changes are written to a road with their game times.
/// </summary>
public abstract class SlapFightFixture : FightFixture
{
    protected readonly List<string> road = new();

    protected static BattleController Controller => BattleController.instance!;

    protected static PowerSliderController Gauge => Controller.powerSlider!.GetComponent<PowerSliderController>()!;

    protected static CharacterInBattle Fighter(TeamType team) =>
        Object.FindObjectsOfType<CharacterInBattle>().Single(f => f.currentTeam == team);

    /// <summary>To the gym, with the tutorial done and the profile changed by <paramref name="profile"/>, then into the fight until it plays.</summary>
    protected void EnterFight(Action<UserData>? profile = null) => EnterFight(GameMode.Slap, profile);

    protected override IEnumerable<string> RoadEntries => road;

    /// <summary>The band of the player's last slap.</summary>
    protected int LastPlayerBand() => road.Last(static e => e.StartsWith("slap Red band ", StringComparison.Ordinal))[^1] - '0';

    protected int Count(string entry) => road.Count(e => e.EndsWith(entry, StringComparison.Ordinal));

    protected override void Record()
    {
        var bus = EventDispatcher.Instance!;
        bus.RegisterListener(EventID.OnTurnStart, p => Note("turn start " + p));
        bus.RegisterListener(EventID.OnPowerSilderResult, p => Note(string.Format(CultureInfo.InvariantCulture, "slap {0} band {1}", ((MessageSlap)p!).team, ((MessageSlap)p!).result)));
        bus.RegisterListener(EventID.OnDamage, p => Note("damage " + ((MessageDamage)p!).team));
        bus.RegisterListener(EventID.OnTurnEnd, p => Note("turn end " + p));
        bus.RegisterListener(EventID.OnDeath, p => Note("death " + ((MessageDamage)p!).team));
        GameStateManager.OnStateChanged += (current, _, _) => Note("state " + current);
    }

    private void Note(string what) => road.Add(what);
}
