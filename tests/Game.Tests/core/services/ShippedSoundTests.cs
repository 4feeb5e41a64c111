/*
 * Launches the game and inspects the recorded sound plays for the intro clip. Stored settings have
 * to be saved before the launch, since it reads them on its way to the gym.
 */
using Content.UI;
using Game.Tests.core.flow;
using Platform.Audio;
using Platform.Storage;

namespace Game.Tests.core.services;

/// <summary>The shipped sound effects on a real launch.</summary>
public sealed class ShippedSoundTests : GameHostTest
{
    /// <summary>
    /// Filters the play records anew at each use, so plays made since the last look are included.
    /// </summary>
    private IEnumerable<AudioPlayRecord> Intros => Host.GetSystem<AudioSystem>().Played.Where(static p => p.Clip == "sfx_intro");

    [Fact]
    public void A_launch_plays_the_intro_once_as_a_one_shot_before_the_gym_shows()
    {
        GameLaunch.Start(Host);
        // Stops at whichever comes first, the intro or the main screen; the next line then proves
        // it was the intro.
        Host.RunUntil(() => Intros.Any() || UIMainScreen.Status == UIAnimStatus.IsShow, GameLaunch.Timeout);
        Assert.NotEqual(UIAnimStatus.IsShow, UIMainScreen.Status);

        GameLaunch.RunToGym(Host);
        Host.RunFor(5f);

        var intro = Assert.Single(Intros);
        Assert.Equal((0.65f, true), (intro.Volume, intro.OneShot));
    }

    // A setting switched off at an earlier launch keeps the next one's intro silent.
    [Theory]
    [InlineData(SettingsWidgets.SoundToggleName)]
    [InlineData(SettingsWidgets.MusicToggleName)]
    public void A_launch_with_sound_or_music_switched_off_plays_no_intro(string setting)
    {
        Preferences.SetInt(setting, 0);
        Preferences.Save();

        GameLaunch.ToGym(Host);
        Host.RunFor(5f);

        Assert.Empty(Intros);
    }
}
