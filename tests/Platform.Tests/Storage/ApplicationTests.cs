/*
 * Checks that the static Application class mirrors the state of the current host: pause, focus,
 * quitting, data folders, reachability and opened links. Tests change the state through either
 * side, then look at the other, and some reset the host to see the defaults return.
 */
using Platform.Runtime;
using Platform.Storage;

namespace Platform.Tests.Storage;

public sealed class ApplicationTests : HostTest
{
    [Fact]
    public void OpenURL_is_recorded_and_logged_never_opened()
    {
        Application.OpenURL("mailto:help@example.com?subject=Feedback");

        Assert.Equal(new[] { "mailto:help@example.com?subject=Feedback" }, Application.OpenedUrls);
        Assert.True(Host.LogBook.Contains("mailto:help@example.com"));
    }

    [Fact]
    public void Pause_and_focus_follow_the_host_and_a_reset()
    {
        Assert.False(Application.IsPaused);
        Assert.True(Application.IsFocused);

        // Pause and focus are changed separately, and the reset must restore both.
        Host.Pause(true);
        Host.Focus(false);
        Assert.True(Application.IsPaused);
        Assert.False(Application.IsFocused);

        Host.Reset();
        Assert.False(Application.IsPaused);
        Assert.True(Application.IsFocused);
    }

    [Fact]
    public void Quit_quits_at_the_end_of_the_frame()
    {
        var quitHooks = 0;
        Host.Quitting += () => quitHooks++;
        Assert.True(Application.IsPlaying);

        // Only requests the quit: the host keeps running until the step ends, then raises Quitting
        // once.
        Application.Quit();
        Assert.False(Host.HasQuit);
        Host.Step();

        Assert.True(Host.HasQuit);
        Assert.Equal(1, quitHooks);
        Assert.False(Application.IsPlaying);
    }

    [Fact]
    public void Data_folders_and_reachability_belong_to_the_host()
    {
        Application.InternetReachability = NetworkReachability.NotReachable;

        Assert.Equal(Path.GetFullPath(DataPath), Application.PersistentDataPath);
        Assert.Equal(Path.Combine(Application.PersistentDataPath, "Screenshots"), Application.ScreenshotsPath);
        // The test never creates this folder, so it must already exist by now.
        Assert.True(Directory.Exists(Path.Combine(DataPath, "Screenshots")));
        Assert.Equal(NetworkReachability.NotReachable, Application.InternetReachability);

        // A reset replaces the value set above with the default, ViaLocalArea.
        Host.Reset();
        Assert.Equal(NetworkReachability.ViaLocalArea, Application.InternetReachability);
        Assert.Empty(Application.OpenedUrls);
    }
}
