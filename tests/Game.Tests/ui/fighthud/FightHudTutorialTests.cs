/*
 * Plays the first fight of a new player through tutorial steps 14 to 19 and checks that both
 * boosters are given without a video. A slap brings on the player's next turn, the HUD then offers
 * a booster, PressNext moves the tutorial on to its hand, and a touch on the button gives the
 * buff. Listeners write the fight's events to _road, which serves the buff checks and the message
 * of a timed-out wait. The steps build on one another, so none can be left out or moved.
 */
using Game.Tests.ui.tutorial;
using Platform.Input;
using Platform.Runtime;
using Platform.Services;
using Platform.UI;

namespace Game.Tests.ui.fighthud;

/// <summary>
/// The tutorial's fight on the shipped content and a new player's profile: the HUD moves the steps on at the player's
/// turns and gives both boosters for free, and the player lives to see both.
/// </summary>
public sealed class FightHudTutorialTests : TutorialFixture
{
    private const float Dt = 0.02f;

    private readonly List<string> _road = new();

    private static UIInGame Hud => Object.FindObjectOfType<UIInGame>()!;

    [Fact]
    public void The_fight_steps_offer_both_boosters_for_free_under_the_tutorials_hands()
    {
        Launch();
        BuyTheCoachsArmLevel();
        // The fight belongs to step 12, so the tutorial must stand there before the battle is
        // loaded.
        Post(12);
        GameStateManager.LoadGame(GameMode.Slap);
        Host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, 10f);
        var bus = EventDispatcher.Instance!;
        bus.RegisterListener(EventID.OnTurnStart, p => _road.Add("turn start " + p));
        bus.RegisterListener(EventID.OnBuffDamage, p => _road.Add("buff damage " + p));
        bus.RegisterListener(EventID.OnBuffHealth, p => _road.Add("buff health " + p));
        bus.RegisterListener(EventID.OnDamage, p => _road.Add("damage " + ((MessageDamage)p!).team + " " + ((MessageDamage)p!).health));
        bus.RegisterListener(EventID.OnTurnEnd, p => _road.Add("turn end " + p));
        GameStateManager.OnStateChanged += (c, _, _) => _road.Add("state " + c);
        // Remembers how many steps were posted on the way here, so that the final comparison
        // covers the fight's own steps, each once and in order.
        var mark = Posted.Count;

        Slap();
        RunUntil(() => User.stepTutorial == 14);
        Assert.True(Hud.damageButton!.GameObject.ActiveInHierarchy);
        Assert.False(Hud.adDamageGo!.ActiveSelf);
        PressNext();
        RunUntil(() => User.stepTutorial == 15 && Tutorial.tutorialClickBuffStrength!.ActiveInHierarchy, 5f);
        AssertHandOver(Tutorial.tutorialClickBuffStrength!, Hud.damageButton);

        Touch(Hud.damageButton);
        Assert.Equal(16, User.stepTutorial);
        Assert.Contains("buff damage Red", _road);
        Assert.False(Hud.damageButton.GameObject.ActiveSelf);

        Slap();
        RunUntil(() => User.stepTutorial == 17);
        Assert.True(Hud.healthButton!.GameObject.ActiveInHierarchy);
        Assert.False(Hud.adHealthGo!.ActiveSelf);
        // The damage booster carries its ad mark again: the free use was for one time.
        Assert.True(Hud.adDamageGo.ActiveSelf);
        PressNext();
        RunUntil(() => User.stepTutorial == 18 && Tutorial.tutorialClickBuffHealth!.ActiveInHierarchy, 5f);
        AssertHandOver(Tutorial.tutorialClickBuffHealth!, Hud.healthButton);

        Touch(Hud.healthButton);

        Assert.Equal(19, User.stepTutorial);
        Assert.Contains("buff health Red", _road);
        Assert.False(Hud.healthButton.GameObject.ActiveSelf);
        Assert.Equal([14, 15, 16, 17, 18, 19], Posted.Skip(mark));
        // Covers the whole run, so neither of the two free boosters may have asked for a rewarded
        // video.
        Assert.Empty(Sdk.Mediation.Journal.Named("ShowRewarded"));
    }

    private static void AssertHandOver(GameObject hand, Button button)
    {
        var at = ((RectTransform)hand.Transform).ScreenRect!.Value.Center;
        Assert.True(((RectTransform)button.Transform).ScreenRect!.Value.Contains(at), "the hand lies off its button");
    }

    // Waits for the player's gauge, then taps the middle of the screen when the needle is near the top.
    private void Slap()
    {
        // The active slider marks the player's turn. The 43 steps of 0.02 s that follow make 0.86
        // s, so a change to Dt or to the needle's speed moves the tap away from the top.
        RunUntil(() => BattleController.instance!.powerSlider!.ActiveSelf);
        for (var i = 0; i < 43; i++)
        {
            Host.Step(Dt);
        }
        InputFeed.Tap(new System.Numerics.Vector2(540f, 960f));
        Host.Step(Dt);
    }

    /// <summary>
    /// Tests the condition before each step, so one that already holds returns without running a
    /// frame. The limit is measured in unscaled time and therefore still runs out when the game
    /// slows or stops its own clock; the message then gives the tutorial step and the road so far.
    /// </summary>
    private void RunUntil(Func<bool> condition, float seconds = 30f)
    {
        var end = Time.UnscaledTime + seconds;
        while (!condition())
        {
            Assert.True(Time.UnscaledTime < end, "timed out at step " + User.stepTutorial + "; road: " + string.Join(" | ", _road));
            Host.Step(Dt);
        }
    }
}
