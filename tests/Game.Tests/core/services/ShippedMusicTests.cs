using Content.Audio;
using Game.Tests.core.flow;

namespace Game.Tests.core.services;

/// <summary>The shipped music channel on a real launch.</summary>
public sealed class ShippedMusicTests : GameHostTest
{
    [Fact]
    public void The_main_screen_plays_the_gym_music_and_fades_it_in()
    {
        GameLaunch.ToGym(Host);
        Host.RunFor(MusicManager.TimeOut + 1f);

        Assert.False(Host.LogBook.Contains("Play Music failed!"));
        Assert.True(MusicManager.IsPlaying);
        Assert.Equal(AudioManagers.MusicName, MusicManager.AudioSourceReal!.Clip!.Name);
        Assert.Equal(MusicManager.MaxVolume, MusicManager.AudioSourceReal.Volume, 3);
    }
}
