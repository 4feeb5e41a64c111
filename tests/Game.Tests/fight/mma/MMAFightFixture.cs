using System.Globalization;
using Platform.Runtime;

namespace Game.Tests.Fight.MMA;

/// <summary>
/// The shipped content from the real launch to the gym, then into an MMA fight through the fight path of the screen
/// flow; the fight's bus events and state changes are written to a road with their game times.
/// </summary>
public abstract class MMAFightFixture : FightFixture
{
    protected readonly List<(float At, string What)> road = new();

    protected static MMAController Controller => MMAController.instance!;

    protected static PowerSliderController Gauge => Controller.powerSlider!.GetComponent<PowerSliderController>()!;

    protected static CharacterInMMA Fighter(TeamType team) =>
        Object.FindObjectsOfType<CharacterInMMA>().Single(f => f.currentTeam == team);

    protected static MMAAutoAttack Bot => Object.FindObjectOfType<MMAAutoAttack>()!;

    /// <summary>To the gym, with the tutorial done and the profile changed by <paramref name="profile"/>, then into the fight against the first boss until it plays.</summary>
    protected void EnterFight(Action<UserData>? profile = null) => EnterFight(GameMode.MMA, user =>
    {
        profile?.Invoke(user);
        DataManager.CurrentMMAInfo = DataManager.BossesAsset!.list[0];
    });

    protected override IEnumerable<string> RoadEntries => road.Select(static e => e.What);

    protected List<float> Times(string what) => road.Where(e => e.What == what).Select(static e => e.At).ToList();

    protected int Count(string what) => road.Count(e => e.What == what);

    protected List<string> Road() => road.Select(static e => e.What).ToList();

    protected override void Record()
    {
        var bus = EventDispatcher.Instance!;
        bus.RegisterListener(EventID.OnMMAInput, p => Note("input " + ((MessageSlap)p!).team));
        bus.RegisterListener(EventID.OnAttack, p => Note("attack " + ((MessageAttack)p!).team));
        bus.RegisterListener(EventID.OnDamage, p => Note("damage " + ((MessageDamage)p!).team));
        bus.RegisterListener(EventID.OnPowerSilderResult, p => Note(string.Format(CultureInfo.InvariantCulture, "finish band {0}", ((MessageSlap)p!).result)));
        bus.RegisterListener(EventID.OnFinishTimeout, _ => Note("timeout"));
        bus.RegisterListener(EventID.OnDeath, p => Note("death " + ((MessageDamage)p!).team));
        GameStateManager.OnStateChanged += (current, _, _) => Note("state " + current);
    }

    private void Note(string what) => road.Add((Time.TimeSinceStart, what));
}
