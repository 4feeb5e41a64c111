/*
 * Starts a slap fight on a host whose data path is spelled in two ways, and checks that a real
 * file under the screenshot's name is gone afterwards with no helper error logged. The test makes
 * its own GameHost, launches it, waits until the screen can be touched, writes the file, and
 * leaves the rest to EnterSlapFight, which returns once play has begun.
 */
using Game.Tests.core.flow;
using Game.Tests.ui;
using Platform.Runtime;
using Tests.Shared;

namespace Game.Tests.Foundation;

/// <summary>The data folder named with a trailing separator is the same folder: files inside it can still be deleted.</summary>
public sealed class DataFolderSpellingTests : GameHostTest
{
    [Theory]
    [InlineData("DIR/")]
    [InlineData("./")]
    public void A_fight_start_deletes_the_last_screenshot_in_a_data_folder_spelled_with_a_trailing_separator(string spelling)
    {
        Directory.CreateDirectory(DataPath);
        var workingFolder = Environment.CurrentDirectory;
        try
        {
            // "./" names the data folder only while that is the working folder. The setting
            // belongs to the whole process, so the finally block must put it back even when an
            // assertion fails.
            if (spelling == "./")
            {
                Environment.CurrentDirectory = DataPath;
            }
            using var host = new GameHost(new GameHostOptions { DataPath = spelling.Replace("DIR", DataPath, StringComparison.Ordinal), Seed = 1 });
            host.Reset();
            GymHud.Launch(host);
            GameLaunch.RunUntilTouchable(host);
            var screenshot = Path.Combine(DataPath, UIManager.screenshotFileName);
            // Written after the launch, so its removal falls within the fight start. The bytes do
            // not matter, as just the file's existence is checked.
            File.WriteAllBytes(screenshot, [1, 2, 3]);

            EnterSlapFight(host);

            Assert.False(File.Exists(screenshot));
            Assert.DoesNotContain(host.LogBook.OfLevel(LogLevel.Error), static e => e.Message.StartsWith("[WWWWHeper]", StringComparison.Ordinal));
        }
        finally
        {
            Environment.CurrentDirectory = workingFolder;
        }
    }

    // Through the versus button and the battle popup's play button, confirming the long odds when asked.
    private static void EnterSlapFight(GameHost host)
    {
        var suggest = Object.FindObjectOfType<UISuggest>()!;
        DataManager.UserData!.PvpBattleFirstUnlocked = true;
        suggest.btnVS!.GameObject.SetActive(true);
        host.Press(suggest.btnVS);
        host.RunUntil(static () => PopupBattle.IsShow, 5f);
        host.Press(PopupBattle.instance!.playBtn!);
        // The message popup is optional, so leaving Idle ends the wait too.
        host.RunUntil(static () => PopupMes.IsShow || GameStateManager.CurrentState != GameState.Idle, 5f);
        if (PopupMes.IsShow)
        {
            host.PressWhenReady(PopupMes.instance!.confirmButton!);
        }
        host.RunUntil(static () => GameStateManager.CurrentState == GameState.Play, GameLaunch.Timeout);
    }
}
