/*
 * Runs one MMA fight to follow the punch gauge from a real punch through posted ones until it is
 * empty. OnAttack events raise the fill, time drains it, and Power is read from the fill in
 * reverse: 0 when full, 4 when empty. The checks depend on the time passed, so an extra step
 * between them shifts the expected values.
 */
using Game.Tests.Fight.MMA;
using Platform.Runtime;

namespace Game.Tests.ui.fighthud;

/// <summary>The fight HUD in an MMA fight on the shipped content: its panel and the punch gauge that sets the power of the next punch.</summary>
public sealed class FightHudMMATests : MMAFightFixture
{
    private static UIInGame Hud => Object.FindObjectOfType<UIInGame>()!;

    private static UIMMASpeedo Speedo => UIMMASpeedo.instance!;

    private static void Punch(TeamType team) => EventDispatcher.Instance!.PostEvent(EventID.OnAttack, new MessageAttack { team = team });

    [Fact]
    public void The_gauge_fills_with_the_players_punches_drains_over_time_and_sets_the_power()
    {
        // Huge health on both sides keeps any punch from ending the fight before the gauge has
        // been measured.
        EnterFight(static u => u.health = 1e9f);
        Fighter(TeamType.Blue).currentHealth = 1e9f;
        RunUntil(static () => Hud.Status == UIAnimStatus.IsShow && Hud.panelMMA!.Status == UIAnimStatus.IsShow);
        Assert.False(Hud.playButton!.GameObject.ActiveSelf);
        Assert.True(Hud.touchPanel!.ActiveSelf);

        RunUntil(() => Count("attack Red") >= 1);
        Assert.InRange(Speedo.Fill, 0.2f, 0.25f);
        // With both fighters off, no punch of their own can refill the gauge, so from here on it
        // changes through the posted events and time alone.
        Fighter(TeamType.Red).Enabled = false;
        Fighter(TeamType.Blue).Enabled = false;
        Host.RunFor(1.5f);
        Assert.Equal(0f, Speedo.Fill);
        Assert.Equal(4, UIMMASpeedo.Power);

        // The punches are posted with no frame in between, so nothing drains and the fill is
        // exactly 1.
        for (var i = 0; i < 4; i++)
        {
            Punch(TeamType.Red);
        }
        Punch(TeamType.Blue);
        Assert.Equal(1f, Speedo.Fill);
        Assert.Equal(0, UIMMASpeedo.Power);
        Assert.Equal(1.1f, Speedo.outsideTf!.LocalScale.X, 3);
        Steps(1);
        Assert.True(Speedo.fireEfx!.IsPlaying);

        // It drains a quarter a second: 0.625 at 1.5 s, 0.5 at 2 s, empty at 4 s.
        Host.RunFor(1.5f);
        Assert.Equal(0.625f, Speedo.Fill, 2);
        Assert.Equal(1, UIMMASpeedo.Power);
        Assert.True(Speedo.fireEfx.IsPlaying);
        Assert.Equal(1f, Speedo.outsideTf.LocalScale.X, 3);
        Host.RunFor(0.5f);
        Assert.Equal(2, UIMMASpeedo.Power);
        Assert.False(Speedo.fireEfx.IsPlaying);
        Host.RunFor(2.1f);
        Assert.Equal(4, UIMMASpeedo.Power);
    }
}
