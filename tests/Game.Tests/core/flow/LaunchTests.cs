/*
 * Runs the launch from start to gym and judges it by its traces: log lines, state changes, save
 * counts and the main screen's texts. StartRecorded merges log and states into one list, so At can
 * turn each step into a position and the order can be compared. Tests about a returning player
 * launch once, edit the profile in memory, and use Relaunch, whose quit saves the profile that the
 * second host then loads from the same folder.
 */
using Platform.Runtime;
using Platform.Services;

namespace Game.Tests.core.flow;

public sealed class LaunchTests : GameHostTest
{
    /// <summary>
    /// Used both to find the line and to cut it off, leaving just the value behind it.
    /// </summary>
    private const string TypeLine = "[Firebase] SetUser: Type property: ";

    private readonly List<string> _timeline = new();
    /// <summary>
    /// The frame is kept with each change, so a test can tell whether two states followed within
    /// one frame and how long the launch took to get there.
    /// </summary>
    private readonly List<(GameState State, GameState Last, int Frame)> _states = new();

    /// <summary>Starts the launch with the log lines and the state changes on one timeline.</summary>
    private void StartRecorded(GameHost host)
    {
        // The sink is added before the start so that the launch's earliest lines are on the
        // timeline too.
        host.LogBook.AddSink(e => _timeline.Add(e.Message));
        GameLaunch.Start(host);
        GameStateManager.OnStateChanged += (current, last, _) =>
        {
            _states.Add((current, last, Time.FrameCount));
            _timeline.Add("state " + current);
        };
    }

    /// <summary>
    /// Gives the position of the first entry with this prefix. A missing entry fails here by name;
    /// the -1 of FindIndex would otherwise sort first and could pass as a step in order.
    /// </summary>
    private int At(string prefix)
    {
        var i = _timeline.FindIndex(l => l.StartsWith(prefix, StringComparison.Ordinal));
        Assert.True(i >= 0, "missing: " + prefix);
        return i;
    }

    [Fact]
    public void The_nine_launch_steps_run_in_order_and_end_in_the_gym()
    {
        // Both start at values the assertions reject, so the test also fails if the ads line is
        // never logged.
        var toastAtAds = ToastType.Notification;
        var soundsAtAds = 0;
        // The sink runs as the line is logged, so it captures the toast and the sounds at that
        // very step; by the end of the launch they may have changed.
        Host.LogBook.AddSink(e =>
        {
            if (e.Message.StartsWith("[AdsManager] Init", StringComparison.Ordinal))
            {
                toastAtAds = UIToast.toastType;
                soundsAtAds = SoundManager.allSounds.Count;
            }
        });
        StartRecorded(Host);
        GameLaunch.RunToGym(Host);

        int[] steps =
        [
            At("[DATA] CreateData in "),
            At("[AdsManager] Init"),
            At("[Firebase] RemoteConfig SetDefaultsAsync Completed"),
            At(TypeLine + "New"),
            At("state LoadMain"),
            At("state Idle"),
            At("[IDLE] Start Load"),
            At("loaded: 2_Idle"),
            At("[IDLE] load in: "),
        ];
        // The positions are compared with their own sorted copy, which is equal only if the steps
        // were logged in the order listed.
        Assert.Equal(steps.Order(), steps);
        Assert.Equal(ToastType.Loading, toastAtAds);
        Assert.True(soundsAtAds > 0);
        Assert.Equal(
            ["gym_suggestUpdateVersion", "gym_timePlayToShowAd", "gym_timePlayToShowOpenAd", "gym_timeToWaitOpenAd", "gym_adShowFromLevel"],
            Sdk.RemoteConfig.Defaults.Keys);
        Assert.Equal([GameState.LoadMain, GameState.Idle], _states.Select(s => s.State));
        Assert.Equal(GameState.LoadMain, _states[1].Last);
        // LoadMain and Idle must come in the same frame, with no frame between them.
        Assert.Equal(_states[0].Frame, _states[1].Frame);
        // At 60 frames a second the frame number divided by 60 gives seconds, so frame 300 would
        // be 5 seconds. The launch may not leave earlier than its wait for the ad.
        Assert.True(_states[0].Frame / 60f >= GameUIManager.instance!.waitTimeForLoadAd);
        Assert.DoesNotContain(_timeline, l => l.StartsWith("unloaded: ", StringComparison.Ordinal));
        Assert.Equal("2_Idle", SceneManager.GetSceneAt(1).Name);
        Assert.Equal("2_Idle", SceneHelper.pActiveSceneName);
        Assert.Equal(UIAnimStatus.IsHide, GameUIManager.instance.splashScreen!.Status);
        Assert.True(UILoadGame.currentProcess >= 1f);
    }

    /// <summary>
    /// A first launch reports "New", the same build launched again reports nothing, and a profile
    /// installed with build 99 reports "Update".
    /// </summary>
    public static TheoryData<int?, string?> Installs => new()
    {
        { null, "New" },
        { 0, null },
        { 99, "Update" },
    };

    /// <summary>installed: null for a first launch, 0 to launch the same build again, else the build the profile was installed with.</summary>
    [Theory]
    [MemberData(nameof(Installs))]
    public void The_Type_property_tells_a_new_install_from_an_update(int? installed, string? expected)
    {
        var host = Host;
        GameHost? second = null;
        if (installed is { } build)
        {
            GameLaunch.ToGym(Host);
            if (build != 0)
            {
                // Changed in memory only; the quit inside Relaunch writes it to the save file that
                // the second launch reads.
                DataManager.UserData!.VersionInstall = build;
            }
            host = second = GameLaunch.Relaunch(Host, DataPath);
        }
        else
        {
            GameLaunch.Start(host);
        }
        // A using statement accepts null, so the first-launch case, which has no second host, runs
        // through the same block.
        using (second)
        {
            GameLaunch.RunToGym(host);

            var lines = host.LogBook.Entries.Where(e => e.Message.StartsWith(TypeLine, StringComparison.Ordinal)).Select(e => e.Message[TypeLine.Length..]);
            // Comparing the whole list also catches a property sent twice, or sent at all when
            // nothing is expected.
            Assert.Equal(expected is null ? [] : [expected], lines);
            var user = DataManager.UserData!;
            // The install version keeps the build the profile began with, 99 in the update case,
            // while the current version follows the running build.
            Assert.Equal(installed is null or 0 ? UIManager.BundleVersion : installed, user.VersionInstall);
            Assert.Equal(UIManager.BundleVersion, user.VersionCurrent);
        }
    }

    [Fact]
    public void A_launch_saves_nothing_until_the_player_plays_and_quitting_saves_once()
    {
        GameLaunch.ToGym(Host);
        Host.RunFor(5f);

        Assert.Equal(0, GameLaunch.Saves(Host));
        Assert.False(File.Exists(Path.Combine(DataPath, "GameData.gd")));

        // Relaunching quits the first host, which accounts for the single save then counted in its
        // log. The second host counts from zero again.
        using var second = GameLaunch.Relaunch(Host, DataPath);
        Assert.Equal(1, GameLaunch.Saves(Host));
        GameLaunch.RunToGym(second);
        second.RunFor(5f);
        Assert.Equal(0, GameLaunch.Saves(second));
    }

    [Fact]
    public void The_main_screen_shows_the_saved_profile()
    {
        GameLaunch.ToGym(Host);
        var saved = DataManager.UserData!;
        // Values unlike one another, so that a field loaded into the wrong place would show up.
        saved.levelArm = 7;
        saved.levelBody = 3;
        saved.totalExerciseDone = 5000f;
        saved.totalCoin = 12345;

        using var second = GameLaunch.Relaunch(Host, DataPath);
        GameLaunch.RunToGym(second);
        second.RunFor(2f);

        var user = DataManager.UserData!;
        var config = DataManager.GameConfig;
        Assert.Equal((7, 3, 5000f, 12345), (user.levelArm, user.levelBody, user.totalExerciseDone, user.totalCoin));
        // The income is worked out again from the three levels. Only arm and body were edited, so
        // the leg's level is taken from the loaded profile.
        Assert.Equal(config.GetIncome(ExerciseType.Arm, 7) + config.GetIncome(ExerciseType.Leg, user.levelLeg) + config.GetIncome(ExerciseType.Body, 3), user.income);
        var screen = UIMainScreen.Instance!;
        Assert.Equal(Util.Convert(user.health, 0), screen.txtHp!.Value);
        Assert.Equal(Util.Convert(user.power, 0), screen.txtPower!.Value);
        Assert.Equal(user.income + "/s", screen.txtIncome!.Value);
        Assert.Equal(config.GetWeight(5000f).ToString("0.0", null), screen.txtWeight!.Value);
        // GetForm counts from 0 and the screen from 1, hence the added one.
        Assert.Equal((config.GetForm(5000f) + 1).ToString(null, null), screen.txtFormStart!.Value);
        Assert.Equal(Util.Convert(12345, 2), CoinManager.Number!.uiText!.Value);
    }

    /// <summary>
    /// The exception must reach the caller of LoadGame directly. Comparing the full message rules
    /// out the parameter name that .NET's argument exceptions append when they are given one.
    /// </summary>
    [Fact]
    public void A_fight_load_without_its_mode_throws_out_of_the_state_setter_with_the_bare_message()
    {
        GameLaunch.ToGym(Host);

        var thrown = Assert.ThrowsAny<Exception>(static () => GameStateManager.LoadGame(null));

        Assert.Equal("Loadgame -> gameMode cannot be null!", thrown.Message);
    }
}
