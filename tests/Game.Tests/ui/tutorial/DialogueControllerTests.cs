/*
 * Checks the coach's speech box by calling it directly: when the Next button appears, what it runs
 * and what a page change cancels. Each test first calls Quiet to clear the launch's own speech,
 * then shows a page whose action raises _nexts and reads the box through the fixture's Spoken and
 * NextShown.
 */
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.ui.tutorial;

/// <summary>The coach's speech box on the shipped tutorial layer, after the first step's dialogue was moved on.</summary>
public sealed class DialogueControllerTests : TutorialFixture
{
    private int _nexts;

    /// <summary>
    /// Step 2 has no speech, so posting it empties the box, and what shows later comes from the
    /// test alone.
    /// </summary>
    private void Quiet()
    {
        Launch();
        Post(2);
        Host.RunFor(1f);
        Assert.Null(Spoken);
    }

    /// <summary>
    /// The delay is one second of game time: at half speed it takes two real seconds, which is why
    /// UnscaledTime measures it.
    /// </summary>
    [Theory]
    [InlineData(1f, 1f)]
    [InlineData(0.5f, 2f)]
    public void The_Next_button_comes_after_its_delay_of_game_time(float timeScale, float realSeconds)
    {
        Quiet();
        Time.TimeScale = timeScale;
        var shownAt = Time.UnscaledTime;

        Dialogue.OnShow("page", () => _nexts++, 250f);
        Host.RunUntil(() => NextShown, 5f);

        Assert.InRange(Time.UnscaledTime - shownAt, realSeconds - 0.05f, realSeconds + 0.05f);
        Assert.Equal(("page", 250f), (Spoken, Dialogue.npcDialogueRect!.AnchoredPosition.Y));
    }

    [Fact]
    public void Next_runs_the_page_action_once_and_goes_away()
    {
        Quiet();
        Dialogue.OnShow("page", () => _nexts++, UITutorial.DialoguePosY);

        PressNext();
        Host.RunFor(2f);

        Assert.Equal(1, _nexts);
        Assert.False(NextShown);
    }

    [Fact]
    public void A_page_without_an_action_keeps_neither_the_last_page_action_nor_its_coming_Next()
    {
        Quiet();
        Dialogue.OnShow("first", () => _nexts++, UITutorial.DialoguePosY);
        // Half a second is before the first page's Next is due, so the change happens while that
        // button is still on its way.
        Host.RunFor(0.5f);

        Dialogue.ChangeContent("second", null);
        // Long enough for the first page's button to appear if the change had not cancelled it.
        Host.RunFor(2f);
        Assert.EndsWith("is not shown", Host.TapBlocked(Dialogue.nextBtn!), StringComparison.Ordinal);

        Assert.Equal(("second", false, 0), (Spoken, NextShown, _nexts));
    }
}
