/*
 * Checks the resource registry, where factories are registered under slash-separated paths and
 * fetched by path and type. Load and LoadAll answer at once, while LoadAsync needs a host step
 * before its request is done. A missing path gives null or an empty sequence, not an exception.
 */
using Platform.Content;

namespace Platform.Tests.Content;

public sealed class ResourcesTests : HostTest
{
    [Fact]
    public void LoadAll_gives_the_folder_in_registration_order_of_the_type_asked_for()
    {
        Resources.Register("Sounds/sfx_click", () => new TextAsset("sfx_click", "1"));
        Resources.Register("Other/sfx_win", () => new TextAsset("sfx_win", "2"));
        Resources.Register("Sounds/music/theme", () => new TextAsset("theme", "3"));
        // The folder name must match as a whole path segment, so this one stays out, while the
        // nested Sounds/music/theme is included.
        Resources.Register("SoundsExtra/ignored", () => new TextAsset("ignored", "4"));
        Resources.Register("Sounds/not_text", () => new object());
        Resources.Register("Sounds/alarm", () => new TextAsset("alarm", "5"));
        // Registering a path again replaces its factory but keeps its first place, so "replaced"
        // leads the result.
        Resources.Register("Sounds/sfx_click", () => new TextAsset("sfx_click", "replaced"));

        var names = Resources.LoadAll<TextAsset>("Sounds").Select(t => t.Text);

        Assert.Equal(new[] { "replaced", "3", "5" }, names);
        Assert.Empty(Resources.LoadAll<TextAsset>("Missing"));
    }

    [Fact]
    public void Load_gives_one_cached_resource_or_null()
    {
        var builds = 0;
        Resources.Register("en-UK", () => new TextAsset("en-UK", $"{++builds}"));

        Assert.Same(Resources.Load<TextAsset>("en-UK"), Resources.Load<TextAsset>("en-UK"));
        Assert.Equal(1, builds);
        Assert.Null(Resources.Load<TextAsset>("fr-FR"));
        // The path exists but holds another type, which gives null just as a missing path does.
        Assert.Null(Resources.Load<string>("en-UK"));
    }

    [Fact]
    public void LoadAsync_completes_a_frame_later()
    {
        Resources.Register("AdsSettingsAsset", () => new TextAsset("AdsSettingsAsset", "{}"));

        var request = Resources.LoadAsync<TextAsset>("AdsSettingsAsset");
        var missing = Resources.LoadAsync<TextAsset>("Nope");
        Assert.False(request.IsDone);
        Host.Step();

        Assert.True(request.IsDone);
        Assert.Equal("{}", ((TextAsset)request.Asset!).Text);
        Assert.True(missing.IsDone);
        Assert.Null(missing.Asset);
    }
}
