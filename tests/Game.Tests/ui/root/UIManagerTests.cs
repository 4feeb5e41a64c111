/*
 * Tests the UI manager: scaling by screen shape, size and orientation events, animation hooks, the
 * screen and popup registry, feedback mail, screenshots and edge positions. Most tests build the
 * bare base scene through BaseUIFixture, which has already run one frame when it returns; the
 * turning test launches the whole game, because it needs a real popup. Much of the state checked
 * is static on UIManager and UIAnimation, so a test first builds its scene and then subscribes,
 * sets or reads. Time moves only when the host is stepped, which lets a test look at the state
 * between a call and the next frame.
 */
using System.Numerics;
using Game.Tests.core.flow;
using Platform.Rendering;
using Platform.Runtime;
using Platform.Storage;
using Platform.Tweening;
using Platform.UI;

namespace Game.Tests.UI.Root;

public sealed class UIManagerTests : GameHostTest
{
    /// <summary>
    /// The ratio is height over width: 100 by 134 gives 1.34 and a scale of 1.12, while 100 by 200
    /// gives 2.0 and 0.96. Past the last bound, as with 2.1, the scale returns to 1, and an empty
    /// rect, which has no usable ratio, also gets 1.
    /// </summary>
    [Theory]
    [InlineData(1000f, 1000f, 1.22f)]
    [InlineData(100f, 134f, 1.12f)]
    [InlineData(100f, 150f, 1.02f)]
    [InlineData(100f, 167f, 1.02f)]
    [InlineData(100f, 178f, 1f)]
    [InlineData(100f, 200f, 0.96f)]
    [InlineData(100f, 206f, 0.95f)]
    [InlineData(100f, 210f, 1f)]
    [InlineData(0f, 0f, 1f)]
    public void A_changed_ui_rect_rescales_the_ratio_transforms_by_the_first_bound_that_holds(float width, float height, float scale)
    {
        var manager = BaseUIFixture.Build(Host);
        var panel = manager.scaleRatioTransform[0];
        var sized = 0;
        UIManager.OnSizeChanged += () => sized++;

        var watched = (RectTransform)new GameObject("watched", rectTransform: true).Transform;
        watched.SizeDelta = new Vector2(width, height);
        // Swapping the watched rect stands in for a resized canvas; the manager notices the new
        // size on the next frame.
        manager.uiRect = watched;
        Host.Step();

        Assert.Equal(new Vector3(scale), panel.LocalScale);
        Assert.Equal(1, sized);
        // A second frame with the same size must not raise the event again, so the count stays at
        // 1.
        Host.Step();
        Assert.Equal(1, sized);
    }

    [Fact]
    public void Turning_the_screen_of_the_launched_game_raises_the_size_and_orientation_events_once_each_way_and_rescales_the_popups()
    {
        GameLaunch.ToGym(Host);
        // Counting starts after the launch, so events raised while the game was starting are left
        // out.
        var sized = 0;
        var turns = new List<UIManager.Orientation>();
        UIManager.OnSizeChanged += () => sized++;
        UIManager.OnOrientationChanged += turns.Add;
        var panel = PopupMes.instance!.anim!.Transform.Find("Panel")!;
        // The popup's panel must be among the scaled transforms, or the checks on that list
        // further down would say nothing about popups.
        Assert.Contains(panel, UIManager.instance!.scaleRatioTransform);
        Assert.Equal(new Vector3(1f), panel.LocalScale);

        Turn(ScreenOrientation.LandscapeLeft, DeviceOrientation.LandscapeLeft);
        Host.RunFor(1f);

        // The 1080 x 1920 frame stands whole in a 1920 x 1080 screen: the canvas is 3413 x 1920, a ratio of 0.5625.
        Assert.Equal(1, sized);
        Assert.Equal([UIManager.Orientation.Landscape], turns);
        Assert.Equal(UIManager.Orientation.Landscape, UIManager.currentOrientation);
        Assert.Equal(1920f / (1920f * 1920f / 1080f), UIManager.screenRatio, 1e-4f);
        // 0.5625 lies below the square ratio of 1 and gets the same scale, 1.22.
        Assert.All(UIManager.instance.scaleRatioTransform, t => Assert.Equal(new Vector3(1.22f), t.LocalScale));

        Turn(ScreenOrientation.Portrait, DeviceOrientation.Portrait);
        Host.RunFor(1f);

        Assert.Equal(2, sized);
        Assert.Equal([UIManager.Orientation.Landscape, UIManager.Orientation.Portrait], turns);
        Assert.Equal(1920f / 1080f, UIManager.screenRatio, 1e-4f);
        // Back in portrait the ratio is 1920 / 1080, about 1.78, which brings the scale back to 1.
        Assert.All(UIManager.instance.scaleRatioTransform, t => Assert.Equal(new Vector3(1f), t.LocalScale));
    }

    [Fact]
    public void Creation_installs_every_animation_hook_but_the_parent_one_and_start_sets_up_the_device()
    {
        var manager = BaseUIFixture.Build(Host);

        Assert.NotNull(UIAnimation.SlideAnim);
        Assert.NotNull(UIAnimation.FadeCanvasAnim);
        Assert.NotNull(UIAnimation.FadeImageAnim);
        Assert.NotNull(UIAnimation.DoStartRoutine);
        Assert.NotNull(UIAnimation.CheckScreenExist);
        Assert.NotNull(UIAnimation.CheckPopupExist);
        Assert.NotNull(UIAnimation.AddNewScreen);
        Assert.NotNull(UIAnimation.AddNewPopup);
        // The parent hook stays null after creation, so code that calls it has to allow for that.
        Assert.Null(UIAnimation.GetUIParent);
        // Calling the hook and finding the sound in the log shows that it is wired through to
        // playback, not merely assigned.
        UIAnimation.SoundPlay!("sfx_click");
        Assert.True(Host.LogBook.Contains("Play sound 'sfx_click'"));
        Assert.Equal(60, Time.TargetFrameRate);
        Assert.Equal(SleepTimeout.NeverSleep, Screen.SleepTimeout);
        Assert.False(Screen.AutorotateToLandscapeLeft);
        Assert.Equal("ver 1.0.0 build 100000", manager.versionBuildTexts[0].Value);
        Assert.Equal("https://play.google.com/store/apps/details?id=com.reprally.game&gl=us", UIManager.shareUrl);
        Assert.Equal(UIManager.Orientation.Portrait, UIManager.currentOrientation);
        Assert.False(manager.takeScreenshot!.GameObject.ActiveSelf);

        // The screenshot button follows the debug flag at once: no frame runs between setting the
        // flag and the check.
        DebugMode.IsDebugMode = true;

        Assert.True(manager.takeScreenshot.GameObject.ActiveSelf);
    }

    [Fact]
    public void Slides_and_canvas_fades_run_at_time_scale_0_while_image_fades_wait()
    {
        var manager = BaseUIFixture.Build(Host);
        var rect = (RectTransform)manager.Transform;
        var group = manager.GameObject.AddComponent<CanvasGroup>();
        var image = manager.GameObject.AddComponent<Image>();
        // Stops scaled time before the tweens start, so whatever still moves below must run on
        // unscaled time.
        Time.TimeScale = 0f;

        UIAnimation.SlideAnim!(rect, new Vector2(0f, 100f), 0.2f, 0f, null, null, Ease.Linear);
        UIAnimation.FadeCanvasAnim!(group, 0.2f, 0f, 0f, null, null, Ease.Linear);
        UIAnimation.FadeImageAnim!(image, 0.2f, 0f, 0f, null, null, Ease.Linear);
        Host.RunFor(0.5f);

        Assert.Equal(new Vector2(0f, 100f), rect.AnchoredPosition);
        Assert.Equal(0f, group.Alpha);
        // The image keeps its full alpha because its fade follows scaled time, which stands still
        // here, while the slide and the group fade have reached their targets.
        Assert.Equal(1f, image.Color.A);
        // A null target is logged and does not throw.
        UIAnimation.FadeImageAnim(null, 0.2f, 0f, 0f, null, null, Ease.Linear);
        Assert.True(Host.LogBook.Contains("[UIAnimation] DoScale:  NULL"));
    }

    /// <summary>
    /// The pairs of shows that the registry test sets against each other.
    /// </summary>
    public enum Registration
    {
        SameScreenTwice,
        ScreenWhileScreenShows,
        PopupWhilePopupShows,
        PopupWhileScreenShows,
        MenuWhileMenuShows,
    }

    /// <summary>
    /// The number is how often the first element stands in its list, and the flag tells whether the
    /// second one ends up shown. A popup may join a screen that is animating in, but a second
    /// screen or a second popup may not. Menus can show together and are not entered in the screen
    /// list, hence the 0.
    /// </summary>
    [Theory]
    [InlineData(Registration.SameScreenTwice, 1, true)]
    [InlineData(Registration.ScreenWhileScreenShows, 1, false)]
    [InlineData(Registration.PopupWhilePopupShows, 1, false)]
    [InlineData(Registration.PopupWhileScreenShows, 1, true)]
    [InlineData(Registration.MenuWhileMenuShows, 0, true)]
    public void The_registry_keeps_one_entry_per_element_and_drops_a_second_show_of_its_kind_while_one_animates_in(
        Registration rule, int listed, bool secondShows)
    {
        var manager = BaseUIFixture.Build(Host);
        var (firstNav, secondNav) = rule switch
        {
            Registration.SameScreenTwice or Registration.ScreenWhileScreenShows => (UIAnimation.NavigationType.Screen, UIAnimation.NavigationType.Screen),
            Registration.PopupWhilePopupShows => (UIAnimation.NavigationType.Popup, UIAnimation.NavigationType.Popup),
            Registration.PopupWhileScreenShows => (UIAnimation.NavigationType.Screen, UIAnimation.NavigationType.Popup),
            _ => (UIAnimation.NavigationType.Menu, UIAnimation.NavigationType.Menu),
        };
        var first = Element(manager, "First", firstNav);
        var second = Element(manager, "Second", secondNav);
        var list = firstNav == UIAnimation.NavigationType.Popup ? UIManager.listPopup : UIManager.listScreen;

        if (rule == Registration.SameScreenTwice)
        {
            first.Show();
            Host.RunFor(1f);
            first.Hide();
            Host.RunFor(1f);
            // With the current screen cleared, the check below proves that the second Show sets it
            // again, and the count proves that it adds no duplicate entry.
            UIManager.CurScreen = null;
            first.Show();
            Host.RunFor(1f);
            Assert.Same(first, UIManager.CurScreen);
            Assert.Equal(1, list.Count(e => e == first));
            return;
        }
        first.Show();
        // No frame runs between the two calls, so the first element is still animating in when the
        // second asks to show. A refused show is dropped rather than queued: a second later the
        // element is still not shown.
        second.Show();
        Host.RunFor(1f);

        Assert.Equal(listed, list.Count(e => e == first));
        Assert.Equal(secondShows, second.Status == UIAnimStatus.IsShow);
        Assert.Equal(UIAnimStatus.IsShow, first.Status);
    }

    /// <summary>
    /// The first row has no copy recipient, so the subject comes first; the second puts the copy
    /// recipient ahead of it. The third uses characters that would otherwise split the link: &amp;
    /// becomes %26, ? becomes %3F, + becomes %2B and = becomes %3D, while the @ of an address stays
    /// as it is.
    /// </summary>
    [Theory]
    [InlineData("help@reprally.example", "", "Hi", "mailto:help@reprally.example?subject=Feedback%20from%20Rep%20Rally&body=Please%20enter%20your%20message%20here%0A%0A%0A%0A%0AHi%21%21%21%20Please%20DO%20NOT%20modify%20this%3A%20%0Aver%201.0.0%20build%20100000%0ADevice%20Model%3A%20Simulated%20Phone%201")]
    [InlineData("help@reprally.example", "boss@reprally.example", "", "mailto:help@reprally.example?cc=boss@reprally.example&subject=Feedback%20from%20Rep%20Rally&body=")]
    [InlineData("a&b@x.example", "c?d@x.example", "1+1 = 2 & more", "mailto:a%26b@x.example?cc=c%3Fd@x.example&subject=Feedback%20from%20Rep%20Rally&body=Please%20enter%20your%20message%20here%0A%0A%0A%0A%0A1%2B1%20%3D%202%20%26%20more%21%21%21")]
    public void The_feedback_link_escapes_its_parts_and_puts_the_copy_recipient_first(string email, string cc, string data, string expectedStart)
    {
        var manager = BaseUIFixture.Build(Host);
        manager.email = email;
        manager.emailCC = cc;

        UIManager.Feedback(data);

        var link = Assert.Single(Application.OpenedUrls);
        Assert.StartsWith(expectedStart, link, StringComparison.Ordinal);
        // The start and the end are compared separately, which leaves the device details between
        // them free to vary.
        Assert.EndsWith("%0AGraphics%20Version%3A%20OpenGL%20ES%203.2", link, StringComparison.Ordinal);
        Assert.DoesNotContain(" ", link, StringComparison.Ordinal);
        // A plus sign in a mailto link stands for itself and not for a space, so spaces have to
        // appear as %20.
        Assert.DoesNotContain("+", link, StringComparison.Ordinal);
    }

    [Fact]
    public void A_taken_screenshot_is_saved_as_png_in_the_data_folder_and_deleted_a_frame_after_the_request()
    {
        BaseUIFixture.Build(Host);
        bool? saved = null;

        UIManager.TakeScreenShot(0f, true, ok => saved = ok, false);
        // The capture finishes in a later frame, so the test waits for the callback; a null result
        // means that it has not been called yet.
        Host.RunUntil(() => saved.HasValue, 2f);

        Assert.True(saved);
        Assert.Equal(Path.Combine(DataPath, "rep_rally.png"), Path.GetFullPath(UIManager.screenshotPath));
        var bytes = File.ReadAllBytes(UIManager.screenshotPath);
        // These bytes open the PNG signature, so the content is checked and not just the file
        // extension.
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47 }, bytes[..4]);
        Assert.NotNull(UIManager.SpriteScreenshotInGame);

        UIManager.DelScreenShot();
        // Deletion is deferred: in the frame of the request the file is still there, and it is
        // gone after the next frames, together with the texture.
        Assert.True(File.Exists(UIManager.screenshotPath));
        Host.RunFrames(2);

        Assert.False(File.Exists(UIManager.screenshotPath));
        Assert.Null(UIManager.screenshotTexture);
    }

    [Fact]
    public void Sharing_without_a_saved_file_captures_first_and_shares_once_the_file_exists()
    {
        BaseUIFixture.Build(Host);

        UIManager.ShareScreenshotInGame("Screenshot", string.Empty);
        // This log entry marks the moment when sharing is attempted. It must be missing right
        // after the call, since the file does not exist yet, and appear exactly once after the
        // capture.
        Assert.False(Host.LogBook.Contains("No sharing set up for this platform."));
        Host.RunFor(0.5f);

        Assert.True(File.Exists(UIManager.screenshotPath));
        Assert.Single(Host.LogBook.Entries, e => e.Message == "No sharing set up for this platform.");
    }

    /// <summary>
    /// Changes both readings together, so that no frame sees the screen in landscape and the device
    /// still in portrait.
    /// </summary>
    private static void Turn(ScreenOrientation screen, DeviceOrientation device)
    {
        Screen.Orientation = screen;
        Screen.DeviceOrientation = device;
    }

    /// <summary>
    /// Adds an animated element under the scene's Screens node. The navigation kind is set within
    /// the build, and the frame that follows lets the component start before a test calls Show.
    /// </summary>
    private UIAnimation Element(UIManager manager, string name, UIAnimation.NavigationType navigation)
    {
        UIAnimation? anim = null;
        Host.Build(() =>
        {
            var go = new GameObject(name, rectTransform: true);
            go.Transform.SetParent(manager.Transform.Find("Screens"), false);
            go.AddComponent<CanvasGroup>();
            anim = go.AddComponent<UIAnimation>();
            anim.navigation = navigation;
        });
        Host.Step();
        return anim!;
    }

    /// <summary>
    /// The root canvas is 1080 by 1920 and the element 200 by 100, so just past the top edge is 960
    /// + 50 = 1010 and just past the right edge is 540 + 100 = 640. The other axis keeps the start
    /// position of 7 or 9. A value outside the enum gives the start position unchanged.
    /// </summary>
    [Theory]
    [InlineData(UIManager.Position.TopScreenEdge, 7f, 1010f)]
    [InlineData(UIManager.Position.BottomScreenEdge, 7f, -1010f)]
    [InlineData(UIManager.Position.RightScreenEdge, 640f, 9f)]
    [InlineData(UIManager.Position.LeftScreenEdge, -640f, 9f)]
    [InlineData(UIManager.Position.LocalPosition, 0f, 0f)]
    [InlineData(UIManager.Position.ParentPosition, 0f, 0f)]
    [InlineData((UIManager.Position)9, 7f, 9f)]
    public void GetPosition_puts_an_element_just_off_the_edges_of_its_root_canvas(UIManager.Position position, float x, float y)
    {
        var manager = BaseUIFixture.Build(Host);
        var element = new GameObject("element", rectTransform: true);
        var rect = (RectTransform)element.Transform;
        rect.SetParent(manager.uiContainer ?? UIManager.UIContainer);
        rect.SizeDelta = new Vector2(200f, 100f);
        UIAnimation.startAnchoredPosition2D = new Vector2(7f, 9f);

        Assert.Equal(new Vector2(x, y), UIManager.GetPosition(rect, position));
    }
}
