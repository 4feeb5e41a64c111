using System.Numerics;
using Game.Tests.core.flow;
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.ui.main;

/// <summary>The top bar's counters and the fly effects that land on them, on the shipped base scene at the arm machine.</summary>
public sealed class ShippedCoinCountersTests : GameHostTest
{
    public enum Payout
    {
        Repetition,
        Coins,
    }

    private static UserData User => DataManager.UserData!;

    private void AtArmMachine()
    {
        GymHud.Launch(Host);
        GymHud.AtArmMachine(Host);
        GameLaunch.RunUntilTouchable(Host);
    }

    [Fact]
    public void After_an_upgrade_every_power_and_health_on_screen_is_the_profiles()
    {
        AtArmMachine();
        var launched = (User.power, User.health);

        Host.Press(UIMainScreen.Instance!.itemUpgrade!.GameObject);

        Assert.NotEqual(launched, (User.power, User.health));
        var screen = UIMainScreen.Instance!;
        // The top bar places no counter of its own for power or health: the main screen's two stats are all that show them.
        Assert.Null(CoinManager.NumberPower);
        Assert.Null(CoinManager.NumberHealth);
        // The stats write their values in the short form with no decimals.
        var shown = new (Text? Text, string Value)[]
            {
                (screen.txtPower, Util.Convert(User.power, 0)),
                (screen.txtHp, Util.Convert(User.health, 0)),
            };
        Assert.All(shown, s => Assert.True(s.Text is { GameObject.ActiveInHierarchy: true }));
        Assert.All(shown, s => Assert.Equal(s.Value, s.Text!.Value));
    }

    // A repetition flies the kind's particles from the screen's centre to the form bar; the coins of a finished video
    // fly from the HUD's video button to the coin counter.
    [Theory]
    [InlineData(Payout.Repetition, 0f)]
    [InlineData(Payout.Repetition, 400f)]
    [InlineData(Payout.Repetition, -400f)]
    [InlineData(Payout.Coins, 0f)]
    [InlineData(Payout.Coins, 400f)]
    public void The_fly_effects_land_on_their_counters_also_after_the_camera_is_dragged(Payout payout, float drag)
    {
        AtArmMachine();
        var yaw = Camera.Main!.Transform.Rotation;
        DragTheWorld(drag);
        Assert.Equal(drag == 0f, yaw == Camera.Main.Transform.Rotation);

        var manager = CoinManager.instance!;
        var (effect, counter) = payout == Payout.Repetition
            ? (manager.particleArm!, UIMainScreen.Instance!.sldForm!.Transform)
            : (manager.particle!, manager.number!.Transform);
        if (payout == Payout.Coins)
        {
            Host.Press(UIMainScreen.Instance!, Content.Screens.MainWidgetsContent.CoinsByVideoName);
        }
        var landings = Landings(effect, 3);

        var rect = ((RectTransform)counter).ScreenRect!.Value;
        Assert.All(landings, p => Assert.True(rect.Contains(p), $"landed at {p}, the counter spans {rect.Min} to {rect.Max}"));
    }

    // A finger on an empty stretch of the gym, moved sideways over a few frames, turns the camera.
    private void DragTheWorld(float dx)
    {
        if (dx == 0f)
        {
            return;
        }
        var from = new Vector2(540f, 1150f);
        InputFeed.FingerDown(0, from);
        Host.Step();
        for (var i = 1; i <= 10; i++)
        {
            InputFeed.FingerMove(0, from + new Vector2(dx * i / 10f, 0f));
            Host.Step();
        }
        InputFeed.FingerUp(0, from + new Vector2(dx, 0f));
        Host.RunFrames(2);
    }

    // The screen points, through the camera, where the effect's particles end their flight.
    private List<Vector2> Landings(ParticleLockAt effect, int count)
    {
        var buffer = new Particle[effect.particle!.Main.MaxParticles];
        var landed = new List<Vector2>();
        Host.RunUntil(
            () =>
            {
                var n = effect.particle.GetParticles(buffer);
                for (var i = 0; i < n; i++)
                {
                    if (buffer[i].RemainingLifetime <= 0f)
                    {
                        var screen = Camera.Main!.WorldToScreenPoint(buffer[i].Position);
                        landed.Add(new Vector2(screen.X, screen.Y));
                    }
                }
                return landed.Count >= count;
            },
            30f);
        return landed;
    }
}
