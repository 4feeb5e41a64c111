/*
 * Checks how ScreenLister turns the objects on screen into named sections of text and button
 * entries, and how it words their labels. Each test starts from the menu the constructor builds,
 * changes it through the fixture or Host.Build, then lists again, since a list tells the state at
 * the time of the call. Sections come in draw order with the topmost last, and Controls takes the
 * pressable controls out of them. The last tests check the wording helpers Words and Readable on
 * plain strings.
 */
using System.Numerics;
using Platform.Runtime;
using Platform.UI;
using Player.Terminal;

namespace Player.Tests.Terminal;

public sealed class ScreenListerTests : HostTest
{
    private readonly MenuFixture _menu;

    public ScreenListerTests() => _menu = MenuFixture.Build(Host);

    [Fact]
    public void Lists_texts_without_tags_and_buttons_by_their_label_in_draw_order()
    {
        var sections = ScreenLister.List();

        var main = Assert.Single(sections);
        Assert.Equal("main screen", main.Name);
        Assert.Equal(
            new[] { "Text:Welcome champ", "Text:Trained 0", "Button:Train", "Button:Shop" },
            main.Entries.Select(e => $"{e.Kind}:{e.Label}"));
        // Controls come in the order of their button entries, with the text entries left out.
        Assert.Equal(new Selectable[] { _menu.Train, _menu.Shop }, ScreenLister.Controls(sections));
    }

    [Theory]
    [InlineData("inactive")]
    [InlineData("alpha 0")]
    [InlineData("parent group alpha 0")]
    [InlineData("label disabled")]
    public void A_hidden_button_or_text_is_not_listed(string how)
    {
        // The first three cases hide the whole button, by its own state or through a group on it
        // or on its parent. The last hides only the label, so the button itself stays listed.
        switch (how)
        {
            case "inactive":
                _menu.Train.GameObject.SetActive(false);
                break;
            case "alpha 0":
                _menu.Train.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            case "parent group alpha 0":
                _menu.Train.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Alpha = 0f;
                break;
            default:
                _menu.Train.GetComponentInChildren<Text>()!.Enabled = false;
                break;
        }

        var labels = ScreenLister.List().SelectMany(s => s.Entries).Select(e => e.Label).ToList();

        Assert.DoesNotContain("Train", labels);
        // The comparison is case-sensitive: "Train" is the label's text, while "train" is made
        // from the object's name, TrainButton, once no label can be read. Only the disabled label
        // leaves a button to be named that way.
        Assert.Equal(how == "label disabled", labels.Contains("train"));
    }

    [Fact]
    public void A_non_interactable_button_has_no_key_and_its_label_reads_as_a_text()
    {
        var group = _menu.Shop.GameObject.AddComponent<CanvasGroup>();
        // The group blocks presses but hides nothing, so the label is still on screen and has to
        // be listed, as a text instead of a button.
        group.Interactable = false;

        var entries = ScreenLister.List().SelectMany(s => s.Entries).ToList();

        Assert.Contains(entries, e => e is { Kind: ScreenEntryKind.Text, Label: "Shop" });
        Assert.DoesNotContain(_menu.Shop, ScreenLister.Controls(ScreenLister.List()));
    }

    [Fact]
    public void An_open_popup_and_an_override_sorted_canvas_come_as_their_own_sections_above()
    {
        _menu.Popup.SetActive(true);
        Host.Build(() =>
        {
            var toast = new GameObject("Toast", rectTransform: true);
            // The toast hangs under the Train button, so its own section can only come from its
            // sorted canvas, not from its place in the tree.
            toast.Transform.SetParent(_menu.Train.Transform, worldPositionStays: false);
            var canvas = toast.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            // Sorting order 10 lifts the toast above the popup, which makes it the last section.
            canvas.SortingOrder = 10;
            var text = new GameObject("ToastText", rectTransform: true);
            text.Transform.SetParent(toast.Transform, worldPositionStays: false);
            ((RectTransform)text.Transform).SizeDelta = new Vector2(300f, 50f);
            text.AddComponent<Text>().Value = "<size=40>+1 muscle</size>";
        });

        var sections = ScreenLister.List();

        Assert.Equal(new[] { "main screen", "shop", "toast" }, sections.Select(s => s.Name));
        Assert.Equal(new[] { "Shop is open", "Close" }, sections[1].Entries.Select(e => e.Label));
        // Single also proves that the toast's text is not mixed with entries of the button it
        // hangs under.
        Assert.Equal("+1 muscle", Assert.Single(sections[2].Entries).Label);
    }

    [Fact]
    public void A_control_lifted_on_a_sorted_canvas_of_its_own_is_drawn_above_the_others_and_keeps_the_identity_of_its_screen()
    {
        // Taken before the canvas is added, so that the last check compares the identity across
        // the change.
        var placed = ControlId.Of(_menu.Train);
        Host.Build(() =>
        {
            var canvas = _menu.Train.GameObject.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = 100;
            _menu.Train.GameObject.AddComponent<GraphicRaycaster>();
        });

        var sections = ScreenLister.List();

        Assert.Equal(new[] { "main screen", "train" }, sections.Select(s => s.Name));
        // The last section is the topmost one, and the lifted button must be its only control.
        Assert.Same(_menu.Train, Assert.Single(ScreenLister.Controls([sections[^1]])));
        // The identity is a path of object names from the screen down, so it does not follow the
        // section, whose name changes to "train".
        Assert.Equal("MainScreen/TrainButton", placed);
        Assert.Equal(placed, ControlId.Of(_menu.Train));
    }

    [Theory]
    // the price control inside the gear's cell (none when the gear is bought), its amount, how the cell reads, how the price reads
    [InlineData(null, null, "choose gear: picture arm 1 · muscle scale x1.2", null)]
    [InlineData("Gold", "30K", "gear, not bought: picture arm 1 · muscle scale x1.2", "buy gear arm 1 for 30K")]
    [InlineData("Ads", "3", "gear, not bought: picture arm 1 · muscle scale x1.2", "buy gear arm 1 for 3 videos")]
    public void A_price_inside_an_item_reads_as_buying_that_item_and_the_item_says_whether_a_press_chooses_it(string? price, string? amount, string item, string? buy)
    {
        Host.Build(() =>
        {
            // The item's wording is put together from what the cell holds: the sprite Arm_1 reads
            // as "picture arm 1", and the label object MuscleScale with the text x1.2 reads as
            // "muscle scale x1.2".
            var cell = Control(_menu.Train.Transform.Parent!, "ItemGear(Clone)", new Vector2(300f, 120f));
            MenuFixture.Box(cell, "Icon", new Vector2(0f, 40f), new Vector2(44f, 44f)).GameObject.AddComponent<Image>().SpriteName = "Arm_1";
            MenuFixture.Label(cell, "MuscleScale", Vector2.Zero, "x1.2");
            if (price is not null)
            {
                // The price is a button inside the cell's button. Its object name sets the unit,
                // so Gold with 30K reads "for 30K" and Ads with 3 reads "for 3 videos".
                MenuFixture.Label(Control(cell, price, new Vector2(100f, 30f), new Vector2(0f, -45f)), "Label", Vector2.Zero, amount!);
            }
        });

        var labels = ButtonLabels();

        Assert.Contains(item, labels);
        // SingleOrDefault gives null when nothing is for sale, which matches the first case, and
        // throws if the price were listed twice.
        Assert.Equal(buy, labels.SingleOrDefault(l => l.StartsWith("buy ", StringComparison.Ordinal)));
    }

    [Theory]
    // the action's name, its coins, whether it shows the video badge, whether its press asks a video, how it reads
    [InlineData("Dance", "100", false, false, "Dance: 100 coins")]
    [InlineData("Kiss", "+2K", true, true, "Kiss (video): +2K coins")]
    [InlineData("Hello", "+500", false, true, "Hello (video): +500 coins")]
    [InlineData("Kiss", "+2K", true, false, "Kiss: +2K coins")]
    public void A_control_showing_a_name_reads_by_that_name_its_coins_in_their_unit_and_a_video_its_press_asks(string name, string coins, bool badge, bool asks, string label)
    {
        Host.Build(() =>
        {
            // The object is called Hug in each case, so a label that starts with Dance, Kiss or
            // Hello can only come from the Name text inside it.
            var action = Control(_menu.Train.Transform.Parent!, "Hug", new Vector2(300f, 200f));
            MenuFixture.Label(action, "Name", new Vector2(0f, 40f), name);
            MenuFixture.Label(action, "Coin", new Vector2(0f, -40f), coins);
            var ads = MenuFixture.Box(action, "Ads", new Vector2(100f, 80f), new Vector2(30f, 30f));
            ads.GameObject.AddComponent<Image>().SpriteName = "icon_video";
            // The badge is switched apart from what the press asks. Kiss with the badge but no
            // video asked reads "Kiss: +2K coins", and Hello without the badge still reads "Hello
            // (video)".
            ads.GameObject.SetActive(badge);
        });

        // The press asks a video on the action and on the one-word Train button, whatever badge they show.
        var labels = ScreenLister.List(does: c => asks && c != _menu.Shop ? "video" : null).SelectMany(s => s.Entries).Select(e => e.Label).ToList();

        Assert.Contains(label, labels);
        // Train has no name or coin texts inside, yet it gets the same "(video)" mark, while Shop,
        // for which the callback returns null, stays plain.
        Assert.Contains(asks ? "Train (video)" : "Train", labels);
        Assert.Contains("Shop", labels);
    }

    /// <summary>
    /// The cases cover a word split by a stray capital (LandScape becomes landscape), a txt prefix
    /// that is dropped, and the (Clone) suffix that is dropped.
    /// </summary>
    [Theory]
    [InlineData("SupportLandScape", "support landscape")]
    [InlineData("txtCoinBonus", "coin bonus")]
    [InlineData("ItemGear(Clone)", "item gear")]
    public void A_name_reads_as_words_with_split_words_joined(string name, string words) =>
        Assert.Equal(words, ScreenLister.Words(name));

    /// <summary>A button with an image under <paramref name="parent"/>, above the fixture's buttons unless placed.</summary>
    private static RectTransform Control(Transform parent, string name, Vector2 size, Vector2? at = null)
    {
        // Without a place given, the control sits 100 units up from where the fixture's Box puts
        // position zero.
        var rect = MenuFixture.Box(parent, name, at ?? new Vector2(0f, 100f), size);
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>();
        return rect;
    }

    /// <summary>
    /// Lists the screens anew on each call, so call it after the objects are built.
    /// </summary>
    private static List<string> ButtonLabels() =>
        ScreenLister.List().SelectMany(s => s.Entries).Where(e => e.Kind == ScreenEntryKind.Button).Select(e => e.Label).ToList();

    /// <summary>
    /// A coloured part gets brackets only as an amount beside another number: -169 next to 2705
    /// becomes (-169), while the coloured word ARM stays plain. A line break becomes a space, and a
    /// text with nothing but blanks reads as null.
    /// </summary>
    [Theory]
    [InlineData("<color=red>-169</color>  2705", "(-169) 2705")]
    [InlineData("2705  <color=red>-169</color>", "2705 (-169)")]
    [InlineData("Let's go to <color=red>ARM</color> area!!!", "Let's go to ARM area!!!")]
    [InlineData("Just follow\nmy lead", "Just follow my lead")]
    [InlineData("<size=40> </size>", null)]
    public void A_text_reads_as_one_plain_line_with_a_coloured_amount_set_apart_from_the_number_beside_it(string value, string? read) =>
        Assert.Equal(read, ScreenLister.Readable(value));
}
