/*
 * Launches the whole game and listens to its music channel. One test goes straight to the gym and
 * checks clip and volume once the fade is over; the other steps frame by frame, notes the audible
 * volume each time, and judges the samples at the end.
 */
using Content.Audio;
using Content.UI;
using Game.Tests.core.flow;
using Platform.Storage;

namespace Game.Tests.core.services;

/// <summary>The shipped music channel on a real launch.</summary>
public sealed class ShippedMusicTests : GameHostTest
{
    // The music source's volume as the listener lets it out.
    private static float Audible => MusicManager.AudioSourceReal!.AudibleVolume;

    /// <summary>
    /// Gives null when no sample offends, so a failed Assert.Null prints the first bad frame and
    /// its volume.
    /// </summary>
    private static string? FirstHeard(IEnumerable<(int Frame, bool Started, float Volume)> frames) =>
        frames.Select(static h => $"frame {h.Frame}: volume {h.Volume}").FirstOrDefault();

    [Fact]
    public void The_main_screen_plays_the_gym_music_and_fades_it_in()
    {
        GameLaunch.ToGym(Host);
        // Waits one second longer than the watchdog, so that a failed start would already be in
        // the log.
        Host.RunFor(MusicManager.TimeOut + 1f);

        Assert.False(Host.LogBook.Contains("Play Music failed!"));
        Assert.True(MusicManager.IsPlaying);
        Assert.Equal(AudioManagers.MusicName, MusicManager.AudioSourceReal!.Clip!.Name);
        Assert.Equal(MusicManager.MaxVolume, MusicManager.AudioSourceReal.Volume, 3);
    }

    // From the launch's first frame: silent until the main screen starts the music, and only with the setting on.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Music_is_silent_from_the_first_frame_until_the_main_screen_starts_it_and_never_heard_with_the_setting_off(bool musicOn)
    {
        Preferences.SetInt(SettingsWidgets.MusicToggleName, musicOn ? 1 : 0);
        Preferences.Save();
        GameLaunch.Start(Host);
        var heard = new List<(int Frame, bool Started, float Volume)>();
        var started = false;
        // The loop has no end time until the main screen shows; then it runs on for the watchdog's
        // time plus one second.
        var end = float.MaxValue;
        while (Platform.Runtime.Time.UnscaledTime < end)
        {
            // Sampled before the step, so the state right after launch is covered too.
            heard.Add((Platform.Runtime.Time.FrameCount, started, Audible));
            Host.Step();
            if (!started && UIMainScreen.Status == UIAnimStatus.IsShow)
            {
                started = true;
                end = Platform.Runtime.Time.UnscaledTime + MusicManager.TimeOut + 1f;
            }
            Assert.True(Platform.Runtime.Time.UnscaledTime < GameLaunch.Timeout, "the main screen never showed");
        }

        // The small margin allows for float rounding at full volume; with the setting off even the
        // faintest sound fails.
        var cap = musicOn ? MusicManager.MaxVolume + 1e-4f : 0f;
        Assert.Null(FirstHeard(heard.Where(static h => !h.Started && h.Volume > 0f)));
        Assert.Null(FirstHeard(heard.Where(h => h.Volume > cap)));
        Assert.Equal(musicOn ? MusicManager.MaxVolume : 0f, Audible, 3);
    }
}
