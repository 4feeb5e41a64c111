/*
 * Checks the size, name, destination and failure handling of the developer screenshots. The
 * constructor builds a camera, three objects and the shooter, and the tests then call the shooter
 * directly or press the space key. Results are read back from the files on disk and from the
 * host's log, so most tests need the constructor's 40 x 30 screen and scale of 2, which give 80 x
 * 60 images.
 */
using Platform.Input;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Storage;

namespace Game.Tests.core.services;

/// <summary>
/// The developer screenshots of a small main camera (a 40 x 30 screen); the test host has no desktop, so they go to the
/// app's screenshots folder unless a test sets one.
/// </summary>
public sealed class CameraTakeScreenShot1Tests : GameHostTest
{
    private readonly Camera _camera;
    private readonly CameraTakeScreenShot1 _shooter;
    private readonly GameObject[] _objects;

    public CameraTakeScreenShot1Tests()
    {
        Screen.SetResolution(40, 30);
        // The build callback fills locals because a readonly field cannot be assigned inside a
        // lambda, even in the constructor; they are copied to the fields afterwards.
        Camera? camera = null;
        CameraTakeScreenShot1? shooter = null;
        GameObject[] objects = [];
        Host.Build(() =>
        {
            camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
            objects = [new GameObject("Hero"), new GameObject("Boss"), new GameObject("Chest")];
            shooter = new GameObject("Shots").AddComponent<CameraTakeScreenShot1>();
            shooter.UpScale = 2;
            shooter.shotObjects = objects;
        });
        (_camera, _shooter, _objects) = (camera!, shooter!, objects);
    }

    private static string ShotPath(string name) => Path.Combine(Application.ScreenshotsPath, name);

    private static (int Width, int Height) PngSize(string path)
    {
        // The 1 x 1 size is only a start: loading the file gives the texture the size of the
        // image.
        var texture = new Texture2D(1, 1);
        Assert.True(texture.LoadImage(File.ReadAllBytes(path)));
        return (texture.Width, texture.Height);
    }

    [Fact]
    public void A_screenshot_is_the_camera_view_scaled_up_and_leaves_both_targets_as_they_were()
    {
        // The camera's own target sets the base size here, not the screen: 8 x 8 scaled by 3 gives
        // 24 x 24.
        var own = new RenderTexture(8, 8);
        _camera.TargetTexture = own;
        var active = new RenderTexture(4, 4);
        RenderTexture.Active = active;
        _shooter.UpScale = 3;

        var shot = _shooter.Screenshot();

        Assert.Equal((24, 24), (shot.Width, shot.Height));
        Assert.Same(own, _camera.TargetTexture);
        Assert.Same(active, RenderTexture.Active);
    }

    [Fact]
    public void An_unnamed_shot_is_stamped_with_the_local_time()
    {
        // The name is precise to the second, so this reading and the shooter's own must fall in
        // the same second.
        var stamp = "SS-" + WallClock.Now.ToString("yyyy.MM.dd.HH.mm.ss", null) + ".png";

        _shooter.SaveOneScreenshot();

        Assert.Equal((80, 60), PngSize(ShotPath(stamp)));
    }

    /// <summary>
    /// Only the last part of the name is kept, and both kinds of slash count as separators.
    /// </summary>
    [Theory]
    [InlineData("../outside.png", "outside.png")]
    [InlineData("deep\\er/name.png", "name.png")]
    public void A_name_with_folders_is_saved_inside_the_screenshots_folder(string name, string saved)
    {
        _shooter.SaveScreenshot(name);

        Assert.True(File.Exists(ShotPath(saved)));
        Assert.False(File.Exists(Path.Combine(DataPath, "outside.png")));
    }

    [Fact]
    public void A_screenshots_folder_that_cannot_be_made_logs_one_error_and_the_game_goes_on()
    {
        // A file that already has the folder's name makes creating the folder fail.
        File.WriteAllText(Path.Combine(DataFolder.Path, Application.ScreenshotsFolderName), "a file where the folder goes");

        _shooter.SaveOneScreenshot();
        Host.RunFrames(1);

        Assert.Single(Host.LogBook.Entries, e => e.Level == LogLevel.Error && e.Message.StartsWith("CameraTakeScreenShot1: cannot save SS-", StringComparison.Ordinal));
        Assert.DoesNotContain(Host.LogBook.Entries, e => e.Level == LogLevel.Exception);
    }

    // The desktop where the machine has one; otherwise (none set, an empty path, a folder that is gone) the data folder's.
    [Theory]
    [InlineData("a desktop")]
    [InlineData("no desktop")]
    [InlineData("an empty desktop path")]
    [InlineData("a missing desktop folder")]
    public void A_shot_goes_to_the_desktop_or_without_one_to_the_screenshots_folder_and_the_log_says_where(string machine)
    {
        var desktop = Path.Combine(DataPath, "Desktop");
        Directory.CreateDirectory(desktop);
        // "no desktop" takes the default arm and leaves the path null.
        Application.DesktopPath = machine switch
        {
            "a desktop" => desktop,
            "an empty desktop path" => string.Empty,
            "a missing desktop folder" => Path.Combine(DataPath, "Gone"),
            _ => null,
        };
        var saved = Path.Combine(machine == "a desktop" ? desktop : Application.ScreenshotsPath, "icon.png");

        _shooter.SaveScreenshot("icon.png");

        Assert.Equal((80, 60), PngSize(saved));
        // With a desktop, the shot must not turn up in the screenshots folder as well; without
        // one, it must be there.
        Assert.Equal(machine == "a desktop", !File.Exists(ShotPath("icon.png")));
        Assert.Single(Host.LogBook.Entries, e => e.Message == "CameraTakeScreenShot1: saved " + saved);
    }

    [Fact]
    public void The_space_key_saves_the_icon()
    {
        InputFeed.KeyPress(KeyCode.Space);
        Host.RunFrames(2);

        Assert.True(File.Exists(ShotPath("icon.png")));
    }

    [Fact]
    public void Shooting_all_shows_each_object_alone_and_saves_it_after_the_wait()
    {
        var seen = new List<string>();
        _shooter.waitToTake = 0.5f;

        _shooter.SaveAllScreenshot();
        // The first object is already alone when the call returns, before any frame is stepped.
        Assert.Equal([true, false, false], _objects.Select(o => o.ActiveSelf));
        Host.RunUntil(() =>
        {
            foreach (var o in _objects)
            {
                // Each object adds two entries, and the plain name also marks it as seen, so it is
                // recorded only once, at the first check that finds its file. Three objects end
                // the wait at six entries.
                if (File.Exists(ShotPath(o.Name + ".png")) && !seen.Contains(o.Name))
                {
                    seen.Add(o.Name + " alone=" + _objects.All(x => x.ActiveSelf == (x == o)));
                    seen.Add(o.Name);
                }
            }
            return seen.Count == 2 * _objects.Length;
        }, 5f);

        Assert.Equal(["Hero alone=True", "Hero", "Boss alone=True", "Boss", "Chest alone=True", "Chest"], seen);
        // Three waits of 0.5 s make at least 1.5 s; the rest is room for the frames between them.
        Assert.InRange(Time.TimeSinceStart, 1.5f, 2f);
    }

    [Fact]
    public void Without_any_camera_the_shot_names_what_is_missing()
    {
        _camera.GameObject.SetActive(false);

        // Screenshot itself throws when it has no camera, whereas the saving calls turn the same
        // case into a logged error.
        var ex = Assert.Throws<InvalidOperationException>(() => _shooter.Screenshot());
        Assert.Contains("cameraMain", ex.Message, StringComparison.Ordinal);
    }

    // Between scenes the content scene's camera is gone: the shot is dropped with one error, the game goes on.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_camera_a_saved_shot_logs_one_error_and_is_dropped(bool cameraDestroyed)
    {
        if (cameraDestroyed)
        {
            // Set by hand so that the shooter holds a reference to a camera that is then
            // destroyed. The frame afterwards lets the destruction take effect.
            _shooter.cameraMain = _camera;
            Platform.Runtime.Object.Destroy(_camera.GameObject);
            Host.RunFrames(1);
        }
        else
        {
            _camera.GameObject.SetActive(false);
        }

        _shooter.SaveOneScreenshot();
        InputFeed.KeyPress(KeyCode.Space);
        Host.RunFrames(2);

        // One error comes from the direct call and one from the space key.
        Assert.Equal(2, Host.LogBook.Entries.Count(e => e.Level == LogLevel.Error && e.Message.StartsWith("CameraTakeScreenShot1: no camera to shoot ", StringComparison.Ordinal)));
        Assert.DoesNotContain(Host.LogBook.Entries, e => e.Level == LogLevel.Exception);
        // The folder is tested first because listing a missing one would throw.
        Assert.False(Directory.Exists(Application.ScreenshotsPath) && Directory.EnumerateFiles(Application.ScreenshotsPath).Any());
    }
}
