/*
 * Runs the headless mode against a small menu fixture in this process and reads the result from
 * the host's clock, log and quit flag and the fixture's counters. The locale test starts a child
 * process instead, because the language comes from environment variables at start, and it reads
 * the stored choice from the data folder.
 */
using System.Buffers.Binary;
using System.Text.Json;
using Platform.Rendering;
using Platform.UI;
using Player.Tests.Terminal;

namespace Player.Tests;

public sealed class HeadlessRunTests : HostTest
{
    private static readonly byte[] s_pngSignature = [0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A];

    [Fact]
    public void The_screenshot_option_writes_the_canvas_png_after_the_seconds_then_quits()
    {
        var menu = MenuFixture.Build(Host);
        var path = Path.Combine(DataPath, "shots", "screen.png");

        HeadlessRun.Run(Host, new PlayerOptions { Headless = true, Seconds = 2f, ScreenshotPath = path });

        var png = File.ReadAllBytes(path);
        Assert.Equal(s_pngSignature, png[..8]);
        // A PNG's 8-byte signature is followed by the first chunk's 4-byte length, so the chunk
        // type sits at offset 12, the width at 16 and the height at 20, both big-endian.
        Assert.Equal("IHDR", System.Text.Encoding.ASCII.GetString(png, 12, 4));
        Assert.Equal(Screen.DefaultWidth, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(Screen.DefaultHeight, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        Assert.True(Host.HasQuit);
        Assert.Equal(1, menu.Probe.QuitCalls);
        Assert.InRange(Platform.Runtime.Time.UnscaledTime, 2f, 2.1f);
    }

    [Fact]
    public void The_press_option_taps_the_named_control_through_the_input_feed_on_its_second()
    {
        var menu = MenuFixture.Build(Host);

        HeadlessRun.Run(Host, new PlayerOptions { Headless = true, Seconds = 3f, Press = new ControlPressAt("TrainButton", 1f) });

        Assert.Equal(1, menu.Trained);
        Assert.True(Host.HasQuit);
    }

    /// <summary>
    /// LC_ALL outranks LANG, so the second case is an Italian machine: it stores en-UK and not the
    /// pt-BR that LANG alone would give.
    /// </summary>
    [Theory]
    [InlineData("LANG=pt_BR.UTF-8", "pt-BR")]
    [InlineData("LC_ALL=it_IT.UTF-8 LANG=pt_BR.UTF-8", "en-UK")]
    public void A_first_start_of_the_player_keeps_the_language_of_the_machines_locale_settings(string settings, string stored)
    {
        var start = PlayerProcess.StartInfo(["--headless", "--seconds", "1", "--data", DataPath]);
        // The child inherits this machine's own locale variables, so they are removed first; a
        // leftover LC_ALL would override the LANG of the first case.
        foreach (var name in (string[])["LC_ALL", "LC_MESSAGES", "LANG"])
        {
            start.Environment.Remove(name);
        }
        foreach (var setting in settings.Split(' '))
        {
            var (name, value) = (setting.Split('=')[0], setting.Split('=')[1]);
            start.Environment[name] = value;
        }

        var (exitCode, _, errors) = PlayerProcess.Run(start);

        Assert.Equal((0, string.Empty), (exitCode, errors));
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(DataPath, "prefs.json")));
        Assert.Equal(stored, prefs.RootElement.GetProperty("strings").GetProperty("localize").GetString());
    }

    [Fact]
    public void A_press_of_a_control_not_on_screen_is_a_warning_and_the_run_goes_on()
    {
        MenuFixture.Build(Host);

        HeadlessRun.Run(Host, new PlayerOptions { Headless = true, Seconds = 2f, Press = new ControlPressAt("NoSuchButton", 1f) });

        Assert.True(Host.LogBook.Contains("Player: no control 'NoSuchButton' on screen to press"));
        // The missed press must not end the run at 1 s: the clock still reaches the full 2 s, plus
        // at most the little that the last frame overshoots.
        Assert.InRange(Platform.Runtime.Time.UnscaledTime, 2f, 2.1f);
    }
}
