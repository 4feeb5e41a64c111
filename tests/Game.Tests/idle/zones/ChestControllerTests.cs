/*
 * Drives a chest that fills over time and pays its content to the player who touches it.
 * BuildChest writes the stored fill into the profile and builds a chest with a capacity of 100;
 * the tests then advance frames with Steps and compare the chest, the profile and the posted toast
 * events. The profile is shared state, so a test sets it before the frames that read it.
 */
using System.Numerics;
using Platform.Physics;
using Platform.Rendering;
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.Idle.Zones;

public sealed class ChestControllerTests : GymFixture
{
    private ChestController BuildChest(float stored = 0f)
    {
        // Set before the chest exists, so that whenever the chest first reads the profile it finds
        // this value.
        User.chestCount = stored;
        ChestController chest = null!;
        Host.Build(() =>
        {
            var go = new GameObject("Chest");
            go.AddComponent<BoxCollider>().IsTrigger = true;
            chest = go.AddComponent<ChestController>();
            chest.inteval = 100f;
            chest.imgCountdown = new GameObject("fill", rectTransform: true).AddComponent<Image>();
            chest.goSuggest = new GameObject("hint");
            var fx = new GameObject("fx").AddComponent<ParticleSystem>();
            fx.Main.PlayOnAwake = false;
            chest.fxMoney = fx;
        });
        return chest;
    }

    [Fact]
    public void The_chest_fills_a_unit_a_second_shows_its_hint_at_30_percent_and_stops_when_full()
    {
        var chest = BuildChest();
        // Four frames of 0.25 s fill the second, the fifth books the unit.
        Steps(149);
        Assert.Equal(29f, chest.chestCount);
        Assert.False(chest.goSuggest!.ActiveSelf);
        Steps(1);
        Assert.Equal(30f, chest.chestCount);
        Assert.Equal(30f, User.chestCount);
        Assert.True(chest.goSuggest.ActiveSelf);

        // 1000 more frames are worth 200 units at five frames a unit, well past the 70 still
        // missing, so this proves the cap.
        Steps(1000);
        Assert.Equal(100f, chest.chestCount);
        Assert.Equal(100f, User.chestCount);
        Assert.Equal(1f, chest.imgCountdown!.FillAmount);
    }

    [Fact]
    public void The_fill_starts_from_the_profile()
    {
        var chest = BuildChest(stored: 42f);
        Steps(1);
        Assert.Equal(42f, chest.chestCount);
        Assert.True(chest.goSuggest!.ActiveSelf);
        Assert.Equal(0.42f, chest.imgCountdown!.FillAmount, 5);
    }

    /// <summary>
    /// The payout is fill times income, as in 40 x 5 = 200. The effect needs the 30 % that also
    /// shows the hint, and an empty chest posts nothing at all, not a zero.
    /// </summary>
    [Theory]
    [InlineData(40f, 5, 200f, true)]
    [InlineData(30f, 5, 150f, true)]
    [InlineData(10f, 5, 50f, false)]
    [InlineData(0f, 5, null, false)]
    public void Touching_the_chest_pays_fill_times_income_and_empties_it(float fill, int income, float? paid, bool effect)
    {
        var chest = BuildChest(stored: fill);
        var player = BuildPlayer();
        User.income = income;
        var posts = Listen(EventID.OnShowToastAddMoney);
        // One frame starts the chest from the profile but is too short to book a unit, so the
        // payout is exact.
        Steps(1);

        player.Transform.Position = chest.Transform.Position;
        Steps(1);

        Assert.Equal(paid is { } coins ? new object?[] { coins } : [], posts);
        Assert.Equal(effect, chest.fxMoney!.IsPlaying);
        Assert.Equal(0f, chest.chestCount);
        Assert.Equal(0f, User.chestCount);
        Assert.Equal(effect, chest.goSuggest!.ActiveSelf);
    }

    [Fact]
    public void Only_the_player_opens_the_chest()
    {
        var chest = BuildChest(stored: 50f);
        var other = BuildPlayer();
        // The tag is all that sets this body apart from the player of the other tests.
        other.Tag = "Untagged";
        var posts = Listen(EventID.OnShowToastAddMoney);
        Steps(1);
        other.Transform.Position = Vector3.Zero;
        Steps(1);
        Assert.Empty(posts);
        Assert.Equal(50f, chest.chestCount);
    }
}
