using Platform.Runtime;
using Platform.UI;
using Player.Game;
using Player.Terminal;

namespace Player.Tests.Game;

/// <summary>
/// A control the coach lifts above his overlay (an upgrade card, a side button: a canvas of its own is added to it)
/// reads the same key before it is lifted, while it is and after, and the coach's hand line names the key the screen
/// shows beside the control it points at.
/// </summary>
public sealed class LiftedKeysTests : HostTest
{
    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void Through_the_tutorial_each_lifted_card_and_side_button_reads_the_key_it_has_before_and_after_its_step(int width, int height)
    {
        var game = TerminalGame.Launch(Host, width, height);
        var watch = new KeyWatch(game);
        game.PlayTheTutorial(_ => watch.Read());
        game.TickUntil(() => UIMainScreen.Status == UIAnimStatus.IsShow && ScreenLister.OnTop(game.App.Sections).Count == 0, what: "the gym after the tutorial");
        watch.Read();

        // Lifted at steps 4, 5, 6 and 10, each shown on the main screen before and after.
        Assert.All(["UpgradeBody", "UpgradeLeg", "UpgradeArm", "MMA"], name => watch.AssertOneKey(name, [false, true, false]));
        Assert.True(watch.HandLines > 0, "the coach's hand line never showed");
    }

    [Theory]
    [InlineData(120, 50)]
    [InlineData(80, 24)]
    public void A_returning_player_who_opens_the_versus_fights_reads_the_lifted_versus_button_under_the_key_it_keeps(int width, int height)
    {
        TerminalGame.PrepareReturningProfile(Host, 100_000, versusOpen: false);
        string versusKey;
        using (var host = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 }))
        {
            var game = TerminalGame.LaunchInGym(host, width, height);
            var watch = new KeyWatch(game);

            // The first level of every kind opens the versus fights: the coach lifts the button and sends the player out.
            foreach (var card in (string[])["upgrade arm", "upgrade leg", "upgrade body"])
            {
                game.TickUntil(() => AdOverlay.Current(host) is null && KeyListed(game, card) is not null, () => CloseAd(game), card);
                game.Type(KeyListed(game, card)!);
            }
            game.TickUntil(() => game.KeyShownBeside("NEXT") is not null, () => { watch.Read(); CloseAd(game); }, "the coach's page on the versus fights");
            watch.Read();
            game.PressShown("NEXT");
            game.TickUntil(() => ScreenLister.OnTop(game.App.Sections).Count == 0 && game.KeyShownBeside("VS") is not null, () => { watch.Read(); CloseAd(game); }, "the gym again");
            watch.Read();

            watch.AssertOneKey("Versus", [true, false]);
            watch.AssertOneKey("MMA", []);
            versusKey = game.KeyShownBeside("VS")!;
            host.Quit();
        }

        using var again = new GameHost(new GameHostOptions { DataPath = DataPath, Seed = 1 });
        Assert.Equal(versusKey, TerminalGame.LaunchInGym(again, width, height).KeyShownBeside("VS"));
    }

    /// <summary>The key listed beside the control whose label starts with <paramref name="start"/> (a long label may wrap off its key's row).</summary>
    private static string? KeyListed(TerminalGame game, string start) =>
        game.KeysShown().Where(k => k.Key.StartsWith(start, StringComparison.Ordinal)).Select(k => k.Value).FirstOrDefault();

    private static void CloseAd(TerminalGame game)
    {
        if (AdOverlay.Current(game.Host) is not null)
        {
            game.Console.Input.PushCharacter(KeyMap.CloseAdKey);
        }
    }

    /// <summary>
    /// The keys the screen shows beside the upgrade cards and the side buttons, each time with whether the control was
    /// lifted then; and at each hand line, that it names the key the screen shows beside the control the hand is on.
    /// </summary>
    private sealed class KeyWatch(TerminalGame game)
    {
        private readonly Dictionary<string, List<(bool Lifted, string Key)>> _seen = [];

        public int HandLines { get; private set; }

        public void Read()
        {
            var screen = game.Screen();
            foreach (var control in Watched())
            {
                if (KeyListed(game, ScreenLister.LabelOf(control)) is { } key)
                {
                    var seen = _seen.TryGetValue(control.GameObject.Name, out var list) ? list : _seen[control.GameObject.Name] = [];
                    var now = (control.GameObject.GetComponent<Canvas>() is not null, key);
                    if (seen.Count == 0 || seen[^1] != now)
                    {
                        seen.Add(now);
                    }
                }
            }
            if (TerminalGame.HandPointsAt(screen) is { } hand)
            {
                HandLines++;
                var pointed = Assert.Single(TutorialPointer.PointedAt());
                Assert.Equal(game.App.Keys.KeyOf(pointed), hand.Key);
                // A narrow screen cuts the hand line short.
                Assert.Equal(hand.Key, KeyListed(game, hand.Label.TrimEnd('…')));
            }
        }

        /// <summary>The control read under one key all along, lifted and lowered in the order given (at least).</summary>
        public void AssertOneKey(string name, bool[] lifts)
        {
            Assert.True(_seen.TryGetValue(name, out var seen), $"{name} was never shown with a key");
            Assert.True(seen.Select(s => s.Key).Distinct().Count() == 1, $"{name} read under {string.Join(", ", seen)}");
            var order = seen.Select(s => s.Lifted).ToList();
            var at = 0;
            foreach (var lifted in lifts)
            {
                var found = order.IndexOf(lifted, at);
                Assert.True(found >= 0, $"{name} was not seen {(lifted ? "lifted" : "down")} in the order {string.Join(", ", lifts)}: {string.Join(", ", seen)}");
                at = found + 1;
            }
        }

        private static IEnumerable<Selectable> Watched()
        {
            foreach (var card in Object.FindObjectsOfType<UIItemUpgrade>())
            {
                yield return card.GameObject.GetComponent<Button>()!;
            }
            if (Object.FindObjectOfType<UISuggest>() is { btnVS: { } versus, btnMMA: { } mma })
            {
                yield return versus;
                yield return mma;
            }
        }
    }
}
