/*
 * Tests the earlier booster bar without the shipped content. The constructor builds the bar with
 * three boosters of 20 s each and records the buff events; the tests then switch the game state or
 * activate a booster and run the clock. The bar reacts to state changes, so Idle comes before the
 * other calls.
 */
using Platform.Runtime;
using Platform.UI;

namespace Game.Tests.ui.boosters;

/// <summary>The earlier booster bar on a small fixture: a state holder and the bar with its buttons, fills and three boosters.</summary>
public sealed class UIBoosterTests : GameHostTest
{
    private readonly UIBooster _bar;
    private readonly List<object?> _buffs = new();

    public UIBoosterTests()
    {
        UIBooster bar = null!;
        Host.Build(() =>
        {
            new GameObject("GameStateManager").AddComponent<GameStateManager>();
            bar = new GameObject("UIBooster").AddComponent<UIBooster>();
            bar.boosterButtons = [new GameObject("CoinX2"), new GameObject("SpeedX2"), new GameObject("CoinBonus")];
            bar.imgCoinX2Fill = new GameObject("Fill", rectTransform: true).AddComponent<Image>();
            bar.goCoinX2Icon = new GameObject("Icon");
            bar.boosters =
            [
                new BoosterData { type = BoosterType.CoinX2, timeToActive = 20f, timeToShow = 5f, timeToHide = 5f },
                new BoosterData { type = BoosterType.SpeedX2, timeToActive = 20f, timeToShow = 5f, timeToHide = 5f },
                new BoosterData { type = BoosterType.CoinBonus, timeToActive = 20f, timeToShow = 5f, timeToHide = 5f },
            ];
        });
        _bar = bar;
        EventDispatcher.Instance!.RegisterListener((int)EventID.OnBuffActive, _buffs.Add);
    }

    [Fact]
    public void Entering_the_gym_shows_the_buttons_and_starts_the_third_booster_shown()
    {
        GameStateManager.Idle(null);

        Assert.All(_bar.boosterButtons, b => Assert.True(b.ActiveSelf));
        // Only the last booster goes to Show; the two before it stay hidden until their turn.
        Assert.Equal([BoosterState.Hide, BoosterState.Hide, BoosterState.Show], _bar.boosters.Select(b => b.state));

        GameStateManager.LoadGame(GameMode.Slap);
        Assert.All(_bar.boosterButtons, b => Assert.False(b.ActiveSelf));
    }

    [Fact]
    public void Its_activation_posts_no_buff_and_a_second_one_does_not_restart_the_time()
    {
        GameStateManager.Idle(null);
        _bar.DoActive(BoosterType.CoinX2);
        Host.RunFor(10f);
        // 10 s of the 20 s are gone, so the fill stands at one half, with a small margin for frame
        // steps.
        Assert.InRange(_bar.imgCoinX2Fill!.FillAmount, 0.49f, 0.51f);
        Assert.False(_bar.goCoinX2Icon!.ActiveSelf);

        // Called at 10 s. Another 10.5 s ends at 20.5 s, just past the first expiry; a restarted
        // booster would run until 30 s and fail the check below.
        _bar.DoActive(BoosterType.CoinX2);
        Host.RunFor(10.5f);

        Assert.False(UIBooster.IsActive(BoosterType.CoinX2));
        Assert.True(_bar.goCoinX2Icon.ActiveSelf);
        Assert.Empty(_buffs);
    }
}
